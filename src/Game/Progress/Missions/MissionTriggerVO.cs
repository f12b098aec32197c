namespace WhiskerWard.Game;

/// <summary>Something the player did that missions and achievements may count; the type is a MISSION_TRIGGER_TYPE_*.</summary>
public sealed class MissionTriggerVO(int type, int intParam, string? strParam = null)
{
    public readonly int m_type = type;
    public readonly int m_intParam = intParam;
    public readonly string? m_strParam = strParam;

    public MissionTriggerVO(int type, string strParam) : this(type, 0, strParam) { }
}
