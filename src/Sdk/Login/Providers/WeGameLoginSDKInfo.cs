using System.Collections;

namespace VOQ;

/// <summary>WeGame, on a desktop. The platform has no WeGame client, so its start-up fails.</summary>
[SDKBuildConfig("wegame_sdk")]
public sealed class WeGameLoginSDKInfo() : LoginProvider("WeGame", "WeGame", PlatformEnum.Windows)
{
    public string? gameId;
    public float refreshEventInterval;
    public bool devMode;

    string? mTicket;
    bool _canRequireSessionTicket;

    static WeGameSDKManager WeGame => WeGameSDKManager.instance;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        if (!ulong.TryParse(gameId, System.Globalization.CultureInfo.InvariantCulture, out var id))
        {
            Log("WeGameLoginSDKInfo gameId is not a ulong type!");
            return;
        }
        WeGame.OnGetSessionTicketEvent += ticket => mTicket = ticket;
        var started = WeGame.Init(id, refreshEventInterval, devMode);
        Report(callback, started);
        if (!started) return;
        mTicket = null;
        _canRequireSessionTicket = WeGame.AsyncAcquireSessionTicket();
    }

    public override void Login(Hashtable? data, LoginReport? callback) => Report(callback, _canRequireSessionTicket);

    public override string? GetToken(Hashtable? data) =>
        mTicket is null ? null : Json(new { id = Invariant.Text(WeGame.GetPlayerId()), token = mTicket, provider = PTYPE });

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        mTicket is null ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.Success;
}
