using WhiskerWard.Game;

namespace WhiskerWard;

// TODO each is hidden by the real class once that exists
public sealed class RobotControl : Component
{
    public int QUEST_GROUP => 0;
}

public sealed class ThemeStaticItem : Component
{
    public void RemoteConfigUpdate() { }
}

static class StandIns
{
    extension(MapRegionProxy regions)
    {
        public float RESEARCH_PROGRESS => 0;
        public bool IsNextScannableSickOpen() => false;
        public LeafVO? GetNextUnscanedSick() => null;
    }
}
