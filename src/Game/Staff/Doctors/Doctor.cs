namespace WhiskerWard.Game;

public partial class Doctor; // TODO
