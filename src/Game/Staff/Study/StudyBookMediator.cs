using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Feeds a doctor books and fruit, and plays out the gain.</summary>
public sealed class StudyBookMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_STUDY_BOOK, view)
{
    const string OutOfFull = " / 100";

    static readonly string[] m_useBookTalk = ["kav_324", "kav_325", "kav_326", "kav_327", "kav_328", "kav_329"];
    static readonly string[] m_useFruitTalk = ["kav_330", "kav_331", "kav_332"];
    static readonly Color BarGreen = new(0.0157f, 0.8f, 0.3804f);

    /// <summary>The part of the widgets' names that tells the properties apart.</summary>
    static readonly string[] Rows = ["Popular", "Intellet", "Strength"];

    DoctorVO m_doctorVO = null!;
    readonly List<string> itemIds = [];
    string n_itemid = "";
    Routine? m_animation;
    bool isFruit, canClick;

    // The figures as the screen last showed them, so that a use can be played out from there.
    int n_popularExp, n_intellectExp, n_strengthExp;
    int n_popularMax, n_intellectMax, n_strengthMax;

    public override string[] Interests => [MSG_ON_STUDY_BOOK_UI, MSG_TURN_BACK];

    IEnumerable<FruitItem> Entries => Widget<LScrollView>("ScrollView").ITEM_LIST.Select(entry => entry.Get<FruitItem>()!);

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_STUDY_BOOK_UI) Init((DoctorVO)note.Body!);
        else if (m_isShow && n_itemid != "")
        {
            ClearSelection();
            // The press is counted as answered: left uncounted, the game would take it as a back press on the hospital
            // and show its quit hint behind the book.
            processTurnBack();
        }
        else if (m_isShow) Close();
    }

    static bool IsFull(DoctorProperty property) => property.Bonus >= property.BonusCap;

    void Init(DoctorVO doctor)
    {
        showUI(true);
        m_doctorVO = doctor;
        // A desktop has no back key that every player knows: the close button does what the back key does.
        Bind("btnClose", Close);
        ClearSelection();
        Widget<DoctorUI>("UI2DSpriteDoctor").SetAvatar(doctor);
        SetText("txtName", $"[{doctor.GetDisplayName()}]");
        if (Rarity.Of(doctor) is { } rarity) Widget("txtName").SetTextColor(rarity.Color);
        newFruitItems();
        SetText("txtLabel", Tr("qtr_lb"));
        endRefresh();
    }

    void newFruitItems()
    {
        itemIds.Clear();
        itemIds.AddRange(StudyItem.Listed().Select(item => item.Id));
        Widget<LScrollView>("ScrollView").Load(itemIds.Count, onSetFruitIcon);
    }

    void onSetFruitIcon(SceneObject go, int index)
    {
        var (fruit, item) = (go.Get<FruitItem>()!, StudyItem.Find(itemIds[index])!);
        fruit.setIcon(item.Id);
        go.GetOrAdd<BaseAutoWidget>().SetTap(() =>
        {
            if (!fruit.canUse || !canClick) return;
            AudioMgr.SharedInstance.PlayButtonClickSE();
            foreach (var entry in Entries) entry.OnClickItem(item.Id);
            if (item.Id == n_itemid) ClearSelection();
            else Select(item);
        });
    }

    void refreshScroll()
    {
        foreach (var entry in Entries) entry.setIcon(FruitItem.Unchanged);
    }

    void Close()
    {
        // Or the gain of this doctor would play on over the next one's figures.
        stopRoutine(m_animation);
        foreach (var part in Widget<SceneObject>("studyFigures").Tree()) Tween.StopAll(part);
        Px<AdProxy>().ShowFullScreenAd();
        returnUI(MSG_OFF_STUDY_BOOK_UI);
    }

    /// <summary>The frames are left where the last tap put them.</summary>
    void ClearSelection()
    {
        n_itemid = "";
        Show("FruitNode", false);
        Show("noChoice", true);
    }

    void Select(StudyItem item)
    {
        var node = Widget<SceneObject>("FruitNode");
        if (!node.Active) TweenAlpha.Begin(node, 0.25f, 1).From = 0;
        (n_itemid, node.Active) = (item.Id, true);
        Show("noChoice", false);
        setUse(item);
    }

    // Takes the item rather than its id: the list holds only the table's items, each found once as its entry is made.
    void setUse(StudyItem item)
    {
        SetText("FruitName", Tr(item.NameKey));
        SetText("FruitDescribe", item.Description);
        SetSprite("FruitIcon", item.Icon);
        Widget("btnUse").SetButtonEnable(!IsFull(m_doctorVO.Property(item.Property)));
        Bind("btnUse", () => Use(item));
    }

    void Use(StudyItem item)
    {
        Px<ProfileProxy>().useBookById(item.Id, m_doctorVO);
        Widget<SceneObject>("FruitNode").Active = false;
        refreshScroll();
        // A food fills the counter in one go, so it always plays out as a level-up, even from nothing.
        if (item.IsFood) ShownExp(item.Property) = 1;
        isFruit = item.IsFood;
        m_animation = startRoutine(refreshUI());
        ClearSelection();
    }

    void RefreshEatBookTalk() => Widget("txtLabel").TweenText(Tr(Rng.Pick(m_useBookTalk)), 0.5f);

    void RefreshEatFruitTalk() => Widget("txtLabel").TweenText(Tr(Rng.Pick(m_useFruitTalk)), 0.5f);

    IEnumerator refreshUI()
    {
        canClick = false;
        if (isFruit) RefreshEatFruitTalk();
        else RefreshEatBookTalk();
        PlaySound("get_coin", 0.8f);
        PlaySound("Heal6", 0.4f);

        foreach (var (row, property) in Rows.Zip(m_doctorVO.Properties()))
        {
            var (expBefore, finalBefore) = (ShownExp(property.Kind), ShownMax(property.Kind));
            var bar = Widget<SceneObject>($"process{row}");
            if (property.Exp > expBefore)
            {
                Count($"process{row}Value", expBefore, property.Exp, "{0}" + OutOfFull);
                TweenProgress.Begin(bar, 1, (float)property.Exp / StudyItem.FullExp);
                yield return Wait.Seconds(1.1f);
            }
            else if (property.Exp < expBefore)
            {
                Count($"process{row}Value", expBefore, StudyItem.FullExp, "{0}" + OutOfFull);
                TweenProgress.Begin(bar, 1, 1);
                yield return Wait.Seconds(1);
                foreach (var flash in new[] { Color.White, BarGreen })
                {
                    TweenColor.Begin(Widget<SceneObject>($"process{row}Fill"), 0.25f, flash);
                    yield return Wait.Seconds(0.26f);
                }
                var popNum = Widget<SceneObject>("popNum");
                // It rises from the row's own value label, not from 0, 100 and 200 units below the first: the rows of this
                // screen are not 100 units apart.
                (popNum.Active, popNum.Opacity, popNum.Position) = (true, 0, Widget<SceneObject>($"txt{row}Value").Position);
                yield return Wait.FixedStep;
                PopUp(popNum, $"+{property.Final - finalBefore}");
                yield return Wait.Seconds(1);
                TweenAlpha.Begin(popNum, 0.5f, 0);
                Count($"txt{row}Value", finalBefore, property.Final, $"{property.Current} / {{0}}");
                yield return Wait.Seconds(0.6f);
                // Full as endRefresh reads it, the cap reached, where the base times 1.15 would be cut in single precision.
                if (!IsFull(property)) TweenProgress.Begin(bar, 0.25f, 0);
            }
        }
        endRefresh();
    }

    ref int ShownExp(PropertyKind kind)
    {
        if (kind == PropertyKind.Popularity) return ref n_popularExp;
        if (kind == PropertyKind.Intellect) return ref n_intellectExp;
        return ref n_strengthExp;
    }

    ref int ShownMax(PropertyKind kind)
    {
        if (kind == PropertyKind.Popularity) return ref n_popularMax;
        if (kind == PropertyKind.Intellect) return ref n_intellectMax;
        return ref n_strengthMax;
    }

    void Count(string label, int from, int to, string format)
    {
        var tween = TweenNumberLabel.Begin(Widget<SceneObject>(label), 1, to);
        (tween.From, tween.formater) = (from, format);
    }

    void PopUp(SceneObject popNum, string text)
    {
        popNum.Opacity = 1;
        SetText("popNum", text);
        PlaySound("Item2", 0.65f);
        TweenScaleEx.Begin(popNum, 0.5f, new(1.5f), Vector3.One).From = Vector3.Zero;
        TweenPosition.Begin(popNum, 1.5f, popNum.LocalPosition + new Vector3(0, 100, 0));
    }

    void endRefresh()
    {
        canClick = true;
        Show("popNum", false);
        foreach (var (row, property) in Rows.Zip(m_doctorVO.Properties()))
        {
            (ShownExp(property.Kind), ShownMax(property.Kind)) = (property.Exp, property.Final);
            // The bars measure what study can reach: the base plus its bonus cap, not the base times 1.15 cut. Cut so, a
            // base of 100 gives 114, its final value of 115 would overfill the bar, and a doctor at the cap would not read
            // as full. "Full" is then the cap reached, which is what the scale equalling the final value meant.
            float scale = Math.Max(1, property.Base + property.BonusCap);
            bool full = IsFull(property);
            Tween.StopAll(Widget<SceneObject>($"txt{row}Value"));
            SetText($"txt{row}Value", $"{property.Current} / {property.Final}");
            Widget($"bar{row}Current").SetProgress(property.Current / scale);
            Widget($"bar{row}Middle").SetProgress(property.Final / scale);
            SetText($"process{row}Value", (full ? Tr("kav_344") : $"{property.Exp}") + OutOfFull);
            Widget($"process{row}").SetProgress(full ? 1 : (float)property.Exp / StudyItem.FullExp);
            Widget($"process{row}Fill").SetSpriteColor(BarGreen);
        }
    }
}
