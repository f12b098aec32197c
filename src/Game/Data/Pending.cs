namespace WhiskerWard.Game;

// TODO replaced by the real classes once the engine is there
public static partial class GameUtils
{
    public static double NowSeconds => 0;
}

public static class LocalizeMgr
{
    public static bool IsSChinese => false;
}
