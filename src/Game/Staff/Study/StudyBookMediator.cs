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
    StudyItem? m_selected;
    Routine? m_animation;
    bool canClick;

    public override string[] Interests => [MSG_ON_STUDY_BOOK_UI, MSG_TURN_BACK];

    IEnumerable<FruitItem> Entries => Widget<LScrollView>("ScrollView").ITEM_LIST.Select(entry => entry.Get<FruitItem>()!);

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_STUDY_BOOK_UI) Init((DoctorVO)note.Body!);
        else if (m_isShow && m_selected != null)
        {
            Select(null);
            processTurnBack();
        }
        else if (m_isShow) Close();
    }

    static bool IsFull(DoctorProperty property) => property.Bonus >= property.BonusCap;

    void Init(DoctorVO doctor)
    {
        showUI(true);
        m_doctorVO = doctor;
        Bind("btnClose", Close);
        Widget<DoctorUI>("UI2DSpriteDoctor").SetAvatar(doctor);
        SetText("txtName", $"[{doctor.GetDisplayName()}]");
        if (Rarity.Of(doctor) is { } rarity) Widget("txtName").SetTextColor(rarity.Color);
        SetText("txtLabel", Tr("qtr_lb"));

        var items = StudyItem.Listed();
        Widget<LScrollView>("ScrollView").Load(items.Count, (entry, index) =>
        {
            var (fruit, item) = (entry.Get<FruitItem>()!, items[index]);
            fruit.setIcon(item.Id);
            entry.GetOrAdd<BaseAutoWidget>().SetTap(() =>
            {
                if (!fruit.canUse || !canClick) return;
                AudioMgr.SharedInstance.PlayButtonClickSE();
                Select(item == m_selected ? null : item);
            });
        });
        Select(null);
        endRefresh();
    }

    void Close()
    {
        // Or the gain of this doctor would play on over the next one's figures.
        stopRoutine(m_animation);
        foreach (var part in Widget<SceneObject>("studyFigures").Tree()) Tween.StopAll(part);
        Px<AdProxy>().ShowFullScreenAd();
        returnUI(MSG_OFF_STUDY_BOOK_UI);
    }

    void Select(StudyItem? item)
    {
        var node = Widget<SceneObject>("FruitNode");
        if (m_selected == null) TweenAlpha.Begin(node, 0.25f, 1).From = 0;
        (m_selected, node.Active) = (item, item != null);
        Show("noChoice", item == null);
        foreach (var entry in Entries) entry.OnClickItem(item?.Id);
        if (item == null) return;
        SetText("FruitName", Tr(item.NameKey));
        SetText("FruitDescribe", item.Description);
        SetSprite("FruitIcon", item.Icon);
        Widget("btnUse").SetButtonEnable(!IsFull(m_doctorVO.Property(item.Property)));
        Bind("btnUse", () => Use(item));
    }

    void Use(StudyItem item)
    {
        var property = m_doctorVO.Property(item.Property);
        var (exp, final) = (property.Exp, property.Final);
        Px<ProfileProxy>().useBookById(item.Id, m_doctorVO);
        Select(null);
        foreach (var entry in Entries) entry.setIcon();
        canClick = false;
        Widget("txtLabel").TweenText(Tr(Rng.Pick(item.IsFood ? m_useFruitTalk : m_useBookTalk)), 0.5f);
        PlaySound("get_coin", 0.8f);
        PlaySound("Heal6", 0.4f);
        m_animation = startRoutine(refreshUI(property, exp, final));
    }

    IEnumerator refreshUI(DoctorProperty property, int expBefore, int finalBefore)
    {
        string row = Rows[(int)property.Kind];
        var bar = Widget<SceneObject>($"process{row}");
        bool levelUp = property.Exp <= expBefore;
        int reached = levelUp ? StudyItem.FullExp : property.Exp;
        Count($"process{row}Value", expBefore, reached, "{0}" + OutOfFull);
        TweenProgress.Begin(bar, 1, (float)reached / StudyItem.FullExp);
        yield return Wait.Seconds(levelUp ? 1 : 1.1f);

        if (levelUp)
        {
            foreach (var flash in new[] { Color.White, BarGreen })
            {
                TweenColor.Begin(Widget<SceneObject>($"process{row}Fill"), 0.25f, flash);
                yield return Wait.Seconds(0.26f);
            }
            var popNum = PopUp(Widget<SceneObject>($"txt{row}Value"), $"+{property.Final - finalBefore}");
            yield return Wait.Seconds(1);
            TweenAlpha.Begin(popNum, 0.5f, 0);
            Count($"txt{row}Value", finalBefore, property.Final, $"{property.Current} / {{0}}");
            yield return Wait.Seconds(0.6f);
            if (!IsFull(property)) TweenProgress.Begin(bar, 0.25f, 0);
        }
        endRefresh();
    }

    void Count(string label, int from, int to, string format)
    {
        var tween = TweenNumberLabel.Begin(Widget<SceneObject>(label), 1, to);
        (tween.From, tween.formater) = (from, format);
    }

    SceneObject PopUp(SceneObject over, string text)
    {
        var popNum = Widget<SceneObject>("popNum");
        (popNum.Active, popNum.Opacity, popNum.Position) = (true, 1, over.Position);
        SetText("popNum", text);
        PlaySound("Item2", 0.65f);
        TweenScaleEx.Begin(popNum, 0.5f, new(1.5f), Vector3.One).From = Vector3.Zero;
        TweenPosition.Begin(popNum, 1.5f, popNum.LocalPosition + new Vector3(0, 100, 0));
        return popNum;
    }

    void endRefresh()
    {
        canClick = true;
        Show("popNum", false);
        foreach (var (row, property) in Rows.Zip(m_doctorVO.Properties()))
        {
            float scale = Math.Max(1, property.Base + property.BonusCap);
            Tween.StopAll(Widget<SceneObject>($"txt{row}Value"));
            SetText($"txt{row}Value", $"{property.Current} / {property.Final}");
            Widget($"bar{row}Current").SetProgress(property.Current / scale);
            Widget($"bar{row}Middle").SetProgress(property.Final / scale);
            SetText($"process{row}Value", (IsFull(property) ? Tr("kav_344") : $"{property.Exp}") + OutOfFull);
            Widget($"process{row}").SetProgress(IsFull(property) ? 1 : (float)property.Exp / StudyItem.FullExp);
            Widget($"process{row}Fill").SetSpriteColor(BarGreen);
        }
    }
}
