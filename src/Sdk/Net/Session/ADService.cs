namespace VOQ;

/// <summary>The ad service's base address for the player's region.</summary>
public static class ADService
{
    sealed class State
    {
        public readonly RegionalAddress Address = new RegionalAddress(
            VOQServerConfig.currentConfig.ADSERVICE_SERVER_CHINA, VOQServerConfig.currentConfig.ADSERVICE_SERVER_GLOBAL).Follow();
    }

    public static string URL => Runtime.Shared<State>().Address.Url;
}
