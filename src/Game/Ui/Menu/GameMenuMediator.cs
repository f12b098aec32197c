using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The grid of feature buttons behind the HUD's menu button.</summary>
public sealed class GameMenuMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_GAME_MENU_UI, view)
{
    const int PromotionRows = 3;

    public override string[] Interests =>
    [
        MSG_ON_GAME_MENU, MSG_OFF_TIMELINE, MSG_OFF_SETTINGS, MSG_OFF_SICK_HISTORY, MSG_OFF_SICKROOM_LIST_UI,
        MSG_OFF_BILLBOARD_UI, MSG_OFF_DOCTOR_HANDBOOK_UI, MSG_OFF_SHOW_ACHIEVEMENT_UI, MSG_OFF_GIFT_BOX_UI, MSG_OFF_PUZZLE_UI,
        MSG_TURN_BACK, MSG_UPDATE_SICK_AD,
    ];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_GAME_MENU:
                showUI(true);
                refreshUI();
                break;
            case MSG_TURN_BACK:
                returnUI(MSG_OFF_GAME_MENU);
                break;
            case MSG_UPDATE_SICK_AD:
                refreshShareAdStatus();
                break;
            default:
                // A child has closed. Coming back a moment later keeps the same back press from closing the menu too.
                if (m_isHide) Delay(0.01f, ComeBack);
                break;
        }
    }

    void ComeBack()
    {
        resumeUI();
        refreshNewFlag();
    }

    void refreshUI()
    {
        // A window has no back key that a player would think of, so the menu's corner cross closes it as the key does.
        Bind("btnClose", () => returnUI(MSG_OFF_GAME_MENU));
        BindChild("btnSickHistory", MSG_ON_SICK_HISTORY);
        BindExit("btnBossOffice", MSG_MAPPING_BOSS_ROOM);
        BindExit("btnJobFair", MSG_MAPPING_JOB_FAIR, "[TabLibrary]");
        BindChild("btnTimeline", MSG_ON_TIMELINE);
        BindChild("btnSettings", MSG_ON_SETTINGS);
        BindChild("btnSickroom", MSG_ON_SICKROOM_LIST_UI);
        BindChild("btnDoctorHandbook", MSG_ON_DOCTOR_HANDBOOK_UI);
        Bind("btnBBS", OpenForum);
        BindChild("btnAchievement", MSG_ON_SHOW_ACHIEVEMENT_UI);
        BindChild("btnGiftBox", MSG_ON_GIFT_BOX_UI);
        BindChild("btnPuzzle", MSG_ON_PUZZLE_UI);
        Bind("btnGooglePlay", null);
        BindExit("btnWechatAward", MSG_ON_WECHAT_AWARD_UI);

        Show("btnWechatAward", false);
        Show("btnBBS", false);
        Show("btnGooglePlay", false);
        Show("btnPuzzle", HasScreenFor(MSG_ON_PUZZLE_UI) && Px<EastWorldMissionProxy>().IsAnyPuzzleCollected());
        Widget("menuGrid").RepositionTable();
        refreshNewFlag();
        refreshShareAdStatus();
    }

    /// <summary>
    /// The menu steps aside until the screen that the button opens has closed. A key whose screen is not in the game is not
    /// shown: the menu would wait for a close that never comes, behind a mask that nothing takes down.
    /// </summary>
    void BindChild(string button, string open)
    {
        bool answered = HasScreenFor(open);
        Show(button, answered);
        Bind(button, !answered ? null : () =>
        {
            hideUI();
            Send(open);
        });
    }

    /// <summary>The menu closes and the map takes over.</summary>
    void BindExit(string button, string message, string? type = null) => Bind(button, () =>
    {
        returnUI(MSG_OFF_GAME_MENU, false);
        Send(message, null, type);
    });

    static void OpenForum()
    {
        App.OpenUrl(Px<RemoteConfigProxy>().GetRemoteText("TavruneBBsURL", Deployment.Current.Url("forum")));
        Send(MSG_TURN_BACK);
    }

    void refreshNewFlag()
    {
        foreach (var (flag, isNew) in MenuNews.Flags) Show(flag, isNew());
        Show("flagNewInfo", Px<BillboardProxy>().HasNewAnnouncement());
    }

    void refreshShareAdStatus()
    {
        var promotions = Px<PromotionProxy>().CUR_SICK_ADS;
        for (var i = 0; i < PromotionRows; i++)
        {
            Show($"status{i}", i < promotions.Count);
            if (i >= promotions.Count) continue;
            // A promotion of a disease that the tables no longer hold shows no name rather than closing the menu on an error.
            SetText($"statustxt{i}", Px<SickProxy>().GetSickById(promotions[i].m_sickId)?.m_displayName);
            SetText($"statusCountTxt{i}", Tr("kav_191", (int)Math.Round(promotions[i].m_count)));
        }
    }
}
