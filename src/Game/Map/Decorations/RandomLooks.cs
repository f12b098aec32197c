namespace WhiskerWard.Game;

/// <summary>Lets an animation branch: a draw of n plays the state "RandomIntn", where there is one.</summary>
public sealed class RandomValue : Component
{
    public const string ANIMATION_STATE_NAME = "RandomInt";

    public Animator? m_aminator;

    int m_stackMax = -1;
    RandomCardStack? m_stack;

    public void RandomInt(int max)
    {
        if (m_stack == null || max != m_stackMax) (m_stack, m_stackMax) = (new(max, 3), max);
        // This engine's animator has no parameters to branch on: the draw picks the state named after it instead, which
        // is what an integer parameter's transitions would have played.
        var state = ANIMATION_STATE_NAME + m_stack.NextValue();
        m_aminator ??= Owner.GetBelow<Animator>();
        if (m_aminator?.Has(state) == true) m_aminator.Play(state);
    }
}

/// <summary>Shows each of some objects by chance.</summary>
public sealed class RandomShowObject : Component
{
    public SceneObject[] Objs = [];
    public float Probability;

    public override void OnEnable() => DoRandom();

    public void DoRandom()
    {
        foreach (var obj in Objs) obj.Active = Rng.Value < Probability;
    }
}

/// <summary>Turns its object to random angles.</summary>
public sealed class RandomRotate : Component
{
    public Vector3 m_form, m_to;

    public override void OnEnable() => RotateNow();

    public void RotateNow() =>
        Owner.LocalAngles = new(Rng.Range(m_form.X, m_to.X), Rng.Range(m_form.Y, m_to.Y), Rng.Range(m_form.Z, m_to.Z));
}

/// <summary>Gives the fur of an extra one of some colours.</summary>
public sealed class FackDoctorColor : Component
{
    public SpriteRenderer[] ColorSprites = [];
    public Color[] Colors = [Color.White];

    bool m_needDoRandom = true;

    public void SetNeedRandom() => m_needDoRandom = true;

    // Tinted in the late part of the first frame rather than at start: still before anything is drawn, and a template's
    // sprites are all there by then.
    public override void OnLateFrame()
    {
        if (!m_needDoRandom) return;
        m_needDoRandom = false;
        var color = Rng.Pick(Colors);
        foreach (var sprite in ColorSprites) sprite.Color = color;
    }
}

/// <summary>Shows one of some sprites, with the object that goes with it.</summary>
public sealed class CrossroadControl : Component
{
    public Sprite[] ListA = [];
    public SpriteRenderer RendererA = null!;
    public SceneObject[] ListB = [];

    public void DoRandomCrossroad()
    {
        var drawn = Rng.Range(0, Math.Min(ListA.Length, ListB.Length));
        RendererA.Sprite = ListA[drawn];
        for (var i = 0; i < ListB.Length; i++) ListB[i].Active = i == drawn;
    }
}

/// <summary>Dresses the show cat in one of three costumes, and hands it a prop with its caption.</summary>
public sealed class ShowCatControl : Component
{
    const int Costumes = 3, Swimsuit = 2;

    public SpriteRenderer ClothSprite = null!, ItemSprite = null!, TextSprite = null!;
    public SpriteRenderer[] ArmSprites = [], ShoesSprites = [];
    public SceneObject SwimNode = null!;
    public Sprite[] ClothBodys = [], ClothArms = [], ClothShoes = [];
    public Sprite[] Cloth1Item = [], Cloth1Txt = [], Cloth1Txt_eng = [];
    public Sprite[] Cloth2Item = [], Cloth2Txt = [], Cloth2Txt_eng = [];
    public Sprite[] Cloth3Item = [], Cloth3Txt = [], Cloth3Txt_eng = [];

    public int m_index { get; private set; }

    public override void OnEnable() => DoRandom();

    public void DoRandom()
    {
        m_index = Rng.Range(0, Costumes);
        (ClothSprite.Sprite, SwimNode.Active) = (ClothBodys[m_index], m_index == Swimsuit);
        foreach (var arm in ArmSprites) arm.Sprite = ClothArms[m_index];
        foreach (var shoe in ShoesSprites) shoe.Sprite = ClothShoes[m_index];

        var (props, chinese, english) = m_index switch
        {
            0 => (Cloth1Item, Cloth1Txt, Cloth1Txt_eng),
            1 => (Cloth2Item, Cloth2Txt, Cloth2Txt_eng),
            _ => (Cloth3Item, Cloth3Txt, Cloth3Txt_eng),
        };
        var drawn = Rng.Range(0, props.Length);
        (ItemSprite.Sprite, TextSprite.Sprite) = (props[drawn], (LocalizeMgr.IsChinese ? chinese : english)[drawn]);
    }
}

/// <summary>A robot that draws a pair of icons, and tells its trigger which.</summary>
public sealed class RobotControl : Component
{
    public Action? onTrigger;
    public Sprite[] LeftGroup = [], RightGroup = [];
    public SpriteRenderer? LeftIconSprite, RightIconSprite;
    public bool DoRandomOnShow;

    RandomCardStack? m_stack;

    public int QUEST_GROUP { get; private set; }

    public override void OnEnable()
    {
        if (DoRandomOnShow) RandomQuest();
    }

    public void RandomQuest()
    {
        // The stack is made at the first draw, from the groups that the template gave, in place of at creation.
        QUEST_GROUP = (m_stack ??= new(LeftGroup.Length - 1, 3)).NextValue();
        if (QUEST_GROUP < LeftGroup.Length) LeftIconSprite?.Sprite = LeftGroup[QUEST_GROUP];
        if (QUEST_GROUP < RightGroup.Length) RightIconSprite?.Sprite = RightGroup[QUEST_GROUP];
        onTrigger?.Invoke();
    }
}

/// <summary>Says one of its lines, in the bubble that suits the window's orientation.</summary>
public sealed class RobotTalkAutoDir : Component
{
    public SceneObject HorizontalNode = null!, VerticalNode = null!;
    public string[] TalkStrings = [""];
    public Label[] TalkLabels = [];

    bool m_isHorizontal;

    public override void OnEnable()
    {
        SetLayout();
        var line = Rng.Pick(TalkStrings);
        foreach (var label in TalkLabels) label.Text = line;
    }

    public override void OnLateFrame()
    {
        if (Screen.IsLandscape != m_isHorizontal) SetLayout();
    }

    void SetLayout()
    {
        m_isHorizontal = Screen.IsLandscape;
        (HorizontalNode.Active, VerticalNode.Active) = (m_isHorizontal, !m_isHorizontal);
    }
}
