using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Leads the player to the follow reward in three steps: authorise, follow, fetch.</summary>
public sealed class WechatAwardMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_WECHAT_AWARD, view)
{
    const int Authorise = 1, Follow = 2, Fetch = 3;

    public override string[] Interests => [MSG_ON_WECHAT_AWARD_UI, MSG_TURN_BACK, MSG_RESUME_GAME];

    static WechatProxy Wechat => Px<WechatProxy>();

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_WECHAT_AWARD_UI) Open();
        else if (note.Name == MSG_TURN_BACK) Close();
        else if (m_isShow) CheckClaim(); // the player may be back from WeChat
    }

    void Open()
    {
        showUI(true);
        ShowStep(Wechat.IsSigned() ? Follow : Authorise);
        Wechat.MakeOpened();
        // A desktop has no back key under the player's thumb, so the dialog's close button does what the back key does,
        // with the cancel of closing alone.
        Widget<SceneObject>("btnClose")?.GetOrAdd<BaseAutoWidget>().SetTap(Close);
        Bind("btnAuth", () => Wechat.AuthWechat(granted =>
        {
            if (granted) ShowStep(Follow);
        }));
        Bind("btnBackAuth", () =>
        {
            Wechat.CleanWechatAuth();
            ShowStep(Authorise);
        });
        Bind("btnFollow", Wechat.ToFollow);
        Bind("btnNext", CheckFollow);
        Bind("btnFetch", () =>
        {
            Wechat.FetchReward();
            Close();
        });
    }

    void CheckFollow()
    {
        Send(MSG_ON_CONNECTING_UI);
        Wechat.IsFollowed(followed =>
        {
            if (!IsRegistered) return;
            Send(MSG_OFF_CONNECTING_UI);
            if (!followed) return;
            ShowStep(Fetch);
            CheckClaim();
        });
    }

    void CheckClaim() => Wechat.IsFetchInWechat(claimed =>
    {
        if (IsRegistered) Widget("btnFetch").SetButtonEnable(claimed);
    });

    void ShowStep(int shown)
    {
        for (int step = Authorise; step <= Fetch; step++) Show($"panel_step_0{step}", step == shown);
        Widget("btnFetch").SetButtonEnable(false);
    }

    void Close() => returnUI(MSG_OFF_WECHAT_AWARD_UI);
}
