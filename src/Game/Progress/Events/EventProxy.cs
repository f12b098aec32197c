namespace WhiskerWard.Game;

/// <summary>The game events and the conditions they wait for.</summary>
public sealed class EventProxy() : Proxy(MPEnums.PROXY_EVENT) // TODO
{
    public void SetEvents(IReadOnlyList<GameEventVO> events) { }
    public void LoadSaveData(AllSaveData save) { }
    public void TriggerEvent(int conditionType, string? targetId) { }
}
