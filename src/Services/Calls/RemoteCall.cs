namespace WhiskerWard.Services;

/// <summary>A failed remote call. The code is the name of one of the client's return codes.</summary>
public sealed class CallError(string code, string message = "", object? detail = null) : Refusal(ReplyFor(code, message, detail))
{
    // The default encoder escapes all that is not ASCII, as a header needs.
    static Reply ReplyFor(string code, string message, object? detail) => Reply
        .Json(new Dictionary<string, string> { ["0"] = code })
        .With("V-Ozuro-Error", JsonSerializer.Serialize(new { Code = code, Message = message, Detail = detail }));
}

/// <summary>One remote call: its named arguments and the caller's session.</summary>
public sealed class RemoteCall(Request request, Dictionary<string, JsonElement> arguments, string password, Sessions sessions)
{
    public Request Request => request;

    /// <summary>The password that goes back with the reply, once <see cref="SignIn"/> has issued one.</summary>
    internal string? NewPassword { get; private set; }

    /// <summary>A text argument; empty when it is absent.</summary>
    public string this[string name] =>
        arguments.GetValueOrDefault(name) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : "";

    public T Argument<T>(string name) where T : class =>
        (arguments.TryGetValue(name, out var value) ? Json.TryRead<T>(value.GetRawText()) : null)
        ?? throw new CallError("ER_ProtocolValidateFail", $"bad argument {name}");

    /// <summary>Makes this caller the one signed in to the account.</summary>
    public void SignIn(string accountId) => NewPassword = sessions.Begin(accountId);

    /// <summary>The "accountId" argument, once the caller's password has proved that it is theirs.</summary>
    public string SignedInAccount() =>
        sessions.Holds(this["accountId"], password) ? this["accountId"] : throw new CallError("ER_PleaseRelogin");
}
