using System.Collections;

namespace VOQ;

/// <summary>Who brought the player in.</summary>
public class ReferData
{
    public string? user;
    public string? app;
    public string? code;
}

/// <summary>Attaches the player's referral to every analytics event.</summary>
public static class Referral
{
    const string User = VOQFrameworkConstants.KEY_REFER_USER, Code = VOQFrameworkConstants.KEY_REFER_CODE,
        Application = VOQFrameworkConstants.KEY_REFER_APP;

    public static void setReferralInfo(ReferData? referdata)
    {
        if (string.IsNullOrEmpty(referdata?.user)) Delegater.ClearSuperProperty([User, Code, Application]);
        else Delegater.RegisterSuperProperty(
            new Hashtable { [User] = referdata.user, [Code] = referdata.code, [Application] = referdata.app });
    }
}
