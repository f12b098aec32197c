namespace WhiskerWard.Game;

public partial class WaittingArea; // TODO
