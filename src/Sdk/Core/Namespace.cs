namespace VOQ;

static class Namespace;
