/*
 * Runs each talk from a progress string kept in the save, which picks the talk, while a page
 * counter held here picks the page within it. A check message whose type equals the saved step
 * sends the opening message, which this same mediator answers by setting the first page and
 * showing the window. Taps then turn the pages until the last, where the step moves on, is saved
 * and the window closes.
 */
using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Three short talks for a newcomer to Rudi Vurav: on the map, on a mission, and on sending doctors.</summary>
public sealed class EastTutorialMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_TUTORIAL, view)
{
    const float TapLock = 1, FadePerCharacter = 0.15f;

    /// <summary>
    /// Counts pages from 1 and is not saved, so a talk opened again starts at its first page.
    /// </summary>
    int m_step;
    bool isClk;

    static EastWorldStatusVO Save => Px<EastWorldMissionProxy>().EASTWORLDSAVE;

    public override string[] Interests => [MSG_CHECK_EAST_TUTORAIL, MSG_ON_EAST_TUTORIAL_UI];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_CHECK_EAST_TUTORAIL when note.Type == Save.m_tutorailStep:
                Send(MSG_ON_EAST_TUTORIAL_UI);
                break;
            case MSG_ON_EAST_TUTORIAL_UI:
                Init();
                showUI(true);
                break;
        }
    }

    void Init()
    {
        Widget("clk").SetTriggerCallback(OnTap);
        switch (Save.m_tutorailStep)
        {
            case "0":
                refreshTxt("et_1", isFirst: true);
                break;
            case "1":
                refreshTxt("et_2", isFirst: true);
                break;
            case "2":
                refreshTxt("et_3", isFirst: true);
                break;
        }
    }

    void refreshTxt(string key, bool isFirst)
    {
        m_step = isFirst ? 1 : m_step + 1;
        GameFacade.Instance.StartRoutine(canClk());
        SetText("txtTalk", "[5C5C5C]" + Tr(key));
        // The label keeps one typewriter, set and started afresh for each page, in place of one removed and added anew.
        var typing = Widget<Typewriter>("txtTalk");
        (typing.CharsPerSecond, typing.FadeSeconds) = (LocalizeMgr.IsEastAsiaLanguage ? 35 : 105, FadePerCharacter);
        typing.Restart();
    }

    IEnumerator canClk()
    {
        // Each page drops taps for its first second, so a quick double tap can't skip it unread.
        isClk = false;
        yield return Wait.Seconds(TapLock);
        isClk = true;
    }

    void OnTap()
    {
        if (!isClk) return;
        // At step "2", et_3 is page 1, two taps bring et_4 and et_5, and a third finishes with
        // "3".
        switch (Save.m_tutorailStep, m_step)
        {
            case ("0", 1):
                Finish("1");
                break;
            case ("1", 1):
                Finish("2");
                break;
            case ("2", 1):
                refreshTxt("et_4", isFirst: false);
                break;
            case ("2", 2):
                refreshTxt("et_5", isFirst: false);
                break;
            case ("2", 3):
                Finish("3");
                break;
        }
    }

    void Finish(string step)
    {
        // Set before saving, or the finished talk would be stored as still to come.
        Save.m_tutorailStep = step;
        Px<SaveDataProxy>().Save();
        returnUI(MSG_OFF_EAST_TUTORIAL_UI);
    }
}
