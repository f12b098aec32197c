using System.Runtime.CompilerServices;

namespace VOQ;

/// <summary>The remote functions that every game server has.</summary>
public interface ICommonBaseProtocol
{
    void AutoCreateAccount(
        string playername, string email, string timezone, Action<string, _accountDBTable_?>? cb, object? instance = null);

    void CouchbaseTest(string? accountId, _accountDBTable_? table, Action<string, List<float>?>? cb, object? instance = null);
}

/// <summary>The base functions, and the packing of a call that all the stubs share.</summary>
public class CommonBaseProtocol : SingletonClass<CommonBaseProtocol>, ICommonBaseProtocol
{
    public void AutoCreateAccount(string playername, string email, string timezone,
        Action<string, _accountDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { playername, email, timezone });

    public void CouchbaseTest(
        string? accountId, _accountDBTable_? table, Action<string, List<float>?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, table });

    /// <summary>Queues the remote function named like the caller, with the members of <paramref name="arguments"/>.</summary>
    protected static void Call(Delegate? cb, object? instance, object arguments, [CallerMemberName] string function = "")
    {
        // Added in the listed order; the ordered dictionary writes its newest entry first, so "functionArgs" goes out
        // last-listed first, as every remote call's arguments do. The server reads them by name.
        var named = new LinkedDictionary<string, object?>();
        foreach (var argument in arguments.GetType().GetProperties()) named.Add(argument.Name, argument.GetValue(arguments));
        ClientProtocolHelper.instance.SendFunctionInfoToServer(cb, instance, function, named);
    }
}
