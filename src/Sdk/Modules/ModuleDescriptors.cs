namespace VOQ;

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
