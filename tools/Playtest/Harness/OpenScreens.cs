namespace WhiskerWard.Playtest;

/// <summary>The screens that a player has to leave again: all that are open, less those that are always there.</summary>
static class OpenScreens
{
    public static List<string> Now()
    {
        var open = Facade.Current.Mediators.OfType<BaseMediator>().Where(screen => screen.m_isShow && !IsFixture(screen))
            .Select(screen => screen.MediatorName).ToList();
        if (open is [] && Screen.Pick(Screen.Size / 2) is { } cover && cover.Path.Contains("/MaskUI/")) open.Add("a mask over nothing");
        return open;
    }

    /// <summary>What is always there, or is a place to stay in rather than a screen to leave.</summary>
    static bool IsFixture(BaseMediator screen) => screen.MediatorName is "HudUI" or "MaskUI" or "ScreenShotMask" or "AnimationPanel"
        or "TutorialUI" or "MissionBarUI" or "EastWorldMainUI" or "mediator_screen_effect" or "mediator_hospital";
}
