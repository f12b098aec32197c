#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The saved state of the reward for following us.</summary>
public sealed class WechatAwardVO
{
    public bool m_isFirstOpen = true;
    public string m_unionId = "";
    public bool m_fetched;
}
