#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A piece of the story, found as a document.</summary>
public sealed class StoryNodeVO
{
    public string m_id;
    public LabelString m_displayName;
    public GameEnums m_type; // STORY_TYPE_*
    public StoryPreConditionVO[] m_preConditions;
    public int m_weight;
    public LabelString m_title;
    public LabelString m_text;

    // By STORY_TYPE_*. An icon with lettering on it has a second version for readers outside simplified Chinese.
    static readonly (string Name, bool Lettered)[] Icons =
    [
        ("IconFile", true), ("IconMarriageFile", true), ("IconMedicalFile", true), ("IconLetter", false),
        ("IconLoveLetter", true), ("IconNewspaper", false), ("IconBirthFile", true), ("IconDeathFile", true),
        ("IconDiary", false), ("IconPhone", false), ("IconPhoto", false), ("IconMemory", false),
    ];

    // A node whose table row names no type has no picture, as one of a type past the list has none.
    int Type => m_type?.m_value ?? -1;

    public string GetTemplateName() => Icons.ElementAtOrDefault(Type).Name ?? "";

    public string GetIconName() =>
        GetTemplateName() + (Icons.ElementAtOrDefault(Type).Lettered && !LocalizeMgr.IsSChinese ? "-eng" : "");
}

/// <summary>What must hold before a story node can be found.</summary>
public sealed class StoryPreConditionVO
{
    public int m_preConditionType; // STORY_PRECONDITION_*
    public string m_conditionNodeID;

    /// <summary>Reads "CONSTANT_NAME-node". An empty text succeeds with no record.</summary>
    public static bool TryParse(string text, out StoryPreConditionVO result)
    {
        result = null;
        if (string.IsNullOrEmpty(text)) return true;
        var pieces = text.Split('-');
        result = new() { m_conditionNodeID = pieces.ElementAtOrDefault(1) ?? "" };
        return GameEnums.TryGetValue(pieces[0], out result.m_preConditionType);
    }
}

/// <summary>A chapter of the timeline.</summary>
public sealed class StoryTimeLineVO
{
    public string m_id;
    public LabelString m_displayName;
    public string[] m_linkedNodes;
    public int m_gemReward;
    public int m_type;
}
