namespace WhiskerWard.Game;

// The page of the player's figures, and the doctor whose head may be patted.
public sealed partial class SettingsMediator
{
    /// <summary>Pats left before the doctor has had enough.</summary>
    int randomunm;

    /// <summary>Whether the head turns back next. Each opening of the screen starts again with a turn forward.</summary>
    bool m_twistBack;

    void ShowPlayerInfo()
    {
        m_ui.ShowTab("playerinfo");
        Bind("btnpReturn", () => m_ui.ShowTab("ui"));
        Bind("doctorbtn", PatDoctor);
        randomunm = Rng.Range(3, 15);
        TwistHead(1);

        var rooms = Px<SickroomProxy>();
        var cured = rooms.SICKROOM_STATUS_LIST.Sum(room => (long)room.m_sickmanFinish);
        GameUtils.SecondToTimeFormat((float)Profile.m_gameTime, out var hours, out var minutes);
        SetText("txtSatisfaction", ChineseNumberConvert.ToNumber(rooms.ALL_SATISFACTION, 0));
        SetText("txtSickroomCnt", $"{rooms.UNLOCKED_SICKROOMS.Count}");
        SetText("txtSickPercent", $"{Math.Round(rooms.GetCollectPercent() * 100)}%");
        SetText("txtFinishPatientCnt", ChineseNumberConvert.Convert(cured) + Tr("text_87"));
        SetText("txtAllIncome", ChineseNumberConvert.ToNumber(Math.Floor(Profile.m_allIncome), 0) + Tr("text_88"));
        SetText("txtClickMoodNum", $"{Profile.m_clickMoodPatient}");
        SetText("txtGameTime", GameUtils.GetTimeString(0, minutes, hours));
    }

    void PatDoctor()
    {
        if (randomunm == 0) Surprise(Rng.Range(0, 3));
        if (--randomunm < 1) return;
        TwistHead(m_twistBack ? 2 : 1);
        m_twistBack = !m_twistBack;
    }

    void Surprise(int roll)
    {
        if (roll < 2) TwistHead(3 + roll);
        else
            GiveRewards("Setting", new(GameEnums.REWARD_TYPE_TEXT, 0, Tr("qtr_doctorcd")), new(GameEnums.REWARD_TYPE_COIN, Rng.Range(1, 10)));
    }

    void TwistHead(int way) => Widget<Animator>("doctorHead").Play($"TwistHead{way}", 0);
}
