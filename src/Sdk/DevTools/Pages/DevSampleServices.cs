using VOQ.DevTool;
using VOQ.Service;

namespace VOQ.Samples;

/// <summary>Asks the hot-update module whether an update exists for a tag.</summary>
[DevTooUI("热更新", "hotupdate")]
public class DevSampleHotUpdate : DevToolUIPage
{
    string tag = "";
    APIResult<HotUpdateQueryResult>? queryResult;

    public override void Init() => HotUpdateManager.instance.InitSDK();

    public override void DrawGUI()
    {
        Input("Tag", tag, text =>
        {
            tag = text ?? "";
            IsDirty = true;
        });
        Button("拉取热更信息", () => HotUpdateManager.instance.QueryUpdate(result =>
        {
            queryResult = result;
            IsDirty = true;
        }, tag));
        this.DrawUIResult(queryResult, tag);
    }
}

/// <summary>Redeems a code with the second version of the redeem service.</summary>
[DevTooUI("兑换码", "redeem")]
public class DevSampleRedeem : DevToolUIPage
{
    string m_code = "", m_userId = "";
    APIResult<RedeemResult>? m_redeemResult;

    public override void Init() { }

    public override void DrawGUI()
    {
        CardBegin("Redeem V2");
        Button("初始化Redeem", VOQRedeemService.Init);
        Input("兑换码Code", m_code, text =>
        {
            m_code = text ?? "";
            IsDirty = true;
        });
        Input("用户ID", m_userId, text =>
        {
            m_userId = text ?? "";
            IsDirty = true;
        });
        Button("兑换:" + m_code, () =>
        {
            m_redeemResult = null;
            IsDirty = true;
            VOQRedeemService.redeem(m_code, result =>
            {
                m_redeemResult = result;
                IsDirty = true;
            }, m_userId);
        });
        this.DrawUIResult(m_redeemResult, "RedeemResult");
        CardEnd();
    }
}

/// <summary>The notice service, asked with two sets of conditions: China and Taiwan.</summary>
[DevTooUI("公告", "notice")]
public class DevSampleRuntimeNotice : DevToolUIPage
{
    RuntimeConfigParams m_envParamCN = null!, m_envParamTW = null!;
    VOQ.APIResult? m_initResult;
    object? m_allNticesData;
    APIResult<List<RuntimeNoticeData>>? m_allNoticesAtCN, m_allNoticesAtTW;

    public override void Init()
    {
        m_envParamCN = RuntimeConfigParams.create();
        m_envParamCN.setParam(RuntimeConfigParamType.country, "CN");
        m_envParamTW = RuntimeConfigParams.create();
        m_envParamTW.setParam(RuntimeConfigParamType.country, "TW");
    }

    public override void DrawGUI()
    {
        Button("初始化", () =>
        {
            RuntimeNotice.OnReceiveNoticeUpdate -= OnNoticeUpdate;
            RuntimeNotice.OnReceiveNoticeUpdate += OnNoticeUpdate;
            RuntimeNotice.SetDefaultEnvParam(m_envParamCN);
            m_initResult = RuntimeNotice.Init();
            IsDirty = true;
        });
        this.DrawUIResult(m_initResult, "初始化结果", null);
        Divider();
        Button("获取所有公告数据", () =>
        {
            m_allNticesData = RuntimeNotice.GetAllNoticesRaw();
            IsDirty = true;
        });
        FormTextArea("所有公告数据", JsonHelper.jsonEncode(m_allNticesData), 3, null);
        Divider();
        // Before the notice service holds any notices it answers every query with an empty list, so pressed before
        // "初始化" this row shows an empty success; "envparam missing" comes only once notices are held and no default
        // conditions were set.
        Button("查询公告 CN", () =>
        {
            m_allNoticesAtCN = RuntimeNotice.QueryAllNotices();
            IsDirty = true;
        });
        this.DrawUIResult(m_allNoticesAtCN, "公告数据CN");
        Button("查询公告 TW", () =>
        {
            m_allNoticesAtTW = RuntimeNotice.QueryAllNotices(m_envParamTW);
            IsDirty = true;
        });
        this.DrawUIResult(m_allNoticesAtTW, "公告数据TW");
    }

    void OnNoticeUpdate() => ActionToast("公告", "收到公告消息配置更新");
}
