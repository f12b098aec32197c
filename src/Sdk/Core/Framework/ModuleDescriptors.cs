namespace VOQ;

/// <summary>The modules of the framework.</summary>
public enum VOQModules
{
    Ad, Analytics, FrameworksAssistant, GameCenter, HotUpdate, IAP, Login, SMS, Social, Supplementary, Support,
}

/// <summary>Describes the FrameworksAssistant module in the listing at start.</summary>
public static class VOQModuleFrameworksAssistant
{
    public const string ModuleName = "FrameworksAssistant", GitPath = "VOQ_FrameworksAssistant", GitPathSDK = "",
        Version = "0.8.1";
    public const int ProjectId = 80, ProjectIdSDK = -1;
}

/// <summary>Describes the Support module in the listing at start.</summary>
public static class VOQModuleSupport
{
    public const string ModuleName = "Support", GitPath = "VOQ_Support", GitPathSDK = "CommonSDKs", Version = "1.0.0";
    public const int ProjectId = 29, ProjectIdSDK = 28;
}

/// <summary>Describes the Ad module in the listing at start.</summary>
public static class VOQModuleAd
{
    public const string ModuleName = "Ad", GitPath = "VOQ_AdManager", GitPathSDK = "VOQ_AdManagerSDKs", Version = "0.19.4";
    public const int ProjectId = 34, ProjectIdSDK = 30;
}

/// <summary>Describes the IAP module in the listing at start.</summary>
public static class VOQModuleIAP
{
    public const string ModuleName = "IAP", GitPath = "VOQ_IAPManager", GitPathSDK = "VOQ_IAPManagerSDKs", Version = "0.19.6";
    public const int ProjectId = 36, ProjectIdSDK = 32;
}

/// <summary>Describes the Login module in the listing at start.</summary>
public static class VOQModuleLogin
{
    // Constants for the static texts and numbers: they are fixed for a build, and the listing only reads them.
    public const string ModuleName = "Login", GitPath = "VOQ_LoginManager", GitPathSDK = "VOQ_LoginManagerSDKs",
        Version = "0.19.2";
    public const int ProjectId = 37, ProjectIdSDK = 31;
}

/// <summary>Describes the GameCenter module in the listing at start.</summary>
public static class VOQModuleGameCenter
{
    public const string ModuleName = "GameCenter", GitPath = "VOQ_GameCenter", GitPathSDK = "", Version = "1.0.0";
    public const int ProjectId = -1, ProjectIdSDK = -1;
}

/// <summary>Describes the HotUpdate module in the listing at start.</summary>
public static class VOQModuleHotUpdate
{
    public const string ModuleName = "HotUpdate", GitPath = "VOQ_HotUpdate", GitPathSDK = "", Version = "1.0.0";
    public const int ProjectId = -1, ProjectIdSDK = -1;
}

/// <summary>Describes the SMS module in the listing at start.</summary>
public static class VOQModuleSMS
{
    public const string ModuleName = "SMS", GitPath = "VOQ_SMS", GitPathSDK = "", Version = "1.0.0";
    public const int ProjectId = -1, ProjectIdSDK = -1;
}

/// <summary>Describes the Social module in the listing at start.</summary>
public static class VOQModuleSocial
{
    public const string ModuleName = "Social", GitPath = "VOQ_Social", GitPathSDK = "", Version = "1.0.0";
    public const int ProjectId = -1, ProjectIdSDK = -1;
}

/// <summary>Describes the Supplementary module in the listing at start.</summary>
public static class VOQModuleSupplementary
{
    public const string ModuleName = "Supplementary", GitPath = "VOQ_Supplementary", GitPathSDK = "", Version = "1.0.0";
    public const int ProjectId = -1, ProjectIdSDK = -1;
}
