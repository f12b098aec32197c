using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Rolls up the number of poles that now carry a handbill. Then the warden may have a word.</summary>
public sealed class ShowAdMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SHOW_AD, view)
{
    const float FadeTime = 0.25f, RollStep = 0.05f;
    const int RollSteps = 30, ResultFontSize = 99;

    SickVO m_sickVO = null!;
    bool m_close, m_punishEvent;
    int m_curPunishID, m_curPunishResult;

    public override string[] Interests => [MSG_ON_SHOW_AD_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        // Opened only with a disease: without one there is nothing to paste, and pasting would repeat the last handbill.
        if (note is { Name: MSG_ON_SHOW_AD_UI, Body: SickVO sick }) Open(sick);
        else if (note.Name == MSG_TURN_BACK && m_isShow) GoOn();
    }

    void Open(SickVO sick)
    {
        showUI(true);
        Bind("ClickBg", () => Send(MSG_TURN_BACK));
        m_sickVO = sick;
        var pasting = Px<PromotionProxy>().Paste(sick);
        (m_curPunishID, m_curPunishResult) = ((int)(pasting.Fine ?? 0), pasting.FineAmount);
        m_close = m_punishEvent = false;
        SetText("txtName", "");
        SetText("txtText2", "");
        SetSprite("sickIcon", "Images/Patient/" + sick.m_id);
        ShowBoard(fined: false);
        GameFacade.Instance.StartRoutine(Roll(pasting.Poles, pasting.Fine != null));
    }

    void GoOn()
    {
        if (m_close)
        {
            returnUI(MSG_OFF_SHOW_AD_UI);
            return;
        }
        // The screen stays in front while it rolls or shows the fine, so the press is its own: uncounted, the back key would
        // go on to the hint that a second press quits the game.
        processTurnBack();
        if (m_punishEvent) GameFacade.Instance.StartRoutine(ShowFine());
    }

    void ShowBoard(bool fined)
    {
        Show("Moose", !fined);
        Show("board", !fined);
        Show("Horse", fined);
        Show("board2", fined);
        Show("txtGoOn", fined);
        Widget<SceneObject>(fined ? "board2" : "board").FadeTo(1, FadeTime, from: 0);
    }

    IEnumerator Roll(int poles, bool fined)
    {
        var number = Widget<Label>("txtNum");
        number.Text = $"{Rng.Range(10000, 20000)}";
        PlaySound("Applause1", 0.45f);
        yield return Wait.Seconds(FadeTime);
        for (int i = 0; i < RollSteps; i++)
        {
            TweenNumberLabel.Begin(number.Owner, RollStep, Rng.Range(1000, 10000));
            number.FontSize = Rng.Range(70, 110);
            yield return Wait.Seconds(RollStep);
        }
        yield return Wait.Seconds(RollStep);

        Tween.StopAll(number.Owner);
        (number.FontSize, number.Text) = (ResultFontSize, $"{poles}");
        PlaySound("Bell3", 0.65f);
        SetText("txtName", Tr("kav_167", m_sickVO.m_displayName));
        Show("txtGoOn");
        (m_close, m_punishEvent) = (!fined, fined);
        if (!fined) yield break;
        PlaySound("kill_spy", 0.65f);
        Log.Info("触发大妈事件");
        Track(GameDefines.EVENT_NAME_SHARE_HANDBILL_PUNISH, $"{m_curPunishID}");
    }

    IEnumerator ShowFine()
    {
        // Cleared at once, so that a second tap during the fade does not show the fine twice.
        m_punishEvent = false;
        string fineKey = (HandbillFine)m_curPunishID switch
        {
            HandbillFine.CoinPerPole => "kav_163",
            HandbillFine.FlatFee => "kav_164",
            _ => "kav_165",
        };
        SetText("txtText2", Tr("kav_161", Tr(fineKey, m_curPunishResult)));
        ShowBoard(fined: true);
        yield return Wait.Seconds(FadeTime);
        m_close = true;
    }
}
