namespace VOQ;

/// <summary>A board on which modules leave texts and send signals without knowing each other.</summary>
public static class Messenger
{
    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public readonly Dictionary<string, string> _messageDic = [];
        public readonly Dictionary<string, List<Action<string, string>>> _signalDic = [];
    }

    static State S => Runtime.Shared<State>();

    public static void LeaveMessage(string key, string value) => S._messageDic[key] = value;

    public static string GetMessage(string key) => S._messageDic.GetValueOrDefault(key, "");

    /// <summary>The listener is given the sender and the message.</summary>
    public static void RegisterListener(string type, Action<string, string> listener)
    {
        S._signalDic.TryAdd(type, []);
        S._signalDic[type].Add(listener);
    }

    public static void UnregisterListener(string type, Action<string, string> listener) =>
        S._signalDic.GetValueOrDefault(type)?.Remove(listener);

    public static void SendSignal(string type, string sender, string message)
    {
        foreach (var listener in S._signalDic.GetValueOrDefault(type)?.ToArray() ?? [])
        {
            try
            {
                listener(sender, message);
            }
            catch (NullReferenceException e)
            {
                EngineLog.Error("There is one callback set to a null reference:" + e.Message);
            }
        }
    }
}
