namespace WhiskerWard.Game;

/// <summary>The login screen of the channels that force their own login.</summary>
public sealed class Login : Component // TODO
{
    public static Login? Instance => null;

    public bool PASSED => false;
    public bool IN_SPECIAL_MODE => false;

    public void SetSaverUploadCode(string code) { }
}
