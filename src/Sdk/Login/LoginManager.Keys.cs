namespace VOQ;

// The table keys that the game, the providers and the flows share.
public sealed partial class LoginManager
{
    public const string KEY_ID = "id", KEY_USER_ID = "userid", KEY_USER_DISPLAY_NAME = "displayname", KEY_TOKEN = "token",
        KEY_ISNEW = "isNew", KEY_REGCODE = "regcode", KEY_ERROR = "error", KEY_NON_VOQAC = "nonvoqac", KEY_META = "META",
        KEY_TRANSTOKEN = "transtoken", KEY_PROVIDER = "provider", KEY_PAYLOAD = "payload";

    public const string DATA_KEY = "_VOQLOGINDATA", CUSTOM_UI = "CUSTOM_UI", PREV_ACCOUNT = "PREV_ACCOUNT";

    public const string MSG_KEY_QUERY = "SELECT", MSG_VAL_CONFIRM = "CONFIRM", MSG_VAL_CANCEL = "CANCEL",
        MSG_KEY_TIP_CONTENT = "MSGT_TOP_CONTENT", MSG_TYPE_TIP = "MSG_TYPE_TIP", MSG_TYPE_AUTOLOGIN = "MSG_TYPE_AUTOLOGIN",
        MSG_TYPE_AUTOLOGIN_AWAKE = "MSG_TYPE_AUTOLOGIN_AWAKE", MSG_TYPE_QUERY = "MSG_TYPE_QUERY",
        MSG_TYPE_QUERY_CONTENT = "MSG_TYPE_QUERY_CONTENT";

    public const string KEY_MSDK_PLATFORM = "msdk_platform", KEY_MSDK_QQ = "qq", KEY_MSDK_APPLE = "apple", KEY_MSDK_WECHAT = "wx",
        KEY_MSDK_GUEST = "guest", KEY_MSDK_PF = "pf", KEY_MSDK_PFKEY = "pfkey", KEY_MSDK_OPENKEY = "openkey",
        KEY_MSDK_OPENID = "openid";

    public const string KEY_YSDK_PLATFORM = "ysdk_platform", KEY_YSDK_QQ = "qq", KEY_YSDK_WECHAT = "wechat",
        KEY_YSDK_GUEST = "guest", KEY_YSDK_NONE = "none", KEY_YSDK_OPENID = "openid", KEY_YSDK_OPENKEY = "openkey",
        KEY_YSDK_PFKEY = "pfkey", KEY_YSDK_PF = "pf";

    public const string KEY_APIV1 = "apiv1", KEY_APIV1_GUESTLOGIN = "guest_login", KEY_REFER = "refer",
        KEY_PERMISSION = "permission";

    public const string USER_STR_ROLE_ID = "USER_STR_ROLE_ID", USER_STR_ROLE_NAME = "USER_STR_ROLE_NAME",
        USER_LONG_ROLE_LEVEL = "USER_LONG_ROLE_LEVEL", USER_LONG_ROLE_CTIME = "USER_LONG_ROLE_CTIME",
        USER_STR_ZONE_ID = "USER_STR_ZONE_ID", USER_STR_ZONE_NAME = "USER_STR_ZONE_NAME", USER_UPLOAD_TIME = "USER_UPLOAD_TIME",
        USER_UPLOAD_TYPE_CREATE_ROLE = "TYPE_CREATE_ROLE", USER_UPLOAD_TYPE_ENTER_GAME = "TYPE_ENTER_GAME",
        USER_UPLOAD_TYPE_LEVEL_UP = "TYPE_LEVEL_UP", USER_UPLOAD_TYPE_EXIT_GAME = "TYPE_EXIT_GAME";
}
