using System.Collections;
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Game;

/// <summary>A patient on foot: how it looks, what floats over it and what a tap on it does.</summary>
public sealed class Patient : MutiSpriteItem
{
    const int BubbleOrder = 30;
    const int LiteOrder = 60, LiteOrders = 52;
    const float NotationDrop = 50;
    const float EffectDelay = 0.5f;

    // Set by the template.
    public Animator m_animator = null!;
    public SceneObject m_normalLook = null!;
    public SceneObject m_liteLook = null!;
    public ImageWidget m_liteIcon = null!;
    public SceneObject[] m_vipNodes = [];
    public SceneObject[] m_disVipNodes = [];

    public PatientVO? m_patientVO;
    public string m_sickroomId = "";
    public string m_name = "";
    public bool m_isFirstPatient;

    AnimationStateSaver m_animationStateSaver = null!;
    SceneObject? m_clickFinger;
    SceneObject? m_finishEmojiObject;
    bool m_liteMode = true;
    bool canBroke = true;

    public PatientNotation? m_notation { get; private set; }
    public StaticItemPopEmoji? m_emoji { get; private set; }

    // The gift proxy's list holds exactly the patients who carry a gift now: one who has given theirs, or has gone back
    // to the pool, would otherwise have its bubble turned at the next cooldown, perhaps while it is somebody else.
    public bool m_hasGift
    {
        get;
        private set
        {
            field = value;
            if (value) Px<PatientGiftProxy>().AddCurePatient(this);
            else Px<PatientGiftProxy>().RemoveCurePatient(this);
        }
    }

    public bool showVIP
    {
        set => VipLook.Show(value, m_vipNodes, m_disVipNodes);
    }

    /// <summary>Far away a patient is only a head on a pin.</summary>
    public bool LITE_MODE
    {
        get => m_liteMode;
        set
        {
            m_liteMode = m_liteLook.Active = value;
            m_normalLook.Active = !value;
            m_emoji?.m_popNode.Active = !value;
            if (value) showLiteHead();
            else animate(m_status == GameEnums.MOVE_ITEM_MOVE);
        }
    }

    bool FacesDown => DIRECTION is DIR_DOWN_LEFT or DIR_DOWN_RIGHT;

    // Whether a renderer is seen is judged by the tap area against the camera's view: the engine keeps no visibility
    // of its own per renderer, and the tap area covers the figure.
    bool IsOnScreen =>
        Owner.ActiveInScene && Camera.Showing(Owner)?.View.Overlaps(Get<HitArea>()!.Bounds.Transform(Owner.ToWorld)) == true;

    public override void OnCreate()
    {
        base.OnCreate();
        m_animationStateSaver = m_animator.Owner.GetOrAdd<AnimationStateSaver>();
        m_emoji = Owner.GetBelow<StaticItemPopEmoji>();
        // The first ordering notes which sprites are the patient's own, so it must come before any bubble. Nothing
        // orders them again when the object comes back from the pool: the engine keeps a parked sprite's order, so the
        // order it had is the order it has.
        base.SetZOrder(1);
    }

    public override void OnClick() => onClk();

    /// <summary>Makes a new patient of an object that the pool may have used before.</summary>
    public void Admit(string sickroomId, PatientVO kind, bool isVip)
    {
        Init();
        (m_sickroomId, m_patientVO, m_name, m_isFirstPatient) = (sickroomId, kind, "", false);
        showVIP = IS_VIP = isVip;
        m_hasGift = false;
        m_finishEmojiObject = null;
        CleanNotation();
        EnableCollider(true);
        if (m_emoji == null) return;
        foreach (var bubble in m_emoji.m_popNode.Children.ToArray()) ObjectPool.SharedInstance.DestroyGO(bubble);
        m_emoji.ALLOW_POP = true;
    }

    // Called by the pool. Whoever still pointed here would soon be pointing at somebody else.
    void onPoolDestroy()
    {
        m_hasGift = false;
        if (Px<BridgeProxy>().CURRENT_PATIENT == this) Px<BridgeProxy>().CURRENT_PATIENT = null;
    }

    public void EnableCollider(bool enable) => Get<HitArea>()!.Enabled = enable;

    public override void SetZOrder(int z)
    {
        base.SetZOrder(z);
        m_notation?.SetZOrder(z);
        m_finishEmojiObject?.Get<StaticMapItemGroup>()?.SetZOrder(m_savedOrder + BubbleOrder);
    }

    protected override void onMove() => animate(walking: true);

    protected override void onIdle() => animate(walking: false);

    protected override void onWaitting() => onIdle();

    protected override void onDirectionChanged(int direction) => onMove();

    void animate(bool walking)
    {
        if (m_patientVO is not { } kind) return;
        var (down, up) = walking ? (kind.m_animWalkDown, kind.m_animWalkUp) : (kind.m_animIdleDown, kind.m_animIdleUp);
        if (!m_liteMode) m_animationStateSaver.Play(FacesDown ? down : up);
        // Only the body turns, or its bubbles would read backwards.
        m_normalLook.LocalScale = new(DIRECTION is DIR_DOWN_LEFT or DIR_UP_LEFT ? kind.m_defaultFace : -kind.m_defaultFace, 1, 1);
    }

