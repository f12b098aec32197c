namespace VOQ.AD
{
    /// <summary>What a choice of provider could go by. The dispatcher's tiers choose today; no strategy is asked.</summary>
    // Nothing fills it: every text, map and list is left unset, and every number 0.
    public class StrategyData
    {
        public string? UserTrackingId, UserAccountId, UserCountry;
        public int BehaviourViewPerSession, SessionViewIndex;
        public Dictionary<string, int>? SessionViewCount, SessionVideClickCount;
        public string? SessionLastView, SessionLastClick;
        public List<string>? ProviderAvailable;
    }

    public interface IStrategy
    {
        /// <summary>A provider's name, or null to leave the choice to others.</summary>
        string? SelectAdProvider(StrategyData data);

        bool Available();
    }

    public class RemoteScriptStrategy : IStrategy
    {
        public string? SelectAdProvider(StrategyData data) => null;

        public bool Available() => true;
    }

    public class WaterFallStrategy : IStrategy
    {
        public string? SelectAdProvider(StrategyData data) => null;

        public bool Available() => true;
    }

    /// <summary>The strategies by priority, the higher first.</summary>
    public static class StrategyManager
    {
        public static readonly Dictionary<IStrategy, int> StrategyList = new()
        {
            [new RemoteScriptStrategy()] = 100,
            [new WaterFallStrategy()] = 50,
        };
    }
}

namespace VOQ
{
    /// <summary>Hooks for watching ads while debugging; they do nothing.</summary>
    public static class AdManagerDebugTool
    {
        public const string LogPrefix = "VOQ.AdManager :";
        public static bool s_Debug;

        public static void Init() { }

        public static void OnAdStart(string adtype) { }

        public static void OnAdFinish(string adtype) { }
    }
}
