namespace VOQ;

/// <summary>The game server's return codes. They travel as their names.</summary>
public enum ReturnCode
{
    success,
    ER_InternalError,
    ER_ServerMaintanance,
    ER_ClientUpdateNeeded,
    ER_PleaseRelogin,
    ER_DuplicateCall,
    ER_ValidateTimeError,
    ER_ProtocolValidateFail,
    ER_NeedValidateData,
    ER_RecordNotFound,
    ER_InvalidProviderType,
    ER_InvalidAuthSocialData,
    ER_SocialAccountNotAvaliable,
    ER_ProfileTokenNotMatched,
    ER_AuthProviderReturnErrorCode,
    ER_AuthProviderMobSMSZoneOrPhoneNull,
    ER_AuthProviderMobSMSPhoneFormat,
    ER_AuthProviderMobSMSVerifiyCodeNull,
    ER_AuthProviderMobSMSVerifiyTooOften,
    ER_AuthProviderMobSMSVerifiyCodeWrong,
    ER_InvalidPrifileDataFomat,
    ER_SaveProfileFailed,
    ER_AccountTransferTokenExpire,
    ER_AccountTransferProviderNotSupport,
    ER_AccountTransferConflict,
}
