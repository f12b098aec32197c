using System.Collections;

namespace VOQ;

/// <summary>A social SDK that speaks the generic login messages on a protocol of its own.</summary>
public abstract class GenericLoginProvider(string protocol, string type, string name) : LoginProvider(type, name, Phones)
{
    public string Protocol => protocol;

    internal override void Init(Hashtable? data, LoginReport? callback) =>
        VOQLoginImpl.instance.SendSDKInit(data, protocol, (_, success, extra) => Report(callback, success, extra));

    public override void Login(Hashtable? data, LoginReport? callback) =>
        VOQLoginImpl.instance.SendLoginRequest(data, protocol, result =>
        {
            // The answer holds the user's token: only who it is may be logged.
            Log($"{LogPrefix}{{\"success\":{result.success},\"userid\":\"{result.data?.userid}\"}}");
            // A success that names no user is a failure: it would sign in with an empty credential.
            Report(callback, result is { success: true, data: { } user } && Accept(user));
        });

    protected abstract string LogPrefix { get; }

    /// <summary>Keeps what the SDK's user gives; false when that is not enough to sign in with.</summary>
    protected abstract bool Accept(VOQLoginUserData user);
}
