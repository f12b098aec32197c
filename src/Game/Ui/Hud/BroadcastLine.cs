namespace WhiskerWard.Game;

/// <summary>The HUD's news ticker. When it has room it fills itself with a complaint or a reminder of the mission.</summary>
sealed class BroadcastLine(SceneObject left, SceneObject right)
{
    const float Speed = 100, Gap = 200;
    const int OrdinaryPlaces = 3, AllPlaces = 6;
    const int FirstRecord = 10, LastRecord = 16;

    readonly List<Label> m_broadcastMessages = [];
    RandomCardStack? m_complainStack, m_recordStack;
    readonly RandomCardStack m_sendComplainStack = new(1, 2);
    int m_lastShowMissionID = -1;

    // The to-do lines on show: a line that kept the count it was posted with would scroll on reporting progress that is
    // already past, so each follows its step and leaves once the step is done.
    readonly Dictionary<Label, (MissionBoardVO Mission, int Step)> m_missionLines = [];
    (MissionBoardVO Mission, int Step)? m_postingMission;

    // Lines of news that a sender marks as over once something has happened (a sickroom being built, say, once its doors
    // are open), which would otherwise go on announcing what is no longer so.
    readonly Dictionary<Label, Func<bool>> m_passingLines = [];

    /// <summary>The mainline mission, or the urgent one when there is none.</summary>
    public static string CurrentMissionId =>
        Px<MissionProxy>().CUR_MAINLINE_MISSION is [_, ..] mainline ? mainline : Px<MissionProxy>().CUR_URGENCY_MISSION;

    string NEXT_COMPLAIN
    {
        get
        {
            var (plain, extra) = (Px<NarrativeProxy>().BOARDCAST, Px<NarrativeProxy>().EX_BOARDCAST);
            if (plain.Count + extra.Count == 0) return "";
            // Dealt from the lines there were at the first complaint: lines added later are never drawn.
            m_complainStack ??= new(plain.Count + extra.Count - 1, 3);
            int card = m_complainStack.NextValue();
            if (card >= plain.Count + extra.Count) card = 0; // the downloaded lines have become fewer
            return card < plain.Count ? plain[card] : extra[card - plain.Count].ToString();
        }
    }

    /// <summary>Where the next message may begin.</summary>
    float Tail => m_broadcastMessages is [.., var newest] ? EndOf(newest) : float.MinValue;

    public void addBroadcastMessage(string message, bool isImportant, Func<bool>? over = null)
    {
        var mission = m_postingMission;
        m_postingMission = null;
        if (m_broadcastMessages.Count >= (isImportant ? AllPlaces : OrdinaryPlaces)) return;
        var template = GameDefines.EFFECT_PREFIX + (isImportant ? "txtBoardcastImportant" : "txtBoardcast");
        if (FeedbackPool.Take(template, left.Parent!)?.Get<Label>() is not { } label) return;
        label.Get<TweenPosition>()?.Enabled = false;
        label.Text = Tr(isImportant ? "text_377" : "text_378", message);
        label.Owner.LocalPosition = left.LocalPosition with { X = Math.Max(Tail, right.X) };
        m_broadcastMessages.Add(label);
        if (mission is { } line) m_missionLines[label] = line;
        if (over != null) m_passingLines[label] = over;
    }

    /// <summary>Takes every line off, as after a change of language: the next ones are written afresh.</summary>
    public void Clear()
    {
        foreach (var label in m_broadcastMessages.ToList()) Recycle(label);
    }

    void Recycle(Label label)
    {
        m_broadcastMessages.Remove(label);
        m_missionLines.Remove(label);
        m_passingLines.Remove(label);
        ObjectPool.SharedInstance.DestroyGO(label.Owner);
    }

    /// <summary>A to-do line shows the progress of now; a step that has been done leaves the line.</summary>
    void FollowMissions()
    {
        var missions = Px<MissionProxy>();
        foreach (var (label, (mission, step)) in m_missionLines.ToList())
        {
            if (mission.m_id != CurrentMissionId || missions.IsSubMissionFinish(mission, step)) Recycle(label);
            else label.Text = Tr("text_378", MissionText(missions, mission, step));
        }
        foreach (var (label, over) in m_passingLines.ToList())
        {
            if (over()) Recycle(label);
        }
    }

    public void moveAllBroadcastMessage(float deltaTime)
    {
        while (m_broadcastMessages is [var oldest, ..] && left.X > EndOf(oldest)) Recycle(oldest);
        FollowMissions();
        foreach (var label in m_broadcastMessages)
        {
            label.Owner.Y = right.Y;
            label.Owner.MoveTo(right.LocalPosition with { X = label.Owner.X - Speed * deltaTime }, deltaTime);
        }
        if (Tail >= right.X || !SendComplainOrMission()) return;
        m_recordStack ??= new(LastRecord - FirstRecord, 3);
        if (Rng.Range(0, 100) >= 10) return;
        AudioMgr.SharedInstance.PlayRecord($"Sounds/Record/boardcast_{FirstRecord + m_recordStack.NextValue():00}");
    }

    public void RefreshBroadcastMsgYAxis()
    {
        foreach (var label in m_broadcastMessages)
        {
            if (label.Get<TweenPosition>() is not { Enabled: true } move) continue;
            (move.From, move.To, label.Owner.Y) = (move.From with { Y = left.Y }, move.To with { Y = left.Y }, left.Y);
        }
    }

    static float EndOf(Label label) => label.Owner.X + label.Width + Gap;

    /// <summary>Posts a line of the HUD's own. True when it was a complaint.</summary>
    bool SendComplainOrMission()
    {
        var missions = Px<MissionProxy>();
        var id = CurrentMissionId;
        if (missions.GetMissionById(id) is { } mission && !missions.IsMissionFinish(id) && m_sendComplainStack.NextValue() == 0)
        {
            var step = NextStep(missions, mission);
            m_postingMission = (mission, step);
            Broadcast(MissionText(missions, mission, step));
            m_postingMission = null;
            return false;
        }
        var complaint = NEXT_COMPLAIN;
        Broadcast(Localization.Get(complaint, fallback: complaint));
        return true;
    }

    int NextStep(MissionProxy missions, MissionBoardVO mission)
    {
        var open = Enumerable.Range(0, 3).Where(index => !missions.IsSubMissionFinish(mission, index)).ToList();
        if (open.Count > 1) open.Remove(m_lastShowMissionID);
        return m_lastShowMissionID = Rng.Pick(open);
    }

    static string MissionText(MissionProxy missions, MissionBoardVO mission, int step)
    {
        var progress = missions.IsBoolSubMission(mission, step)
            ? "(0/1)"
            : $"({LanguageFormat.Number(missions.GetSubMissionProgress(mission, step))}/{LanguageFormat.Number(missions.GetProgressMissionAim(mission, step))})";
        return Tr("kav_146", missions.GetSubMissionName(mission, step)) + progress;
    }
}
