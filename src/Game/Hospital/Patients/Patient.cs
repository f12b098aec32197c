namespace WhiskerWard.Game;

public partial class Patient; // TODO
