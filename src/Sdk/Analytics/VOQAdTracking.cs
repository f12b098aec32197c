using Newtonsoft.Json;
using Attribution = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string?>?>;

namespace VOQ;

public delegate void VOQAdTrackingDataChange(string? provider, Attribution? allData);

/// <summary>Where the install came from, as the native attribution SDKs report it; kept between runs.</summary>
public static class VOQAdTracking
{
    sealed class State
    {
        public readonly VOQAdTrackingImpl s_impl = new();
        public VOQAdTrackingDataChange? Changed;
        public bool s_inited;
    }

    public static event VOQAdTrackingDataChange onDataChanged
    {
        add { lock (S) S.Changed += value; }
        remove { lock (S) S.Changed -= value; }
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

    public static void InvokeDataChange(string provider) => S.Changed?.Invoke(provider, TrackingData);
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
