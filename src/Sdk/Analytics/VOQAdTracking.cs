using Newtonsoft.Json;
using Attribution = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string?>?>;

namespace VOQ;

public delegate void VOQAdTrackingDataChange(string? provider, Attribution? allData);

/// <summary>Where the install came from, as the native attribution SDKs report it; kept between runs.</summary>
public static class VOQAdTracking
{
    // Held by the running engine rather than in static fields, so that a restarted engine reads the stored data again.
    sealed class State
    {
        public readonly VOQAdTrackingImpl s_impl = new();
        public VOQAdTrackingDataChange onDataChanged = delegate { };
        public bool s_inited;
    }

    public static event VOQAdTrackingDataChange onDataChanged
    {
        add => Swap(handlers => handlers + value);
        remove => Swap(handlers => (handlers - value)!);
    }

    /// <summary>Replaces the list of handlers at once, trying again when another thread changed it in between.</summary>
    static void Swap(Func<VOQAdTrackingDataChange, VOQAdTrackingDataChange> change)
    {
        var state = S;
        var seen = state.onDataChanged;
        while (true)
        {
            var found = Interlocked.CompareExchange(ref state.onDataChanged, change(seen), seen);
            if (found == seen) return;
            seen = found;
        }
    }

    public static Attribution? TrackingData => S.s_impl.TrackingData;

    static State S => Runtime.Shared<State>();

    [LoadHook]
    public static void Init()
    {
        if (S.s_inited) return;
        S.s_inited = true;
        APIDispatcher.instance.registReceiver(S.s_impl, VOQAdTrackingImpl.PROTOCOL);
    }

    public static void InvokeDataChange(string provider) => S.onDataChanged(provider, TrackingData);
}

/// <summary>Receives and stores attribution data.</summary>
public sealed class VOQAdTrackingImpl : IAPIReceiver
{
    public const string PROTOCOL = "com.voq.adtracking";
    public const string KEY_TRACKING_DATA = "voq.adtracing.data";

    /// <summary>By attribution provider; null until one has reported.</summary>
    public Attribution? TrackingData { get; private set; } = Load();

    [APIMethod(nameof(onTrackingDataChanged))]
    public void onTrackingDataChanged(string? provider, Dictionary<string, string?>? data)
    {
        if (data is null || string.IsNullOrEmpty(provider)) return;
        (TrackingData ??= [])[provider] = data;
        VOQAdTracking.InvokeDataChange(provider);
        PrefHelper.SetString(KEY_TRACKING_DATA, JsonHelper.jsonEncode(TrackingData));
    }

    static Attribution? Load()
    {
        try
        {
            return JsonHelper.jsonDecode<Attribution>(PrefHelper.GetString(KEY_TRACKING_DATA));
        }
        catch (JsonException e)
        {
            EngineLog.Info("VOQAdTracking parse data failed:" + e.Message);
            return null;
        }
    }
}
