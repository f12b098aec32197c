using System.Collections;

namespace WhiskerWard.Game;

/// <summary>
/// The base of every screen: it opens, steps aside for a child, comes back and closes. A screen starts closed and counts
/// among the open screens; one that differs calls <see cref="initUI"/> when it is registered.
/// </summary>
public abstract class BaseMediator : Mediator
{
    // Starts set, where a screen would start out of the count: most screens leave their registration's initUI(false, true)
    // to this default, so only the few that stay out of the count, or start open, call it.
    bool m_countUI = true;

    protected BaseMediator(string? mediatorName, SceneObject? view = null) : base(mediatorName, view)
    {
        m_viewObject = view!;
        m_ui = view?.Get<TabPanel>()!;
        view?.Get<TabPanel>()?.SetMediatorName(MediatorName);
    }

    /// <summary>How many counted screens are open, those that have stepped aside included.</summary>
    /// <remarks>
    /// Held per running engine rather than in a plain static, as the one-instance components are, so that a game started
    /// again in the same process never meets the first one's count.
    /// </remarks>
    public static int m_openUiCount
    {
        get => Runtime.Shared<OpenScreens>().Count;
        set => Runtime.Shared<OpenScreens>().Count = value;
    }

    // Both are null in a mediator that was made without a view. There is no m_animator: the panel looks for its animator
    // at each opening and closing (TabPanel.Present), so a panel handed over by AssignUI brings its own, with no field left
    // pointing at the placeholder's.
    public SceneObject m_viewObject { get; private set; }
    public TabPanel m_ui { get; private set; }

    public bool m_isShow { get; protected set; }

    /// <summary>Open, but stepped aside for a child screen.</summary>
    public bool m_isHide { get; protected set; }

    /// <summary>While set, the screen refuses to close.</summary>
    public bool m_freeze { get; protected set; }

    // initProxy and its typed proxy fields take another shape: a screen asks the facade for a proxy by its class where
    // it uses it (Px<T>()), so no field goes stale when the game is reset and no list of names can miss one. The fields
    // it stands for: m_pxAchievement, m_pxAd, m_pxAdPlayer, m_pxAvatar, m_pxBillboard, m_pxChangE, m_pxChristmasSock,
    // m_pxDailyBonus, m_pxDeal, m_pxDiscount, m_pxDoctor, m_pxEastWorldMissionProxy, m_pxEvent, m_pxGiftPack, m_pxHospital,
    // m_pxIAP, m_pxLeaderboard, m_pxLocalization, m_pxMapRegion, m_pxMission, m_pxName, m_pxNarrative, m_pxNotify,
    // m_pxPatient, m_pxPatientGift, m_pxPill, m_pxProfile, m_pxPromotion, m_pxRecruit, m_pxRemoteConfig, m_pxSave,
    // m_pxSaverSync, m_pxSaverTransfer, m_pxSecretary, m_pxSetting, m_pxSick, m_pxSickroom, m_pxSound, m_pxSpy, m_pxStatue,
    // m_pxTempData, m_pxTimeline, m_pxTrouble, m_pxTwoDcode, m_pxWatch, m_pxWechat, m_pxWuKong. Only the bridge, which
    // every screen reads, keeps a name.
    protected BridgeProxy m_pxBridge => Px<BridgeProxy>();

    // The panel is bound in the constructor, as the facade hands every mediator its view there; this sets the flags and
    // shows it. The same panel as the one that binding here would give.
    protected void initUI(bool show, bool countUI)
    {
        (m_isShow, m_isHide, m_freeze, m_countUI) = (show, false, false, countUI);
        if (show) m_ui?.SetEnable(true);
    }

    /// <summary>Takes the screen that a placeholder has loaded.</summary>
    public void AssignUI(TabPanel panel)
    {
        ViewComponent = m_viewObject = panel.Owner;
        m_ui = panel;
    }

    /// <summary>Opens or closes the screen without telling anyone.</summary>
    public void showUI(bool show, bool isani = true)
    {
        if (show == m_isShow) return;
        if (m_countUI) m_openUiCount += show ? 1 : -1;
        Present(show, !isani ? null : show ? "Open" : "Close");
        m_isShow = show;
    }

    /// <summary>Closes the screen if it is in front, sends its close notification and counts a back press as consumed.</summary>
    public void returnUI(string msg, bool playSoundEffect = true)
    {
        if (!m_isShow || m_isHide || m_freeze) return;
        showUI(false);
        if (playSoundEffect) AudioMgr.SharedInstance.PlayButtonCancelSE();
        Send(msg);
        // A listener of the close may have taken the game down (a reload), removing this screen and the blackboard with it;
        // asking for the blackboard then would throw, so the press is left uncounted.
        if (IsRegistered) processTurnBack();
    }

    /// <summary>Whether a screen, or a command, answers the notification that opens it. The mask hears every open too.</summary>
    protected bool HasScreenFor(string open) =>
        Facade.HasCommand(open) ||
        Facade.Mediators.Any(other => other != this && other is not MaskMediator && other.Interests.Contains(open));

    /// <summary>Counts a back press as consumed without closing anything.</summary>
    public void processTurnBack() => m_pxBridge.RETURN_UI_COUNT++;

    public void hideUI()
    {
        Present(false, "CloseStay");
        m_isHide = true;
    }

    /// <summary>Hides, and then asks for the child. In that order, since the answer that resumes this screen may come at once.</summary>
    protected void StepAsideFor(string message, object? body = null, string? type = null)
    {
        hideUI();
        Send(message, body, type);
    }

    public void resumeUI()
    {
        Present(true, "OpenStay", evenWhenOff: true);
        m_isHide = false;
    }

    public void freezeUI() => m_freeze = true;

    /// <summary>Thaws at the first fixed step after this frame: the press that closed a child must not close this too.</summary>
    public void unfreezeUI() => GameFacade.Instance.StartRoutine(Thaw());

    /// <summary>Runs steps for as long as the screen's panel is on.</summary>
    /// <remarks>
    /// Routines here have no names: the one started is stopped by the handle that this returns, in place of a routine
    /// method named on the panel's component.
    /// </remarks>
    public Routine startRoutine(IEnumerator steps) => m_ui.Loaded.StartRoutine(steps);

    public void stopRoutine(Routine? routine) => routine?.Stop();

    protected IAutoWidget Widget(string name) => m_ui.GetWidget(name);
    protected T Widget<T>(string name) where T : class => m_ui.GetWidget<T>(name);
    protected void SetText(string name, string? text) => m_ui.SetText(name, text);
    protected void SetSprite(string name, string? sprite) => m_ui.SetSprite(name, sprite);
    protected void Show(string name, bool show = true) => m_ui.Show(name, show);
    protected void Bind(string name, Action? action) => m_ui.Bind(name, action);

    void Present(bool show, string? animation, bool evenWhenOff = false)
    {
        if (m_ui == null) return;
        m_ui.SetUiEventEnable(show);
        m_ui.Present(show, animation, evenWhenOff);
    }

    IEnumerator Thaw()
    {
        // Taps are taken before the fixed steps of their frame, so the step to wait for is one of a later frame.
        yield return Wait.EndOfFrame;
        yield return Wait.FixedStep;
        m_freeze = false;
    }

    sealed class OpenScreens
    {
        public int Count;
    }
}
