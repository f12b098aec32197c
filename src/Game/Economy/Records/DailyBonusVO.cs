namespace WhiskerWard.Game;

/// <summary>The saved daily bonus: for each of the seven days, its rewards as a JSON list.</summary>
public sealed class DailyBonusVO
{
    public List<string> m_days =
    [
        Day(GameEnums.REWARD_TYPE_COIN, 500),
        Day(GameEnums.REWARD_TYPE_GEM, 3),
        Day(GameEnums.REWARD_TYPE_RECRUIT_TICKET, 1),
        Day(GameEnums.REWARD_TYPE_SHORT_SLEEP_TICKET, 1),
        Day(GameEnums.REWARD_TYPE_GEM, 5),
        Day(GameEnums.REWARD_TYPE_SHORT_HARVEST_TICKET, 1),
        Day(GameEnums.REWARD_TYPE_GEM, 12),
    ];

    static string Day(int type, int count) => $$"""[{"m_rewardType":{{type}},"m_count":{{count}}}]""";
}
