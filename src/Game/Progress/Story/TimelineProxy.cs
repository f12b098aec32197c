namespace WhiskerWard.Game;

/// <summary>The story nodes found so far and the timeline they form.</summary>
public sealed class TimelineProxy() : Proxy(MPEnums.PROXY_TIMELINE) // TODO
{
    public bool IS_TIMELINE_AVAILABLE => false;
    public List<StoryNodeVO> CURRENT_DROPABLE_STORY_NODE => [];

    public void SetStoryNodeData(IReadOnlyList<StoryNodeVO> nodes, IReadOnlyList<StoryTimeLineVO> timeline) { }
    public void LoadSaveData(AllSaveData save) { }
    public StoryNodeVO? GetStoryNodeById(string id) => null;
    public bool HasNewStoryNode() => false;
    public bool HasStoryUnlocked(string id) => false;
    public bool IsNextAge() => HasStoryUnlocked("StoryItem95");
    public void UnlockStoryNode(string id) { }
    public void UnlockTimeline() { }
}
