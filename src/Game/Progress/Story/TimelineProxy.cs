/*
 * Keeps the story's fixed data and the player's progress through it. Found, new and paid ids are
 * held twice: in sets that answer the queries, and in the save's lists that persist them. Each
 * change must go to both, or the screens and the save would disagree. SetStoryNodeData supplies
 * the nodes and chapters, LoadSaveData the progress.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The story nodes found so far and the timeline they form. A node may be found once what it waits for holds; a chapter
/// of the timeline whose nodes are all found pays its gems once.
/// </summary>
public sealed class TimelineProxy() : Proxy(MPEnums.PROXY_TIMELINE)
{
    public const string LAST_NODE = "StoryItem95";

    readonly Dictionary<string, StoryNodeVO> m_nodes = [];
    List<StoryNodeVO> m_nodeList = [];
    List<StoryTimeLineVO> m_timeline = [];
    AllSaveData m_save = new();
    HashSet<string> m_unlocked = [], m_new = [], m_fetched = [];

    public bool IS_TIMELINE_AVAILABLE => m_save.m_profileVO.m_timelineAvailable;

    public IReadOnlyList<StoryTimeLineVO> TIMELINE => m_timeline;

    /// <summary>The nodes that can be found now, each at most once.</summary>
    public List<StoryNodeVO> CURRENT_DROPABLE_STORY_NODE =>
        [.. m_nodeList.Where(node => !m_unlocked.Contains(node.m_id) && (node.m_preConditions ?? []).All(Holds))];

    public void SetStoryNodeData(IReadOnlyList<StoryNodeVO> nodes, IReadOnlyList<StoryTimeLineVO> timeline)
    {
        m_nodeList = [.. nodes];
        // The lookup is rebuilt to match the list. If two nodes share an id, the later one wins
        // here while the list keeps both.
        m_nodes.Clear();
        foreach (var node in nodes) m_nodes[node.m_id] = node;
        m_timeline = [.. timeline];
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_save = save;
        // A missing list is created inside the save itself, so that later additions are saved; the
        // set is a separate copy.
        m_unlocked = [.. save.m_unlockedStoryNode ??= []];
        m_new = [.. save.m_newStoryNode ??= []];
        m_fetched = [.. save.m_fetchedTimeline ??= []];
    }

    public StoryNodeVO? GetStoryNodeById(string id)
    {
        if (m_nodes.TryGetValue(id, out var node)) return node;
        Log.Warning("can not find node: " + id);
        return null;
    }

    public bool HasNewStoryNode() => m_new.Count > 0;

    public bool IsNewStoryNode(string id) => m_new.Contains(id);

    public bool HasStoryUnlocked(string id) => m_unlocked.Contains(id);

    public bool IsNextAge() => HasStoryUnlocked(LAST_NODE);

    /// <summary>
    /// Callers check HasStoryUnlocked first, since a second unlock throws before anything changes.
    /// Writing the save to disk is left to them.
    /// </summary>
    public void UnlockStoryNode(string id)
    {
        if (!m_unlocked.Add(id)) throw new InvalidOperationException($"The story node {id} was found already");
        m_save.m_unlockedStoryNode.Add(id);
        if (m_new.Add(id)) m_save.m_newStoryNode.Add(id);
        Track(GameDefines.EVENT_NAME_UNLOCK_STORY_NODE, id);
        SendNotification(MsgEnums.MSG_UPDATE_NEW_FLAG);
    }

    public void MarkSeen(string id)
    {
        // A page already seen changes nothing and sends no message.
        if (!m_new.Remove(id)) return;
        m_save.m_newStoryNode.Remove(id);
        SendNotification(MsgEnums.MSG_UPDATE_NEW_FLAG);
    }

    public void UnlockTimeline() => m_save.m_profileVO.m_timelineAvailable = true;

    /// <summary>
    /// A chapter without linked nodes counts as found.
    /// </summary>
    public bool IsChapterFound(StoryTimeLineVO chapter) => chapter.m_linkedNodes.All(m_unlocked.Contains);

    public bool IsChapterFetched(StoryTimeLineVO chapter) => m_fetched.Contains(chapter.m_id);

    /// <summary>Pays a whole chapter's gems, once. False when it is not whole or was paid.</summary>
    public bool FetchChapter(StoryTimeLineVO chapter)
    {
        // The test for a whole chapter comes first, because Add already marks it as paid. On a
        // second call Add returns false, so the gems are not given again.
        if (!IsChapterFound(chapter) || !m_fetched.Add(chapter.m_id)) return false;
        m_save.m_fetchedTimeline.Add(chapter.m_id);
        GiveRewards("Timeline", new RewardVO(REWARD_TYPE_GEM, chapter.m_gemReward));
        return true;
    }

    /// <summary>
    /// A node that needs A and excludes B can be found only after A and before B. An unknown
    /// sickroom fails before IsLocked is asked, a beggar item never holds, and an unlisted type
    /// always does.
    /// </summary>
    bool Holds(StoryPreConditionVO condition) => condition.m_preConditionType switch
    {
        STORY_PRECONDITION_NEED_STORY => m_unlocked.Contains(condition.m_conditionNodeID),
        STORY_PRECONDITION_WITHOUT_STORY => !m_unlocked.Contains(condition.m_conditionNodeID),
        STORY_PRECONDITION_UNLOCK_SICK => Px<SickroomProxy>().GetSickroomById(condition.m_conditionNodeID) != null
            && !Px<SickroomProxy>().IsLocked(condition.m_conditionNodeID),
        STORY_PRECONDITION_BEGGAR_ITEM => false,
        _ => true,
    };
}
