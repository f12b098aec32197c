using System.Collections;

namespace WhiskerWard.Game;

/// <summary>Now and then pops an emoji or a line of speech over a figure. A partner answers line for line.</summary>
public sealed class StaticItemPopEmoji : Component
{
    const float ShowTime = 2.8333333f, OnlyAnswers = 10_000_000;
    const int AnyLine = -1, DepthStep = 3, DeepestBase = 45;

    public SceneObject m_popNode = null!;

    /// <summary>When set, bubbles pop only while it is on screen.</summary>
    public Graphic? m_baseRenderer;
    public Sprite[] m_emojis = [];
    public string[] m_talks = [], m_voises = [];

    /// <summary>The longest wait between pops; 0 for none but those asked for.</summary>
    public float m_autoPopTimeMax = 30;
    public bool m_allowVoise, InEastworld;

    /// <summary>The side of the speech bubble: -1 left, 0 centre, 1 right.</summary>
    public int EmojiTalkAllow;
    public StaticItemPopEmoji? otherPopEmoji;

    RandomCardStack? m_cardStack;
    SceneObject? _bubble;
    Routine? _showing;

    public float RefreshTime { get; set; }
    public float TIME_MAX { get; set; }
    public bool ALLOW_POP { get; set; } = true;

    public override void OnCreate()
    {
        // A figure with neither emojis nor lines gets no card stack, and so never pops, where a stack of no cards would fail.
        if (m_emojis.Length + m_talks.Length is > 0 and var count) m_cardStack = new(count - 1, 3);
        ResetTimeMax();
        otherPopEmoji?.m_autoPopTimeMax = OnlyAnswers;
        // The partner may have drawn its wait already, from its own longest wait: drawn again, it truly only answers.
        otherPopEmoji?.ResetTimeMax();
    }

    public void ResetTimeMax() => TIME_MAX = Rng.Range(0.1f * m_autoPopTimeMax, m_autoPopTimeMax);

    public override void OnFrame()
    {
        if (m_autoPopTimeMax <= 0 || (RefreshTime += Clock.DeltaTime) < TIME_MAX) return;
        PopEmoji();
        ResetTimeMax();
    }

    // The bubble is no child of the figure, and would outlive it.
    public override void OnDisable() => PutAway();

    public void PopEmoji() => PopEmojibyIndex(AnyLine);

    /// <summary>Pops what the draw gives; if that is speech, it is the given line.</summary>
    public void PopEmojibyIndex(int type)
    {
        // Layers.GameUI is a constant of the engine, so no m_gameUILayer is looked up by name. A component that is not
        // running is refused too: its pop routine could not run, and the bubble and ALLOW_POP would stay as the start left them.
        if (!ALLOW_POP || !IsRunning || m_cardStack == null || (Owner.Layer == Layers.GameUI && !InEastworld)) return;
        RefreshTime = 0;
        if (m_baseRenderer != null && !GameUtils.IsOnScreen(m_baseRenderer)) return;

        ALLOW_POP = false;
        AudioMgr.SharedInstance.PlayButtonPopTalkSE();
        var drawn = m_cardStack.NextValue();
        var speaks = drawn >= m_emojis.Length;
        if (!speaks) ShowEmoji(m_emojis[drawn]);
        else Speak(type == AnyLine ? drawn - m_emojis.Length : type);
        if (_bubble == null) ALLOW_POP = true;
        else _showing = StartRoutine(Show(_bubble, speaks));
    }

    /// <summary>Keeps the bubble over the figure until its time is up or the anchor is hidden.</summary>
    IEnumerator Show(SceneObject bubble, bool speaks)
    {
        for (var shownFor = 0f; ;)
        {
            yield return null;
            shownFor += Clock.DeltaTime;
            bubble.Position = m_popNode.Position;
            if (shownFor >= ShowTime || !m_popNode.ActiveInScene) break;
        }
        // Speech stays up for one frame more than an emoji.
        if (speaks) yield return null;
        PutAway();
    }

    void ShowEmoji(Sprite emoji)
    {
        var layer = InEastworld ? GameDefines.LAYER_GAME_UI : GameDefines.LAYER_HOSPITAL;
        if (Open("Emoji", layer, depthOffset: Rng.Range(-5f, 0f)) is not { } bubble) return;
        bubble.Find("pop/emoji")!.Get<ImageWidget>()!.Sprite = emoji;
    }

    void Speak(int line)
    {
        otherPopEmoji?.PopEmojibyIndex(line);
        var side = EmojiTalkAllow switch { < 0 => "_Left", > 0 => "_Right", _ => "" };
        // An answer asked for with a line its partner lacks (the talk lists' lengths are the templates') shows nothing.
        if (line >= m_talks.Length || Open("EmojiTalk" + side, GameDefines.LAYER_HOSPITAL) is not { } bubble) return;
        bubble.SetLayer(Owner.Parent?.Layer ?? Owner.Layer);
        bubble.Find("pop/txtLabel")!.Get<Label>()!.Text = Tr(m_talks[line]);

        // This engine draws a panel whole by its depth, with the board, the arrows and the words in the order the bubble's
        // template lays them: the bubble's panel takes base + 100, where the label, the arrows and the board would each
        // take base + 102 down to base + 99, and every newer bubble still covers the ones before it.
        var speech = Runtime.Shared<Speech>();
        if ((speech.m_talkBaseOrder += DepthStep) > DeepestBase) speech.m_talkBaseOrder = 0;
        bubble.Get<Panel>()!.Depth = speech.m_talkBaseOrder + 100;

        if (m_allowVoise && m_voises.ElementAtOrDefault(line) is { Length: > 0 } voice && MaySpeakAloud())
            AudioMgr.SharedInstance.PlaySound(ResourceCache.Load<AudioClip>(voice), 0.5f);
    }

    bool MaySpeakAloud() =>
        LocalizeMgr.IsChinese && !GameChannelMgr.SharedInstance.IsGreenSwitch
        && !(Owner.Name == "Nana" && Px<EastWorldMissionProxy>().m_isInEastWorld);

    SceneObject? Open(string template, string poolLayer, float depthOffset = 0)
    {
        _bubble = ObjectPool.SharedInstance.CreateGO("Prefabs/Emoji/" + template, poolLayer, Owner.Parent);
        if (_bubble == null) return null;
        _bubble.ResetPlace();
        _bubble.Position = m_popNode.Position + new Vector3(0, 0, depthOffset);
        _bubble.Get<Animator>()?.Play("ShowOnce");
        return _bubble;
    }

    void PutAway()
    {
        _showing?.Stop();
        if (_bubble != null) Sole<ObjectPool>.Current?.DestroyGO(_bubble);
        (_bubble, _showing, ALLOW_POP) = (null, null, true);
    }

    // m_talkBaseOrder is shared by all bubbles of a running engine rather than of the process, so that a game started
    // afresh in the same process begins again from 0.
    sealed class Speech
    {
        public int m_talkBaseOrder;
    }
}
