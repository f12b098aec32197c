using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>The one-time reward for following our official account.</summary>
public sealed class WechatProxy() : Proxy(MPEnums.PROXY_WECHAT)
{
    const string RewardTable = "WeChatReward", UnionIdField = "union_id";
    const int RewardGems = 50, RewardBeggarTickets = 10;

    /// <summary>The reply of the follow-status service.</summary>
    sealed record check_wechat_info(bool isSubscribed = false, string? assignmentId = "");

    WechatAwardVO m_saved = new();
    check_wechat_info m_checkInfo = new();

    // Only the latest caller of each check hears its result.
    Action<bool>? m_authCallback, m_isFollowCallback, m_wxFetchCallback;

    // A property, since its host is a setting of the deployment.
    public static string CHECK_URL => Deployment.Current.Url("api/wechat/status/unionid/");

    public void LoadSaveData(AllSaveData save) => (m_saved, m_checkInfo) = (save.m_wechatAwardVO ??= new(), new());

    public void SyncStatus() => BramwickManager.instance.Init();

    public bool IsSigned() => !string.IsNullOrEmpty(m_saved.m_unionId);

    public bool IsFirstOpen() => m_saved.m_isFirstOpen;

    public void MakeOpened() => m_saved.m_isFirstOpen = false;

    /// <summary>Also true for players outside simplified Chinese, who are not offered the reward.</summary>
    public bool IsFetchedAward() => m_saved.m_fetched
        || (Px<SettingProxy>().CUR_LANGUAGE != GameEnums.LANGUAGE_SIMPLIFIED_CHINESE
            && GameUtils.GetSystemLanguage() != GameEnums.LANGUAGE_SIMPLIFIED_CHINESE);

    public void CleanWechatAuth() => m_saved.m_unionId = "";

    public void AuthWechat(Action<bool> callback)
    {
        m_authCallback = callback;
        var bridge = VOQWeChat.instance;
        bridge.OnAuthReq -= OnAuthReply;
        bridge.OnAuthReq += OnAuthReply;
        bridge.SendLoginRequest();
    }

    void OnAuthReply(bool success, string? code)
    {
        VOQWeChat.instance.OnAuthReq -= OnAuthReply;
        if (!IsRegistered) return;
        if (!success)
        {
            m_authCallback?.Invoke(false);
            return;
        }

        if (Secret is not { } secret)
        {
            Log.Warning("wechat auth: the build names no WeChat application secret");
            m_authCallback?.Invoke(false);
            return;
        }
        VOQWeChat.instance.GetUnionID(code, secret, result =>
        {
            if (IsRegistered) onAuthResult(result.success && !string.IsNullOrEmpty(result.data) ? 0 : -1, result.data);
        });
    }

    /// <summary>A setting of the build, which a player's settings may replace. Never logged.</summary>
    static string? Secret =>
        App.Setting("wechatSecret", VOQCommonConfigDatabaseRuntime.GetString("AutoBuild", "WeChatSecret", "") ?? "") is [_, ..] secret
            ? secret
            : null;

    public void onAuthResult(int result, string? unionId)
    {
        if (result == 0) m_saved.m_unionId = unionId;
        Log.Info($"wechat auth: {result == 0} {unionId}");
        m_authCallback?.Invoke(result == 0);
    }

    /// <summary>Puts the account's QR code in the album and opens the scanner that reads it from there.</summary>
    public void ToFollow() => VOQSupply.Image.SaveImageTexture(QrCode(), "Tavrune公众号二维码", OnQrCodeSaved);

    static Texture? QrCode() => Resources.Load<TextAsset>("WeChatQRCode") is { } file ? Texture.Decode(file.Bytes) : null;

    void OnQrCodeSaved(APIResult<string> result)
    {
        Log.Info(result.success ? $"SaveImageToGallery success:{result.data}" : $"SaveImageToGallery failed:{result.error}");
        if (result.success) App.OpenUrl(App.Setting("wechatScannerUrl", Deployment.Current.Url("wechat/scan")));
        else SendNotification(MsgEnums.MSG_ON_MESSAGE_BOX, new MsgBoxInfo("关注公众号", $"二维码存储出错：{result.error?.message}"));
    }

    /// <summary>An account that has been paid already, on any device, counts as not following.</summary>
    public async void IsFollowed(Action<bool> callback)
    {
        m_isFollowCallback = callback;
        if (await WasPaid()) Answer(false);
        else RequestStatus("checking follow: ", ok =>
        {
            bool followed = ok && m_checkInfo.isSubscribed;
            if (!followed) Log.Info("not follow the wechat.");
            Answer(followed);
        });

        void Answer(bool followed)
        {
            if (IsRegistered) m_isFollowCallback?.Invoke(followed);
        }
    }

    // A lookup that fails must not open the way to a second payment.
    async Task<bool> WasPaid()
    {
        try
        {
            return await LeanCloudHelper.Find(RewardTable, UnionIdField, m_saved.m_unionId) != null;
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
            return true;
        }
    }

    public void IsFetchInWechat(Action<bool> callback)
    {
        m_wxFetchCallback = callback;
        if (Claimed()) callback(true);
        else RequestStatus("checking wx fetch: ", _ =>
        {
            if (!Claimed()) Log.Info("not fetch on wechat.");
            m_wxFetchCallback?.Invoke(Claimed());
        });

        bool Claimed() => !string.IsNullOrEmpty(m_checkInfo.assignmentId);
    }

    void RequestStatus(string logPrefix, Action<bool> done) =>
        // The id comes from outside and goes into the path: escaped, it cannot lead the request to another address.
        new WebRequest($"{CHECK_URL}{Uri.EscapeDataString(m_saved.m_unionId ?? "")}?format=json")
            .Send(reply =>
            {
                if (IsRegistered) done(reply.Error == null && TryReadStatus(logPrefix, reply.Text));
            });

    bool TryReadStatus(string logPrefix, string json)
    {
        Log.Info(logPrefix + json);
        try
        {
            m_checkInfo = JsonTool.Deserialize<check_wechat_info>(json) ?? new();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public void FetchReward()
    {
        // A second fetch on this save would pay one follow twice, and list the account in the table a second time.
        if (m_saved.m_fetched) return;
        // Set before the grant, which saves: set after it, the save would not know that the reward is paid.
        m_saved.m_fetched = true;
        RewardVO[] rewards =
            [new(GameEnums.REWARD_TYPE_GEM, RewardGems), new(GameEnums.REWARD_TYPE_BEGGAR_TICKET, RewardBeggarTickets)];
        SendNotification(MsgEnums.MSG_GET_REWARDS, rewards);
        LeanCloudHelper.Save(RewardTable, new() { [UnionIdField] = m_saved.m_unionId });
    }
}
