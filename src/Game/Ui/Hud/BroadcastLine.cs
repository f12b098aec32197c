using System.Globalization;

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

    /// <summary>The mainline mission, or the urgent one when there is none.</summary>
    public static string CurrentMissionId =>
        Px<MissionProxy>().CUR_MAINLINE_MISSION is [_, ..] mainline ? mainline : Px<MissionProxy>().CUR_URGENCY_MISSION;

    string NEXT_COMPLAIN
    {
        get
        {
            var (plain, extra) = (Px<NarrativeProxy>().BOARDCAST, Px<NarrativeProxy>().EX_BOARDCAST);
            if (plain.Count + extra.Count == 0) return "";
            // Dealt from the lines there were at the first complaint, and never dealt again, so lines added later are never
            // drawn here. This is the ticker's own rule, and it holds over the narrative texts' promise that a download
            // shows without a restart: that promise is kept by the readers that read the lists at each use, the shops.
            m_complainStack ??= new(plain.Count + extra.Count - 1, 3);
            int card = m_complainStack.NextValue();
            if (card >= plain.Count + extra.Count) card = 0; // the downloaded lines have become fewer
            return card < plain.Count ? plain[card] : extra[card - plain.Count].ToString() ?? "";
        }
    }

    /// <summary>Where the next message may begin.</summary>
    float Tail => m_broadcastMessages is [.., var newest] ? EndOf(newest) : float.MinValue;

    public void addBroadcastMessage(string message, bool isImportant)
    {
        if (m_broadcastMessages.Count >= (isImportant ? AllPlaces : OrdinaryPlaces)) return;
        var template = GameDefines.EFFECT_PREFIX + (isImportant ? "txtBoardcastImportant" : "txtBoardcast");
        if (FeedbackPool.Take(template, left.Parent!)?.Get<Label>() is not { } label) return;
        label.Get<TweenPosition>()?.Enabled = false;
        label.Text = Tr(isImportant ? "text_377" : "text_378", message);
        label.Owner.LocalPosition = left.LocalPosition with { X = Math.Max(Tail, right.X) };
        m_broadcastMessages.Add(label);
    }

    public void moveAllBroadcastMessage(float deltaTime)
    {
        // Every line starts at or behind the end of the one before it, so the lines past the left end are always the oldest.
        while (m_broadcastMessages is [var oldest, ..] && left.X > EndOf(oldest))
        {
            m_broadcastMessages.RemoveAt(0);
            ObjectPool.SharedInstance.DestroyGO(oldest.Owner);
        }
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
        // An id that the mission tables hold no board for (a save written with older tables) is taken as no mission: a board
        // that is not there has no sub-missions to read, so a complaint is told instead of the reminder failing.
        if (missions.GetMissionById(id) is { } mission && !missions.IsMissionFinish(id) && m_sendComplainStack.NextValue() == 0)
        {
            Broadcast(MissionText(missions, mission, NextStep(missions, mission)));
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
            : string.Format(CultureInfo.InvariantCulture, "({0}/{1})",
                missions.GetSubMissionProgress(mission, step), missions.GetProgressMissionAim(mission, step));
        return Tr("kav_146", missions.GetSubMissionName(mission, step)) + progress;
    }
}
