/*
 * Runs the account manager's uploads in a started, signed-in game and checks both the answers that
 * callers get and the requests that reach the services. The constructor signs in by phone and only
 * then sets a Tamper hook, which notes requests and passes replies on unchanged, so the sign-in is
 * not in the queue. Upload sends the running save and waits for the answer. Heard empties the
 * queue, so a test calls it before the step it wants to watch and again after it.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace WhiskerWard.Game.Tests;

/// <summary>The account save's uploads and bookkeeping, against the game's own services.</summary>
public sealed class AccountMgrTests : IDisposable
{
    static readonly string SignIn = Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "phone-sign-in.play");

    readonly GameHarness game = new();

    // What reached the services: each remote call's name and the token it carried, and each posted save's override header.
    readonly ConcurrentQueue<string> heard = new();

    public AccountMgrTests()
    {
        game.Start();
        game.Play($"""
            tap btnMenu
            tap btnSettings
            let phone = "7700900417"
            include {SignIn}
            tap MessageBoxUI/btnOk
            """);
        game.Wait(5);
        game.Tamper = (request, reply) =>
        {
            if (request.Path.EndsWith("__RPC__.ashx", StringComparison.Ordinal))
            {
                // A call may carry no token; its name then stands alone, as TrimEnd drops the
                // space left behind.
                var token = JsonDocument.Parse(request.Form("functionArgs")).RootElement.TryGetProperty("profileToken", out var t)
                    ? t.GetString()
                    : null;
                heard.Enqueue($"{request.Form("functionName")} {token}".TrimEnd());
            }
            else if (request.Path == "/profiles") heard.Enqueue($"POST override={request.Header("V-Ozuro-Profile-ForceOverride")}");
            return reply;
        };
    }

    public void Dispose() => game.Dispose();

    static AccountMgr Accounts => AccountMgr.Inst;

    /// <summary>
    /// Takes the lines out as it reads them, so a call whose result is dropped clears what came
    /// before.
    /// </summary>
    List<string> Heard()
    {
        List<string> all = [];
        while (heard.TryDequeue(out var line)) all.Add(line);
        return all;
    }

    /// <summary>Uploads the running game's save and waits for the outcome.</summary>
    string? Upload(bool force = false)
    {
        // Stands for no answer yet. Null would not do, since a callback may pass it as its
        // outcome.
        string? outcome = "none";
        game.Runtime.Enqueue(() =>
        {
            var saves = Px<SaveDataProxy>();
            Accounts.UploadProfile(LoginManager.instance.AccountID, AccountMgr.Compress(saves.SyncSavedata(noDeviceId: false)),
                saves.m_allSavedata.m_deviceId, Px<ProfileProxy>().PROFILE_VO.m_deviceID, (info, _) => outcome = info, force);
        });
        game.Until(() => outcome != "none", () => "the upload never answered");
        return outcome;
    }

    [Fact]
    public void An_upload_takes_a_lock_only_without_a_token_and_overrides_only_when_forced()
    {
        Accounts.SetProfileToken("");
        Heard();
        Assert.Equal(AccountMgr.SUCCESS, Upload());
        string token = Accounts.ProfileToken;
        Assert.NotEqual("", token);
        // No token was held, so a lock comes first, and the token now held goes with the request
        // for the address.
        Assert.Equal(["GetProfileLock", $"RequestSaveProfileUrl {token}", "POST override="], Heard());
        // Kept enciphered, and read back as it was.
        Assert.NotEqual(token, Prefs.GetString("SAVE_PROFILE_TOKEN", ""));
        Assert.Equal(token, PrefHelper.Decrypt(Prefs.GetString("SAVE_PROFILE_TOKEN", "")));

        // The token of the first upload is still held, so no lock is asked for.
        Assert.Equal(AccountMgr.SUCCESS, Upload(force: true));
        Assert.Equal([$"RequestSaveProfileUrl {token}", "POST override=1"], Heard());

        // An answer that is no success, though no error either, leaves the upload failed.
        var tamper = game.Tamper;
        // Other requests still go through the recording hook; the save post answered here does
        // not, so it is not noted.
        game.Tamper = (request, reply) => request.Path == "/profiles" ? new Services.Reply([], 304) : tamper!(request, reply);
        Assert.Equal(AccountMgr.SDK_ERROR, Upload());
        game.Tamper = tamper;
        Heard();

        // A token that the server no longer knows is not replaced behind the caller's back: the caller is told to log in.
        Accounts.SetProfileToken("stale");
        Assert.Equal(AccountMgr.RELOGIN, Upload());
        // One line only: the refusal led to no new lock and no post.
        Assert.Equal(["RequestSaveProfileUrl stale"], Heard());
    }

    [Fact]
    public void A_second_upload_while_one_runs_is_refused_at_once_and_the_first_goes_on()
    {
        List<string?> outcomes = [];
        game.Runtime.Enqueue(() =>
        {
            var save = AccountMgr.Compress(Px<SaveDataProxy>().SyncSavedata(noDeviceId: false));
            string id = LoginManager.instance.AccountID;
            var (serial, device) = (Px<SaveDataProxy>().m_allSavedata.m_deviceId, Px<ProfileProxy>().PROFILE_VO.m_deviceID);
            Accounts.UploadProfile(id, save, serial, device, (info, _) =>
            {
                outcomes.Add(info);
                // Until its caller has heard, the first counts as under way.
                Accounts.UploadProfile(id, save, serial, device, (again, _) => outcomes.Add("within " + again));
            });
            // Refused within the call itself, so its outcome is listed before "asked" and before
            // that of the upload started earlier.
            Accounts.UploadProfile(id, save, serial, device, (info, url) => outcomes.Add($"{info} {url}".TrimEnd()));
            outcomes.Add("asked");
        });
        game.Until(() => outcomes.Count == 4, () => $"heard {string.Join(", ", outcomes)}");
        Assert.Equal([AccountMgr.SDK_ERROR, "asked", AccountMgr.SUCCESS, "within " + AccountMgr.SDK_ERROR], outcomes);
        // Once the first callback has returned, uploads are taken again.
        Assert.Equal(AccountMgr.SUCCESS, Upload());
    }

    [Fact]
    public void Forgetting_the_account_forgets_its_token_and_a_query_without_an_identity_asks_nobody()
    {
        string id = LoginManager.instance.AccountID;
        Accounts.SetProfileToken("token");
        Accounts.SetSaveAccountId("");
        // The default "-" tells a key stored with empty text from a missing one: both keys must
        // still be there.
        Assert.Equal(("", "", "", ""), (Accounts.SaveAccountId, Accounts.ProfileToken,
            Prefs.GetString("ACCOUNT_MGR_SAVE_ID", "-"), Prefs.GetString("SAVE_PROFILE_TOKEN", "-")));

        Accounts.SetProfileToken("token");
        Heard();
        List<(bool, string?, bool, int)> answers = [];
        foreach (var (name, number) in new[] { ("Li Lei", ""), ("", "110101200001011234"), (null, null) })
            Accounts.UpdateFCM(id, name, number, (done, account, valid, age) => answers.Add((done, account, valid, age)));
        // Read straight after the loop with no wait, so each answer has to come within its call.
        Assert.Equal([(false, id, false, 0), (false, id, false, 0), (false, id, false, 0)], answers);
        // Gives a stray request time to show up before the queue is checked.
        game.Wait(1);
        Assert.Empty(Heard());
    }
}
