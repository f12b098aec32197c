namespace VOQ;

public enum VOQSMSVerifyType { SMS, PhoneNumber, Combined }

public enum VOQSMSRetCode
{
    Success = 0,
    Unknown = 8300,
    NotSupported = 8301,
    InvalidPhoneNumber = 8302,
    NetworkError = 8303,
    TooFrequent = 8304,
    InvalidCode = 8305,
    Cancelled = 8306,
}

/// <summary>A verification that was asked for. For a text message, the token is the code that the player then types.</summary>
public class VOQSMSVerificationResult
{
    public VOQSMSRetCode errcode;
    public VOQSMSVerifyType usedType;
    public string? provider, zone, phone, token;
}

/// <summary>What the carrier says before a one-tap verification.</summary>
public class VOQSMS_PreVerificationResult
{
    public string? service_operator, securityPhone, privacyName, privacyUrl, slogan;
}

public enum SMSSDKEnum { DummySMSSDKInfo, MobSMSSDKInfo, LeanSMSSDKInfo }

/// <summary>The settings of a text-message provider.</summary>
public abstract class SMSSDKInfo : ModuleSDKInfo<SMSSDKEnum>;

public class DummySMSSDKInfo : SMSSDKInfo;

public class MobSMSSDKInfo : SMSSDKInfo
{
    [SDKInfoField] public string? SMS_ID, SMS_TOKEN;
}

public class LeanSMSSDKInfo : SMSSDKInfo
{
    [SDKInfoField] public string? APP_ID, APP_KEY;
}

/// <summary>The manager of the text-message module.</summary>
public class SMSManager() : ProtocolManager<SMSManager, SMSSDKInfo, SMSSDKEnum>("com.voq.sms", ProtocolCategory.SMS);
