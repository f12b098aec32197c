using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Chooses a training, watches it run, and tells the result line by line.</summary>
public sealed class TrainingMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_TRAINING_UI, view)
{
    public const string TAB_CHOOSE_TRAIN = "TabChooseTraining", TAB_TRAINING = "TabTraining",
        TAB_TRAINING_RESULT = "TabTrainingResult";
    const float RunSeconds = 2, Pop = 0.25f, Beat = 0.75f;

    /// <summary>
    /// What a point of each property is worth: 0.05 coins and 0.005 research points a patient, and 1% of working time.
    /// </summary>
    const int CoinsPer100Patients = 5, ResearchPer1000Patients = 5;

    string m_aimDoctor = "";
    DoctorVO m_doctorVO = null!;
    TrainingVO m_trainingVO = null!;
    SceneObject? m_effect;

    public override string[] Interests => [MSG_ON_TRAINING, MSG_UPDATE_DOCTOR];

    static DoctorProxy Roster => Px<DoctorProxy>();

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_TRAINING) Open(note.Type ?? "");
        else if (m_isShow) Run();
    }

    void Open(string doctorId)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "training");
        // A doctor who is not on the staff has nothing to train, and the screen does not open for one: every step after
        // this reads the doctor, and would fail on none.
        if (Roster.GetDoctorById(doctorId) is not { } doctor) return;
        m_aimDoctor = doctorId;
        m_doctorVO = doctor;
        doctor.CheckDoctorProperty();
        showUI(true);
        m_ui.ShowTab(TAB_CHOOSE_TRAIN);
        SetText("txtChooseTraining", doctor.GetDisplayName());
        Bind("btnCancel", Close);
        Bind("btnConfirm", Close);
        Widget<Loader>("Container").Load(Roster.TRAINING_LIST.Count, (item, index) => Fill(item, Roster.TRAINING_LIST[index]));
    }

    void Close()
    {
        m_effect?.Destroy();
        m_effect = null;
        Roster.CleanNewTrainFlag();
        returnUI(MSG_OFF_TRAINING);
    }

    void Fill(SceneObject item, TrainingVO training)
    {
        var entry = item.Get<ItemTrainType>()!;
        bool usable = Roster.IsTrainingUnlock(training.m_id);
        if (usable) entry.SetTraining(training);
        else entry.SetAsLocked();
        entry.SetNew(usable && Roster.IsNewTraining(training.m_id));
        // No switching off and on again to make the entry redraw: every widget here is drawn afresh each frame.
        item.AsWidget().SetButtonCallback(() => Choose(training));
    }

    /// <summary>
    /// Any gem price is confirmed first, even on a row that also names coins: the command charges the coins then.
    /// </summary>
    void Choose(TrainingVO training)
    {
        m_trainingVO = training;
        if (training.m_costGem >= 1) Notice(Tr("kav_263", new Price(training.m_costGem, GameEnums.MONETARY_GEM)), Train, () => { });
        else Train();

        void Train() => Send(MSG_TRAINING_DOCTOR, training, m_aimDoctor);
    }

    void Run()
    {
        m_ui.ShowTab(TAB_TRAINING);
        SetText("txtTrainingTitle", LanguageFormat.Fill(m_trainingVO.m_trainingString, m_doctorVO.GetDisplayName()));
        // The training's picture beside the running bar belongs to this screen's layout, like the bar itself.
        SetSprite("trainingIcon", m_trainingVO.m_icon);
        Widget("Doctor").SetValue(m_doctorVO);
        PlaySound("Heal4", 0.5f);
        Widget("progressTraining").SetProgress(0);
        TweenProgressBar.Begin(Widget<SceneObject>("progressTraining"), RunSeconds, 1).Finished = ShowResult;
    }

    void ShowResult()
    {
        PlaySound("Bell3", 0.5f);
        m_ui.ShowTab(TAB_TRAINING_RESULT);
        Show("iconBigSuccess", m_pxBridge.TRANING_BIG_SUCCESS);
        TweenScaleEx.Begin(Widget<SceneObject>("iconBigSuccess"), Pop, new(2.3f), new(1.7f)).From = new(0.1f);

        string name = m_doctorVO.GetDisplayName();
        SetText("txtTrainingResultTitle", Tr("text_115", name));
        SetText("txtDoctorTalk", m_pxBridge.TRAINING_TEXT);
        float rest = Roster.GetTrainingCooldown(m_doctorVO.m_id);
        SetText("txtHint", Tr("text_116", name, UICommonMethod.TimeText(rest, withSeconds: false)));
        Show("txtHint", false);
        Widget("btnConfirm").SetButtonEnable(false);
        Widget("FinalDoctor").SetValue(m_doctorVO);
        // The effect is made afresh under the figure, at its own place, turn and size, and destroyed on closing: the
        // same job as one taken from a pool and reset, for the one effect that a result shows.
        string effect = m_pxBridge.TRANING_FAIL ? "TrainingFailEffect" : "TrainingSuccessEffect";
        m_effect = ResourceCache.Load<Template>("Prefabs/Effect/" + effect)?.Instantiate(Widget<SceneObject>("FinalDoctor"));

        var (popular, intellect, strength) = (m_pxBridge.POPULARITY_INC, m_pxBridge.INTELLECT_INC, m_pxBridge.STRENGTH_INC);
        // The coin and research lines are whole texts of each language, not "text_305" and "text_307" joined to a
        // figure and "/100人" or "/1000人": that word for patients would stand in every language.
        startRoutine(Tell(
        [
            Prepare("txtPopularInc", popular, "txtAddCoin",
                Tr("training_coins_per", popular * CoinsPer100Patients, 100)),
            Prepare("txtIntellectInc", intellect, "txtAddButter",
                Tr("training_research_per", intellect * ResearchPer1000Patients, 1000)),
            Prepare("txtStrengthInc", strength, "txtAddWorkTime", $"{Tr("kav_009")}+{strength}%"),
        ]));
    }

    Line Prepare(string gainLabel, int gain, string effectLabel, string effect)
    {
        var line = new Line(Widget<SceneObject>(gainLabel), gain, Widget<SceneObject>(effectLabel));
        SetText(gainLabel, gain < 0 ? $"{gain}" : $"+{gain}");
        SetText(effectLabel, effect);
        (line.Figure.Active, line.Effect.Active, line.Effect.Opacity) = (false, gain > 0, 0);
        return line;
    }

    IEnumerator Tell(Line[] lines)
    {
        yield return Wait.Seconds(Beat);
        foreach (var line in lines)
        {
            line.Figure.Active = true;
            var place = line.Figure.LocalPosition;
            TweenPositionEx.Begin(line.Figure, Pop, place + new Vector3(0, 30, 0), place);
            TweenAlpha.Begin(line.Effect, Pop, 1);
            yield return Wait.Seconds(Beat);
        }
        foreach (var (line, property) in lines.Zip(m_doctorVO.Properties()))
        {
            TweenNumberLabel.Begin(line.Figure, 0.35f, property.Current).From = line.Gain;
            yield return Wait.Seconds(property.Kind == PropertyKind.Strength ? 1 : 0.2f);
        }
        Show("txtHint");
        TweenAlpha.Begin(Widget<SceneObject>("txtHint"), Pop, 1).From = 0;
        yield return Wait.Seconds(0.2f);
        Widget("btnConfirm").SetButtonEnable(true);
    }

    sealed record Line(SceneObject Figure, int Gain, SceneObject Effect);
}
