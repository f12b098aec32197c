using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The game clock: turns frames into seconds, runs the delayed actions, and stops or reloads the game.</summary>
public sealed class TimeManagerMediator() : BaseMediator(MPEnums.MEDIATOR_TIME_MANAGER)
{
    readonly List<DelayActionInfo> m_delayActions = [];
    bool m_started, m_refused;
    float m_timer;

    public override string[] Interests =>
    [
        MSG_ON_FRAME, MSG_HOSPITAL_CREATE_DONE, MSG_DELAY_ACTION, MSG_APPLY_SAVE_DATA, MSG_LOCK_GAME, MSG_RELOAD_GAME,
        MSG_GET_NETWORK_TIME, MSG_ORIENTATION_CHANGE,
    ];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_FRAME when m_started:
                Step(Clock.DeltaTime);
                break;
            case MSG_HOSPITAL_CREATE_DONE:
                Start();
                break;
            case MSG_DELAY_ACTION when note.Body is DelayActionInfo delayed:
                m_delayActions.Add(delayed);
                break;
            case MSG_APPLY_SAVE_DATA when note.Body is byte[] save:
                Px<SaveDataProxy>().ApplySave(save);
                break;
            case MSG_LOCK_GAME:
                m_started = false;
                break;
            case MSG_RELOAD_GAME:
                if (note.Type == GameDefines.TRUE) Px<SaveDataProxy>().Save();
                GameFacade.Instance.DestroyGame();
                Scenes.Load(Loading.LOADING_SCENE);
                break;
            case MSG_GET_NETWORK_TIME:
                NetworkTime.Fetch();
                break;
            case MSG_ORIENTATION_CHANGE when note.Body is int orientation:
                Px<AdProxy>().OnOrientationChange(orientation);
                break;
        }
    }

    public override void OnRemove() => m_started = false;

    void Start()
    {
        if (Px<SaverTransferProxy>().IS_GAME_LOCKED) Send(MSG_ON_LOCKED_GAME_UI);
        else m_started = true;
        if (GameChannelMgr.SharedInstance.CurrentChannel == CHANNELS.GooglePlay) VOQSupply.GameSvc.Activate(null);
        Log.Guard(MarkRedeemCodeUsed);
        if (Px<RemoteConfigProxy>().IsEnable("ServerSpeedTest", false)) NetworkTime.TestSpeed();
    }

    static void MarkRedeemCodeUsed()
    {
        if (Prefs.GetString(ApplyDownloadSaverCmd.RedeemCodeKey) is not [_, ..] code) return;
        LeanCloudHelper.MakeAsUsed(UploadSaverCmd.Table, code, marked =>
        {
            Log.Info("redeemCode make use:" + marked);
            if (marked) Prefs.SetString(ApplyDownloadSaverCmd.RedeemCodeKey, "");
        });
    }

    void Step(float deltaTime)
    {
        m_timer += deltaTime;
        var refusedBefore = m_refused;
        m_refused = !AntiAddictionMgr.Instance.Update(deltaTime);
        if (m_refused)
        {
            // Every refused frame is saved; the one box is enough, since its answer reloads the game.
            Px<SaveDataProxy>().Save();
            if (!refusedBefore) Refuse();
            return;
        }
        if (m_timer > 1) Tick();
        if (m_delayActions.Count > 0) RunDelayedActions(deltaTime);
    }

    void Tick()
    {
        Send(MSG_TIME_TICK);
        // A receiver may have torn the game down (a reload, a refusal): the proxies are gone, and reaching them would throw.
        if (!IsRegistered) return;
        m_timer -= 1;
        Px<ProfileProxy>().PROFILE_VO.m_gameTime += 1;
        Px<RemoteConfigProxy>().FetchCheck();
        // The cloud sync counts its interval in ticks, and takes this second as one.
        Px<SaverSyncProxy>().SyncSaver(1);
    }

    void RunDelayedActions(float deltaTime)
    {
        // An action may queue more, which join this same walk, or reload the game, which ends it: the actions of a torn-down
        // game would reach proxies that are gone.
        List<DelayActionInfo>? done = null;
        for (var i = 0; i < m_delayActions.Count && IsRegistered; i++)
        {
            var delayed = m_delayActions[i];
            if ((delayed._dalayTime -= deltaTime) > 0) continue;
            Log.Guard(delayed._action);
            (done ??= []).Add(delayed);
        }
        // Only what ran leaves: a record whose time another action cut short waits for its own turn.
        if (done != null) m_delayActions.RemoveAll(done.Contains);
    }

    static void Refuse()
    {
        var rules = AntiAddictionMgr.Instance;
        var key = rules.NO_PLAY_REASON switch
        {
            eAntiAddictionNoPlayReason.outOfTimeRange => "fcm_003",
            eAntiAddictionNoPlayReason.noGameTime => rules.Authed() ? "fcm_002" : "fcm_004",
            _ => null,
        };
        if (key != null) ShowMessage(AntiAddictionTextDef.Box(key, () => Send(MSG_RELOAD_GAME)));
    }
}
