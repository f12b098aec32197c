namespace WhiskerWard.Game;

/// <summary>A story node as it travels in a code.</summary>
public sealed class SwapStoryNodeVO // TODO
{
    public string m_storyNodeId = "";

    public static SwapStoryNodeVO? CreateFromText(string? text) => null;
}
