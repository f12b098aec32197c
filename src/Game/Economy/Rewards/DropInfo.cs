namespace WhiskerWard.Game;

/// <summary>Coins and research points that fall on a cell of the map.</summary>
public sealed record DropInfo(float Coin, float Butter, int X, int Y);
