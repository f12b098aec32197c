namespace WhiskerWard.Game;

/// <summary>
/// The announcement that came with the remote configuration, when it is meant for this player's language and version. It
/// is new until the player has read it; its rewards are paid on that first reading.
/// </summary>
public sealed class BillboardProxy() : Proxy(MPEnums.PROXY_BILLBOARD)
{
    /// <summary>The language whose text stands in for one that the announcement lacks.</summary>
    public const string FallbackLanguage = "PRC";

    AllSaveData m_save = new();
    Dictionary<string, string> m_texts = [];

    public AnnouncementVO CURRENT_ANNOUNCEMENT { get; private set; } = new();

    /// <summary>The announcement's text in the language shown now, which the player may have changed since it came.</summary>
    public string CurrentText => TextIn(m_texts, Localization.Language) ?? CURRENT_ANNOUNCEMENT.m_text;

    public void LoadSaveData(AllSaveData save)
    {
        m_save = save;
        CURRENT_ANNOUNCEMENT = new();
        m_texts = [];
    }

    public void UpdateAnnounce(RemoteConfig config)
    {
        if (!IsFor(config.m_announceLanguage, Localization.Language) || !IsFor(config.m_announceVersion, App.Version)) return;
        var texts = config.m_announceText ?? [];
        m_texts = new(texts);
        CURRENT_ANNOUNCEMENT = new()
        {
            m_num = config.m_announceNum,
            m_imageUrl = config.m_annouceImageUrl ?? "",
            m_rewards = [.. config.m_announceReward ?? []],
            m_time = config.m_announceTime,
            m_text = TextIn(texts, Localization.Language) ?? "",
            m_languages = [.. config.m_announceLanguage ?? []],
            m_versions = [.. config.m_announceVersion ?? []],
        };
        SendNotification(MsgEnums.MSG_UPDATE_BILLBOARD);
    }

    public bool HasNewAnnouncement() => IsValid(CURRENT_ANNOUNCEMENT) && CURRENT_ANNOUNCEMENT.m_num > m_save.m_newstAnnoucementNum;

    /// <summary>Marks the announcement as read. The rewards it carries, the first time; none when it was read before.</summary>
    public RewardVO[] MarkRead()
    {
        if (!HasNewAnnouncement()) return [];
        m_save.m_newstAnnoucementNum = CURRENT_ANNOUNCEMENT.m_num;
        SendNotification(MsgEnums.MSG_UPDATE_BILLBOARD);
        return [.. CURRENT_ANNOUNCEMENT.m_rewards.Where(reward => reward != null && RewardKind.Of(reward.m_rewardType) != null)];
    }

    static string? TextIn(Dictionary<string, string> texts, string language) =>
        texts.GetValueOrDefault(language) ?? texts.GetValueOrDefault(FallbackLanguage);

    /// <summary>An empty list, or one whose first entry is empty, means everyone.</summary>
    static bool IsFor(List<string>? list, string value) => list is not [{ Length: > 0 }, ..] || list.Contains(value);

    static bool IsValid(AnnouncementVO announcement) => announcement.m_num > 0 && !string.IsNullOrWhiteSpace(announcement.m_text);
}
