namespace VOQ;

/// <summary>The native side of an Android host that has no bridge object of its own: the static methods of its dispatcher class.</summary>
public sealed class JavaDispatcher(IJavaObject dispatcherClass) : INativeSide
{
    public const string ClassName = "com.voq.voqframework.VOQApiDispatcher";

    /// <summary>Null off Android, without Java, or when Java has no such class.</summary>
    public static JavaDispatcher? Find() =>
        App.IsAndroid && AndroidJavaHelper.Java?.FindClass(ClassName) is { } found ? new JavaDispatcher(found) : null;

    public void Send(string message) => dispatcherClass.Call<object>("VOQAPIProtocol_Receive", message);

    /// <summary>Null or empty for no reply.</summary>
    public string? Call(string message) => dispatcherClass.Call<string>("VOQAPIProtocol_Receive_Call", message);

    public string? QueryProtocols(string category) => dispatcherClass.Call<string>("VOQAPIProtocol_QueryProtocols", category);
}
