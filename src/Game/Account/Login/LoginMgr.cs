namespace WhiskerWard.Game;

/// <summary>The login flow that runs before the game scene.</summary>
public sealed class LoginMgr // TODO
{
    public static LoginMgr Instance => Runtime.Shared<LoginMgr>();
    public static bool isForceLoginPlatform => false;

    public bool loginDone;

    public void Init() { }
    public void ResetLogin() => loginDone = false;
    public string? GetThirdpartUserId() => null;
}
