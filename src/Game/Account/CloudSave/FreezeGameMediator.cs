/*
 * Lays out the freeze panel and passes its buttons on to the sync proxy. A time tick that finds
 * the sync frozen and the panel hidden sends the freeze message, which this mediator handles
 * itself, so the layout is done in one branch whoever sent it.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Covers the game while its cloud sync is frozen, and offers only the ways out. It has no close button.</summary>
public sealed class FreezeGameMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_FREEZE_GAME, view)
{
    public override string[] Interests => [MSG_ON_FREEZE_GAME_UI, MSG_TIME_TICK];

    static SaverSyncProxy Sync => Px<SaverSyncProxy>();

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TIME_TICK)
        {
            if (!m_isShow && Sync.IS_FREEZE) Send(MSG_ON_FREEZE_GAME_UI);
            return;
        }

        Bind("btnNewGame", onStartNewGame);
        Bind("btnLogin", onLogin);
        Bind("btnRelogin", onLogin);
        Log.Info("[FreezeGameMediator]: btnRelogin " + Widget<SceneObject>("btnRelogin").Name);
        bool forced = LoginMgr.isForceLoginPlatform;
        // A forced platform gets btnRelogin alone, any other gets btnNewGame and btnLogin. Both
        // sign-in buttons end in onLogin, as the proxy chooses the way by platform.
        Show("btnNewGame", !forced);
        Show("btnLogin", !forced);
        Show("btnRelogin", forced);
        SetText("freezeinfo", forced ? ForcedText() + Sync.FREEZE_INFO : Tr("kav_353"));
        showUI(true);
    }

    static string ForcedText() => Localization.Exists("login_21") ? Tr("login_21") : "你的账号状态发生变化\n请重新登录";

    static void onStartNewGame()
    {
        Log.Info("[FreezeGameMediator]: onStartNewGame");
        Sync.FreezeStartNewGameClick();
    }

    static void onLogin()
    {
        Log.Info("[FreezeGameMediator]: onLogin");
        Sync.FreezeReloginClick();
    }
}
