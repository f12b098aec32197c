namespace VOQ;

public enum VOQSMSVerifyType { SMS, PhoneNumber, Combined }

public enum VOQSMSRetCode
{
    Success = 0,
    ER_SMS_SEND_FAIL = 8300,
    ER_SMS_SEND_LIMIT = 8301,
    ER_SMS_FREQUENCY_LIMIT = 8302,
    ER_SMS_INVALID_PHONE_NUMBER = 8303,
    ER_SMS_INVALID_PARAMS = 8304,
    ER_SMS_INVALID_CODE = 8305,
    ER_SMS_NOT_SUPPORTED = 8306,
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

[SDKBuildConfig("dummy_sdk")]
public class DummySMSSDKInfo : SMSSDKInfo;

[SDKBuildConfig("mob_sdk")]
public class MobSMSSDKInfo : SMSSDKInfo
{
    [SDKInfoField] public string? SMS_ID, SMS_TOKEN;
}

[SDKBuildConfig("lean_sdk")]
public class LeanSMSSDKInfo : SMSSDKInfo
{
    [SDKInfoField] public string? APP_ID, APP_KEY;
}

/// <summary>The manager of the text-message module.</summary>
public class SMSManager() : ProtocolManager<SMSManager, SMSSDKInfo, SMSSDKEnum>("com.voq.sms", ProtocolCategory.SMS);
