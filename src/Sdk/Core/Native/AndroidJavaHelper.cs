namespace VOQ;

/// <summary>A Java object, or a Java class, whose members are then the static ones.</summary>
public interface IJavaObject
{
    T? Call<T>(string method, params object?[] arguments);
    T? Get<T>(string field);
}

/// <summary>The Java runtime of an Android host.</summary>
public interface IJavaRuntime
{
    IJavaObject PlayerClass { get; }

    IJavaObject? FindClass(string name);
    IJavaObject New(string className, params object?[] arguments);
    IJavaObject Runnable(Action action);
    T[] FromArray<T>(IJavaObject array);
}

/// <summary>The few direct calls into Android that do not go through the bridge. They fail where there is no Java.</summary>
public sealed class AndroidJavaHelper
{
    IJavaRuntime? _java;

    /// <summary>Set by a host that has one.</summary>
    public static IJavaRuntime? Java
    {
        get => Runtime.Shared<AndroidJavaHelper>()._java;
        set => Runtime.Shared<AndroidJavaHelper>()._java = value;
    }

    internal static IJavaRuntime Required => Java ?? throw new PlatformNotSupportedException("not supported");

    public static IJavaObject LudraActivity() => Required.PlayerClass.Get<IJavaObject>("currentActivity")!;

    public static void RunOnUIThread(IJavaObject activity, Action action) =>
        activity.Call<object>("runOnUiThread", Required.Runnable(action));

    public static IJavaObject convertStrAryToJavaArray(string[] values) => convertToJavaArray(values, "java.lang.String");

    public static IJavaObject convertToJavaArray<T>(T[] values, string javatype)
    {
        var arrays = Class("java.lang.reflect.Array");
        var array = arrays.Call<IJavaObject>("newInstance", Class(javatype), values.Length)!;
        foreach (var (i, value) in values.Index())
            arrays.Call<object>("set", array, i, Required.New(javatype, value));
        return array;
    }

    public static T[] getFieldArray<T>(IJavaObject jobj, string fxx) =>
        jobj.Get<IJavaObject>(fxx) is { } array ? Required.FromArray<T>(array) : [];

    internal static IJavaObject Class(string name) =>
        Required.FindClass(name) ?? throw new TypeLoadException("No Java class " + name);
}

/// <summary>Reads the Android advertising id.</summary>
public static class GoogleAdvertisingInfo
{
    const string Unavailable = "#";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public volatile string m_gaid = Unavailable;
    }

    /// <summary>The last advertising id that a query gave, "#" when none did.</summary>
    public static string m_gaid => Runtime.Shared<State>().m_gaid;

    // Nothing starts the query at start-up, and the activity, client class and context are taken at each query: a host
    // without Java has none to take at start, and nothing in the game reads the id unasked.
    /// <summary>The callback gets "#" when there is no id, and runs on a worker thread where there is Java.</summary>
    public static void GetGAID(Action<string> callback)
    {
        var state = Runtime.Shared<State>();
        void Answer(string id)
        {
            state.m_gaid = id;
            callback(id);
        }
        if (AndroidJavaHelper.Java is not { } java || !Attempt(() => StartQuery(java, Answer))) Answer(Unavailable);
    }

    /// <summary>The activity's interface thread starts a worker, on which the service is asked.</summary>
    static void StartQuery(IJavaRuntime java, Action<string> callback)
    {
        var activity = AndroidJavaHelper.LudraActivity();
        AndroidJavaHelper.RunOnUIThread(activity, () =>
        {
            if (!Attempt(() => java.New("java.lang.Thread", java.Runnable(() => callback(Query(activity)))).Call<object>("start")))
                callback(Unavailable);
        });
    }

    /// <summary>False when a step of the query fails before its worker thread runs.</summary>
    static bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    static string Query(IJavaObject activity)
    {
        try
        {
            var info = AndroidJavaHelper.Class("com.google.android.gms.ads.identifier.AdvertisingIdClient")
                .Call<IJavaObject>("getAdvertisingIdInfo", activity.Call<IJavaObject>("getBaseContext"));
            return info?.Call<string>("getId") is { Length: > 0 } id ? id : Unavailable;
        }
        catch (Exception)
        {
            return Unavailable;
        }
    }
}
