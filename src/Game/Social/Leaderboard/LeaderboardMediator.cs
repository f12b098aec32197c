using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the two leaderboards, and announces a notable rank whether it is open or not.</summary>
public sealed class LeaderboardMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_LEADERBOARD, view)
{
    public const string TAB_MEDIC = "TabMedic", TAB_SATISFACTION = "TabSatisfaction";

    static readonly Color PlayerColor = new(0, 1, 0.808f), WinnerColor = new(0.937f, 1, 0.157f);
    static readonly Color MedicPodiumColor = new(1, 0.4f, 0.98f), SatisfactionPodiumColor = new(0, 0.761f, 1);

    bool m_onRename;

    public override string[] Interests =>
        [MSG_ON_LEADERBOARD, MSG_UNLOCK_NEW_SICKROOM, MSG_UPDATE_SATISFACTION, MSG_TURN_BACK, MSG_OFF_MOBILE_INPUT_UI];

    static LeaderboardProxy Ranks => Px<LeaderboardProxy>();

    TextInput RenameInput => Widget<TextInput>("txtRenameInput");

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_LEADERBOARD:
                Open();
                break;
            case MSG_UNLOCK_NEW_SICKROOM:
                Announce(Ranks.GetSickLeaderboardBySickCount(Ranks.SICK_RANK_VAL_FOR_VIRTUAL), "text_169",
                    "Sounds/Record/boardcast_05");
                break;
            case MSG_UPDATE_SATISFACTION when Ranks.UpdateSatisfaction(Ranks.SATISFACTION_RANK_VAL):
                Announce(Ranks.GetSatisfactionLeaderboard(), "text_170", "Sounds/Record/boardcast_06");
                break;
            case MSG_TURN_BACK:
                Leave();
                break;
            case MSG_OFF_MOBILE_INPUT_UI when m_onRename:
                FinishRename();
                break;
        }
    }

    static void Announce(LeaderboardRow row, string textKey, string record)
    {
        if (!row.m_push) return;
        Send(MSG_UPDATE_LEADERBOARD_PUSH);
        Broadcast(Tr(textKey, row.m_player), important: true);
        AudioMgr.SharedInstance.PlayRecord(record);
    }

    static void ShowAward(TabPanel tab, string standing, bool reached, int nextRank)
    {
        tab.SetText("txtPlayerRankInfo", standing);
        tab.SetText("txtNextAward", Tr("text_153", nextRank < 0 ? "???" : nextRank));
        tab.Show("btnGetAward", reached);
        tab.Show("wgtNextAward", !reached);
        tab.Show("txtPlayerRankInfo", !reached);
        tab.Show("btnHint", !reached);
    }

    void Open()
    {
        Send(MSG_NOTIFICATION_KTPLAY, "leaderboard");
        showUI(true);
        // The dialog's corner cross leaves as the back key does, ad and all, so that it is no dead button.
        Bind("btnClose", Leave);
        BindTab(TAB_MEDIC, 1, LeaderboardProxy.SICK_LEADBOARD, () => Ranks.FetchSickReward(Ranks.SICK_RANK_VAL_FOR_VIRTUAL));
        BindTab(TAB_SATISFACTION, 2, LeaderboardProxy.SATISFACTION_LEADERBOARD, Ranks.FetchSatisfactionReward);
        Ranks.UpdateSatisfaction(Ranks.SATISFACTION_RANK_VAL);
        m_ui.ShowTab(TAB_MEDIC);
        Fill();
        Ranks.ReportSickRankToGC();
        Ranks.ReprotSatisfactionRankToGC();
    }

    void Leave()
    {
        if (!m_isShow || m_freeze) return;
        returnUI(MSG_OFF_LEADERBOARD);
        Px<AdProxy>().ShowFullScreenAd();
    }

    void BindTab(string name, int number, string serviceId, Action fetch)
    {
        var tab = m_ui.GetPanel(name);
        // The help button is a note that folds out; one left open at the last visit would cover the lines at the next.
        foreach (var tip in tab.Owner.AllBelow<Toggle>()) tip.Value = false;
        tab.Bind("btnGetAward", () =>
        {
            returnUI(MSG_OFF_LEADERBOARD);
            fetch();
        });
        BindService("btnGameCenter", nameof(GameChannelEnum.iOS));
        BindService("btnLeaderboard", nameof(GameChannelEnum.GooglePlay));

        void BindService(string button, string channel)
        {
            tab.Show(button, GameChannelMgr.SharedInstance.CurrentChannelId == channel);
            tab.Bind(button, () =>
            {
                Log.Info($"[LeaderboardMediator]: onGameCenter{number}");
                Ranks.DisplayLeaderBoardInGCById(serviceId);
            });
        }
    }

    void Fill()
    {
        var (medic, satisfaction) = (m_ui.GetPanel(TAB_MEDIC), m_ui.GetPanel(TAB_SATISFACTION));
        int count = Ranks.SICK_RANK_VAL_FOR_VIRTUAL;
        ShowLines(medic, Ranks.GetTop9InSickRank(count), MedicPodiumColor, "btnRename");
        ShowAward(medic, Tr("text_152", Ranks.GetSickRank(count), count),
            Ranks.HasSickRankReward(count), Ranks.NextAwardInSickRank());
        ShowLines(satisfaction, Ranks.GetTop9InSatisfactionRank(), SatisfactionPodiumColor, "btnRename1");
        ShowAward(satisfaction, Tr("text_162", Ranks.GetDisplaySatisfactionRank(), Ranks.SATISFACTION_RANK_VAL),
            Ranks.HasSatisfactionReward(), Ranks.NextSatisfactionRank());
    }

    void ShowLines(TabPanel tab, List<string> names, Color podiumColor, string renameButton)
    {
        Show(renameButton, names.Contains(""));
        Bind(renameButton, StartRename);
        for (int rank = 1; rank <= names.Count; rank++)
        {
            bool own = names[rank - 1] == "";
            var (name, number) = (tab.Widget<Label>($"txtName{rank}"), tab.Widget<Label>($"labelNum{rank}"));
            // A rival's name is a key of the string table; one saved before the table had it is shown as it stands.
            name.Text = own ? Px<ProfileProxy>().GetHospitalName() : Localization.Get(names[rank - 1], names[rank - 1]);
            name.Color = number.Color = own ? PlayerColor : rank switch { 1 => WinnerColor, <= 3 => podiumColor, _ => Color.White };
            if (own) Widget<SceneObject>(renameButton).Y = number.Owner.Parent!.Y;
        }
    }

    void StartRename()
    {
        RenameInput.Value = Px<ProfileProxy>().GetHospitalName();
        m_onRename = true;
        // Frozen while the name is typed: every screen hears the back key, and the press that closes the input would close
        // this screen behind it and bring an ad too.
        freezeUI();
        // On one line: a hospital's name holds no line breaks, and in a field of many lines a desktop's Enter would put
        // one in rather than end the typing.
        Send(MSG_ON_MOBILE_INPUT_UI, RenameInput, GameDefines.FALSE);
    }

    void FinishRename()
    {
        Log.Info("check name");
        m_onRename = false;
        unfreezeUI();
        Px<ProfileProxy>().RenameHospital(RenameInput.Value);
        Fill();
    }
}
