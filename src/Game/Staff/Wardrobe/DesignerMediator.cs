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
        switch (note.Name)
        {
            case MSG_ON_DESIGNER_UI:
                Open();
                break;
            case MSG_TURN_BACK when m_isShow:
                Back();
                break;
            case MSG_ORIENTATION_CHANGE:
                ChooseLayout();
                break;
        }
    }

    void Open()
    {
        showUI(true);
        ChooseLayout();
        Show("popm", ispop = false);
        // Each area gets its own sound: a bound button would add the click to the cancel of going back. The dialogs'
        // close buttons go back as the background does, since a desktop has no back key that every player knows.
        foreach (string area in new[] { "clickbg", "btnClose", "btnClose_2" }) OnTap(area, Back);
        OnTap("pop", () =>
        {
            if (!ispop) return;
            AudioMgr.SharedInstance.PlayButtonCancelSE();
            DesignerPopup.Fade(m_ui, ispop = false);
        });
        foreach (int number in Enumerable.Range(1, Designers))
        {
            foreach (string portrait in new[] { $"person{number}", $"person{number}_2" })
            {
                // Our portraits are drawn without a name on them, so each area carries its designer's name beneath.
                SetText(portrait, Px<DoctorProxy>().GetDesignerByID("Designer" + number)!.m_desinerName);
                OnTap(portrait, () =>
                {
                    AudioMgr.SharedInstance.PlayButtonClickSE();
                    Introduce(number);
                });
            }
        }
    }

    void OnTap(string area, Action action) => Widget<SceneObject>(area)?.GetOrAdd<BaseAutoWidget>().SetTap(action);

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

    void Introduce(int number)
    {
        DesignerPopup.Fade(m_ui, ispop = true);
        var designer = Px<DoctorProxy>().GetDesignerByID("Designer" + number)!;
        // Both layouts show the portrait of the first.
        var portrait = Widget<ImageWidget>("popTexture");
        portrait.Sprite = Widget<ImageWidget>($"person{number}").Sprite;
        portrait.UseNaturalSize();
        SetText("popLabel", designer.m_desc);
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
        else if (popup.Active) popup.Opacity = 1;
        TweenAlpha.Begin(popup, 0.25f, show ? 1 : 0).Finished = () => popup.Active = show;
    }
}
