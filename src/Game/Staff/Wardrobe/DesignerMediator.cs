using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The five designers, laid out once for each orientation. A tap on one tells their story.</summary>
public sealed class DesignerMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_DESIGNER, view)
{
    const int Designers = 5;

    bool ispop;

    public override string[] Interests => [MSG_ON_DESIGNER_UI, MSG_TURN_BACK, MSG_ORIENTATION_CHANGE];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_DESIGNER_UI) Open();
        if (!m_isShow) return;
        if (note.Name == MSG_TURN_BACK) Back();
        else ChooseLayout();
    }

    void Open()
    {
        showUI(true);
        Show("popm", ispop = false);
        foreach (string area in new[] { "clickbg", "pop", "btnClose", "btnClose_2" }) Bind(area, Back);
        foreach (int number in Enumerable.Range(1, Designers))
        {
            var designer = Px<DoctorProxy>().GetDesignerByID("Designer" + number)!;
            foreach (string portrait in new[] { $"person{number}", $"person{number}_2" })
            {
                SetText(portrait, designer.m_desinerName);
                // Both layouts show the portrait of the first.
                Bind(portrait, () => Introduce(designer, Widget<ImageWidget>($"person{number}").Sprite));
            }
        }
    }

    void ChooseLayout()
    {
        bool? portrait = GameFacade.Instance.SCREEN_ORIENTATION switch
        {
            GameEnums.SCREEN_ORIENTATION_PORTRAIT => true,
            GameEnums.SCREEN_ORIENTATION_LANDSCAPE_LEFT or GameEnums.SCREEN_ORIENTATION_LANDSCAPE_RIGHT => false,
            _ => null,
        };
        if (portrait is not { } upright) return;
        Show("ui1", !upright);
        Show("ui2", upright);
    }

    void Introduce(DesignerVO designer, Sprite? portrait)
    {
        Widget<ImageWidget>("popTexture").Sprite = portrait;
        SetText("popLabel", designer.m_desc);
        DesignerPopup.Fade(m_ui, ispop = true);
    }

    void Back()
    {
        if (!ispop)
        {
            returnUI(MSG_OFF_DESIGNER_UI);
            return;
        }
        AudioMgr.SharedInstance.PlayButtonCancelSE();
        processTurnBack();
        DesignerPopup.Fade(m_ui, ispop = false);
    }
}

/// <summary>The pop-up about a designer, on the designers' page and in the wardrobe.</summary>
static class DesignerPopup
{
    public static void Fade(BaseContainer screen, bool show)
    {
        var popup = screen.Widget<SceneObject>("popm");
        if (show) (popup.Active, popup.Opacity) = (true, 0);
        TweenAlpha.Begin(popup, 0.25f, show ? 1 : 0).Finished = () => popup.Active = show;
    }
}
