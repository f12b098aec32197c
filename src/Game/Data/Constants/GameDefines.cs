namespace WhiskerWard.Game;

/// <summary>Game-wide constants. Those in this file depend on the language, the channel or the deployment.</summary>
public static partial class GameDefines
{
    public const string SKILL_FAMILIAR_NAME = "text_175";
    public const string SKILL_ADEPT_NAME = "text_176";
    public const string SKILL_SPECIALIST_NAME = "text_177";

    /// <summary>The game epoch, in local time. The game clock counts seconds from here.</summary>
    public static readonly DateTime STANDARD_TIME = new(2015, 1, 1);

    /// <summary>The text key of each DOCTOR_SORT_* order.</summary>
    public static readonly IReadOnlyDictionary<int, string> SORT_FUNC_NAME = new Dictionary<int, string>
    {
        [GameEnums.DOCTOR_SORT_RARE] = "text_329",
        [GameEnums.DOCTOR_SORT_ABILITY] = "text_330",
        [GameEnums.DOCTOR_SORT_TIRED] = "text_335",
        [GameEnums.DOCTOR_SORT_SKILL] = "text_331",
        [GameEnums.DOCTOR_SORT_POPULAR] = "text_332",
        [GameEnums.DOCTOR_SORT_INTELLECT] = "text_333",
        [GameEnums.DOCTOR_SORT_STRENGTH] = "text_334",
        [GameEnums.DOCTOR_SORT_IDLE] = "kav_120",
    };
}
