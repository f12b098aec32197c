namespace VOQ;

/// <summary>The modules of the framework.</summary>
public enum VOQModules { Ad, Analytics, FrameworksAssistant, GameCenter, HotUpdate, IAP, Login, SMS, Social, Supplementary, Support }

/// <summary>Describes the FrameworksAssistant module in the listing at start.</summary>
public static class VOQModuleFrameworksAssistant
{
    public const string ModuleName = "FrameworksAssistant", GitPath = "VOQ_FrameworksAssistant", GitPathSDK = "", Version = "0.8.1";
    public const int ProjectId = 80, ProjectIdSDK = -1;
}

/// <summary>Describes the Support module in the listing at start.</summary>
public static class VOQModuleSupport
{
    public const string ModuleName = "Support", GitPath = "VOQ_Support", GitPathSDK = "CommonSDKs", Version = "1.0.0";
    public const int ProjectId = 29, ProjectIdSDK = 28;
}
