namespace WhiskerWard.Game;

/// <summary>One announcement, as the remote configuration gave it, with its text in the player's language.</summary>
public sealed class AnnouncementVO
{
    public int m_num;
    public string m_imageUrl = "";
    public List<RewardVO> m_rewards = [];
    public DateTime m_time = Clock.Now;
    public string m_text = "";
    public List<string> m_languages = [];
    public List<string> m_versions = [];
}
