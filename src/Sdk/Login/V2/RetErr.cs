using System.Reflection;

namespace VOQ;

/// <summary>Marks a <see cref="RetCode"/> that is reported as another, and gives the reported codes' messages.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RetCodeMap(RetCode parsed) : Attribute
{
    static readonly Dictionary<int, int> Reported = Enum.GetValues<RetCode>().ToDictionary(code => (int)code,
        code => typeof(RetCode).GetField(code.ToString())!.GetCustomAttribute<RetCodeMap>()?.ParsedCode ?? (int)code);

    public int ParsedCode => (int)parsed;

    public static int GetParsed(int raw) => Reported.GetValueOrDefault(raw, (int)RetCode.UNKOWN);

    public static int Code(int raw) => GetParsed(raw);

    public static string Parse(int raw, string? addition = null, int attached = -1) =>
        FormattableString.Invariant($"{MessageOf((RetCode)GetParsed(raw))}[{raw}:{attached}]");

    static string MessageOf(RetCode reported) => reported switch
    {
        RetCode.UNKOWN => "服务器未知错误",
        RetCode.ER_MGR_INTERNAL_ERROR => "内部错误",
        RetCode.ER_REQ_ERROR => "网络连接失败",
        RetCode.ER_SERVER_UNAVAIL => "服务不可用",
        RetCode.ER_MGR_INVALID_ARGUMENT => "参数错误",
        RetCode.ER_MGR_FAIL => "操作失败",
        RetCode.ER_MGR_FAIL_SDK => "SDK登录失败",
        RetCode.ER_LOGIN_SESSION_INVALID => "登录验证失败，请重试",
        RetCode.ER_LOGIN_FORBIDEN => "禁止登录",
        RetCode.ER_BIND_TRANSTOKEN_GENERATE_FAIL => "生成迁移码失败",
        RetCode.ER_BIND_FAIL => "绑定失败",
        RetCode.ER_BIND_AUTH_IN_USE => "绑定失败 - 使用的凭据已经绑定其他账号了",
        RetCode.ER_TRANSFER_FAIL => "迁移失败",
        RetCode.ER_LINK_CRAETE_ERROR => "生成关联码失败",
        RetCode.ER_LINK_CODE_FAIL => "使用关联码失败",
        RetCode.ER_LINK_LINKCODE_EXPIRED => "使用关联码失败 - 关联码超时",
        RetCode.ER_LINK_ACCOUNT_HAS_RESTRICTED_AUTH => "使用关联码失败 - 请先绑定（手机,等有效渠道）",
        RetCode.ER_LINK_TARGET_INVALID => "使用关联码失败 - 无法关联到自身账号",
        RetCode.ER_LINK_PROVIDERCONFLICT => "使用关联码失败 - 目标账号和当前账号有绑定渠道冲突",
        RetCode.ER_MGR_FAIL_SDK_CANCEL => "SDK登录取消",
        _ => "未解析错误",
    };
}

/// <summary>A failure as it is reported: its parsed code, and a message that ends in the raw and the attached code.</summary>
public sealed class RetErr(int raw, int attached = -1)
{
    public readonly int Code = RetCodeMap.GetParsed(raw);
    public readonly string Msg = RetCodeMap.Parse(raw, null, attached);

    public RetErr(RetCode raw, int attached = -1) : this((int)raw, attached) { }
}