    void showLiteHead()
    {
        m_liteIcon.SpriteName = (IS_VIP ? m_patientVO?.m_liteHeadVIP : m_patientVO?.m_liteHead) ?? "";
        // Each takes the next pair of depths, so that a head never slips between another's pin and face.
        int depth = LiteOrder + Runtime.Shared<DepthTurns>().NextLite(LiteOrders);
        m_liteLook.Widget<Widget>("background").Depth = depth;
        m_liteIcon.Depth = depth + 1;
    }

    /// <summary>Shows a bubble with one of the icons; off screen only when forced.</summary>
    public void ShowNotation(bool force, IReadOnlyList<string> icons)
    {
        CleanNotation();
        if (!force && !IsOnScreen) return;
        m_notation = Effects.Attach("Patient/PatientNotation", Owner)?.Get<PatientNotation>();
        if (m_notation == null) return;
        m_notation.SetZOrder(m_savedOrder);
        if (m_emoji != null) m_notation.Owner.LocalPosition = m_emoji.m_popNode.LocalPosition - new Vector3(0, NotationDrop, 0);
        m_notation.SetEmoj(Rng.Pick(icons));
    }

    public void CleanNotation()
    {
        Effects.Release(m_notation?.Owner);
        Effects.Release(m_clickFinger);
        (m_notation, m_clickFinger) = (null, null);
    }

    public void ShowClickFinger() => m_clickFinger = Effects.Attach("HandClick", Owner);

    // While the tutorial leads, the map takes no touches: a finger over this patient would point at something that
    // does not answer, next to the tutorial's own hand.
    public override void OnLateFrame() => m_clickFinger?.Active = !Px<BridgeProxy>().IN_TUTORIAL;

    public void ShowHappyEffect() => showEffectSoon(EFFECT_PATIENT_HAPPY);

    public void ShowMissEffect() => showEffectSoon(EFFECT_PATIENT_MISS);

    void showEffectSoon(string effect) => Delay(EffectDelay, () =>
    {
        if (IsOnScreen) Effects.Attach(effect, Owner.Parent)?.LocalPosition = Owner.LocalPosition;
    });

    public void AddFinishEmoji(bool isHappy) => showFinishBubble(isHappy ? EFFECT_PATIENT_GOOD_MOOD : EFFECT_PATIENT_BAD_MOOD);

    public void AddGiftEmoji()
    {
        showFinishBubble(EFFECT_PATIENT_GIFT_MOOD);
        m_hasGift = true;
    }

    void showFinishBubble(string bubble)
    {
        Effects.Release(m_finishEmojiObject);
        m_finishEmojiObject = m_emoji == null ? null : Effects.Attach(bubble, m_emoji.m_popNode);
        m_finishEmojiObject?.Get<StaticMapItemGroup>()?.SetZOrder(m_savedOrder + BubbleOrder);
        m_hasGift = false;
    }

    public void onClk()
    {
        if (m_patientVO is not { } kind) return;
        // The first patient clears the current patient rather than leaving the last one there: the photo offer that
        // follows the tap would otherwise show whoever was tapped before.
        Px<BridgeProxy>().CURRENT_PATIENT = m_isFirstPatient ? null : this;
        if (m_isFirstPatient) Send(MsgEnums.MSG_CHECK_FIRST_PATIENT, kind, m_sickroomId);
        if (m_emoji?.ALLOW_POP != false) Send(MsgEnums.MSG_CLICK_PATIENT, IS_VIP, m_sickroomId);
        // On the facade, because the patient may be back in the pool before the second is over.
        GameFacade.Instance.StartRoutine(clickBrokeMood());
        if (!m_hasGift) return;
        m_hasGift = false;
        Send(MsgEnums.MSG_DROP_PATIENT_GIFT, new DropInfo(0, 0, X, Y), kind.m_collectibleGiftID);
        Px<PatientGiftProxy>().AddGift(kind.m_collectibleGiftID, fromPatient: true);
    }

    IEnumerator clickBrokeMood()
    {
        if (!canBroke || m_finishEmojiObject?.Parent is not { } anchor) yield break;
        canBroke = false;
        Effects.Release(m_finishEmojiObject);
        m_finishEmojiObject = null;
        var burst = Effects.Attach(EFFECT_PATIENT_BROKE_MOOD, anchor);
        Px<ProfileProxy>().PROFILE_VO.m_clickMoodPatient++;
        PlaySound("kill_spy", 0.5f);
        yield return Wait.Seconds(1);
        // A patient gone back to the pool has had its bubbles cleared, and the pool may have handed the burst out again.
        if (burst?.Parent == anchor) Effects.Release(burst);
        canBroke = true;
    }
}

/// <summary>Hands out depths in turn, in pairs, to things that may overlap.</summary>
// The turns shared by every patient and every bubble live in one instance per running game instead of in statics, so
// that a game loaded afresh starts them at 0 as the first game did.
sealed class DepthTurns
{
    int m_liteLookBaseDrpth, m_baseOrder;

    public int NextLite(int range) => Next(ref m_liteLookBaseDrpth, range);

    public int NextNotation(int range) => Next(ref m_baseOrder, range);

    static int Next(ref int turn, int range)
    {
        int taken = turn;
        turn = (turn + 2) % range;
        return taken;
    }
}
