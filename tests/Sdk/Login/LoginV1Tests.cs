/*
 * Runs the version 1 login interface against the real services: sign-in, confirmation of a held
 * account, bind, unbind, switch, transfer, and the record kept on the device. The constructor
 * installs the interface with the SMS and device providers active. Operations report through
 * events, so most tests use Outcome to start one and wait for its report, then compare the account
 * id, the stored record and the list of remote functions called. Server faults are made by
 * stalling or replacing replies until Mend is called. Where a test must steer or count what a
 * provider is asked, a Stand takes the place of the configured one.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class LoginV1Tests : IDisposable
{
    const LoginSDKEnum Sms = LoginSDKEnum.SMSLoginSDKInfo, Device = LoginSDKEnum.DeviceLoginSDKInfo;

    readonly LoginRig _rig = new(Device);

    public LoginV1Tests() => _rig.InstallV1();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read from the rig at each use, because InstallV1 creates a new interface when a test calls
    /// it again after a restart.
    /// </summary>
    LoginManager.LoginImplV1 Api => _rig.V1;

    [Fact]
    public void A_phone_sign_in_is_kept_and_only_confirmed_after_a_restart()
    {
        Assert.Equal("success", _rig.Login());
        var account = Api.AccountID;
        Assert.Equal(["SignupWithSocial"], _rig.Functions);
        Assert.Contains("\"providerType\":\"sms\"", Uri.UnescapeDataString(_rig.Net.Requests(LoginRig.Rpc)[0].Body));
        Assert.True(PrefHelper.HasKey(LoginDataV1.StoreKey));

        _rig.Net.Sdk.Restart();
        _rig.InstallV1();
        // From here the phone step would fail, so a second success proves that the phone was not
        // asked. The restored account is confirmed by GetAccount alone, and no second sign-up is
        // sent.
        _rig.PhoneStep = ResultEnum.Failed;

        Assert.Equal(account, Api.AccountID);
        Assert.Equal("success", _rig.Login());
        Assert.Equal(["SignupWithSocial", "GetAccount"], _rig.Functions);
        Assert.Equal(account, Api.AccountID);
    }

    [Fact]
    public void A_server_that_wants_a_new_login_signs_the_player_out()
    {
        _rig.Login();
        // An account is held, so the next login is a confirmation. This reply must then clear the
        // account both in memory and in the store.
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"ER_PleaseRelogin"}"""));

        Assert.Equal("err_relogin", _rig.Login());
        Assert.False(Api.IsLogined());
        Assert.Equal("", LoginDataV1.LoadAccountData().AccountData?.AccountId ?? "");
    }

    /// <summary>
    /// Three ways to get no usable answer: silence, an error status, and a body that is not JSON.
    /// All of them must end alike, with err_sdkerr and no account kept on the device.
    /// </summary>
    [Theory]
    [InlineData("stall")]
    [InlineData("500")]
    [InlineData("unreadable")]
    public void No_reply_to_the_confirmation_signs_out_until_the_credential_brings_the_account_back(string fault)
    {
        _rig.Login();
        var account = Api.AccountID;
        Spoil();

        Assert.Equal("err_sdkerr", _rig.Login());
        Assert.False(Api.IsLogined());
        Assert.Null(LoginDataV1.LoadAccountData().AccountData);

        _rig.Net.Mend();
        // With no account held, this login signs up again with the same phone number, and the
        // server answers with the account that the number already owns.
        Assert.Equal("success", _rig.Login());
        Assert.Equal(account, Api.AccountID);

        Spoil();
        Assert.Equal("err_sdkerr", Outcome(api =>
        {
            // Calls the confirmation directly, under the same fault. The lambda returns true
            // itself because Outcome requires it before it waits for the event.
            api.GetAccount(account);
            return true;
        }, nameof(ILoginAPIV1.EvtOnGetAccount)));
        Assert.Null(LoginDataV1.LoadAccountData().AccountData);

        void Spoil()
        {
            if (fault == "stall") _rig.Net.Stall(LoginRig.Rpc);
            else _rig.Net.Answer(LoginRig.Rpc, fault == "500" ? Reply.Text("down", 500) : Reply.Text("<html>"));
        }
    }

    /// <summary>
    /// The reply says success but brings no account. A confirmation then drops the held account and
    /// a sign-up creates none, while a failed bind leaves the player signed in, as the last column
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("confirm", "err_sdkerr", false)]
    [InlineData("sign-up", "err_failed", false)]
    [InlineData("bind", "err_sdkerr", true)]
    [InlineData("bind-or-transfer", "err_sdkerr", true)]
    public void A_success_that_carries_no_account_is_never_reported_as_one(string step, string expected, bool signedIn)
    {
        _rig.Login();
        // Confirmation and sign-up both go through Login below; what tells them apart is whether
        // an account is held, so it is removed here for the sign-up.
        if (step == "sign-up") Api.Logout(clearSDKsession: false);
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"success"}"""));

        var info = step switch
        {
            "bind" => Outcome(api => api.Bind(Sms), nameof(ILoginAPIV1.EvtOnBind)),
            "bind-or-transfer" => Outcome(api => api.BindOrTransfer(Sms, Device), nameof(ILoginAPIV1.EvtOnBindOrTransfer)),
            _ => _rig.Login(),
        };

        Assert.Equal((expected, signedIn), (info, Api.IsLogined()));
    }

    [Theory]
    [InlineData(ResultEnum.Cancel)]
    [InlineData(ResultEnum.Failed)]
    public void A_closed_phone_panel_is_a_cancel_and_asks_nothing(ResultEnum step)
    {
        // Both results come out as err_cancel, and no remote function may have been called.
        _rig.PhoneStep = step;

        Assert.Equal("err_cancel", _rig.Login());
        Assert.Empty(_rig.Functions);
        Assert.False(Api.IsLogined());
    }

    /// <summary>
    /// The phone is first given an owner, then a second account is made with the device. Binding
    /// that phone to it must fail without changing who is signed in, while a number with no owner
    /// binds normally.
    /// </summary>
    [Fact]
    public void Binding_a_phone_that_another_account_owns_is_refused_and_leaves_both()
    {
        _rig.Login();
        var phoneAccount = Api.AccountID;
        Api.Logout(clearSDKsession: false);
        Assert.Equal("success", _rig.Login(Device));
        var deviceAccount = Api.AccountID;

        Assert.NotEqual(phoneAccount, deviceAccount);
        Assert.Equal("err_binNotAvaliable", Outcome(api => api.Bind(Sms), nameof(ILoginAPIV1.EvtOnBind)));
        Assert.Equal(deviceAccount, Api.AccountID);

        _rig.Phone = "13800000002";
        Assert.Equal("success", Outcome(api => api.Bind(Sms), nameof(ILoginAPIV1.EvtOnBind)));
        Assert.True(((LoginDataV1)Api.GetLoginData()).IsSDKauthed(Sms));
    }

    /// <summary>
    /// The device provider does not implement Bind and throws when asked. The operation has to turn
    /// that into err_failed, since a caller waiting for the event would otherwise wait for ever.
    /// </summary>
    [Fact]
    public void A_provider_that_cannot_bind_still_gives_an_outcome()
    {
        _rig.Login();

        Assert.Equal("err_failed", Outcome(api => api.Bind(Device), nameof(ILoginAPIV1.EvtOnBind)));
        Assert.Equal("err_failed", Outcome(api => api.BindOrTransfer(Device, Sms), nameof(ILoginAPIV1.EvtOnBindOrTransfer)));
    }

    [Fact]
    public void Switching_tells_the_previous_account()
    {
        _rig.Login();
        var before = Api.AccountID;
        _rig.Phone = "13800000003";

        var (info, data) = _rig.Outcome(api => api.Switch(Sms), nameof(ILoginAPIV1.EvtOnSwitch));

        Assert.Equal("success", info);
        // The old id travels in the event data because AccountID already gives the new account
        // when the event arrives.
        Assert.Equal(before, data![LoginManager.PREV_ACCOUNT]);
        Assert.NotEqual(before, Api.AccountID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a switched-off provider is never asked, so the outcome comes all the same
    public void Signed_out_operations_answer_without_asking_the_server(bool active)
    {
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.GuoPanLoginSDKInfo)!.IsActive = active;
        // Whether anyone is signed in is decided before the provider is looked at, so an active
        // and an inactive provider give the same answer. Switch reports err_sdkerr here, but Bind
        // and UnBind report err_relogin.
        foreach (var sdk in new[] { Sms, LoginSDKEnum.GuoPanLoginSDKInfo })
        {
            Assert.Equal("err_sdkerr", _rig.Outcome(api => api.Switch(sdk), nameof(ILoginAPIV1.EvtOnSwitch)).Info);
            Assert.Equal("err_relogin", Outcome(api => api.Bind(sdk), nameof(ILoginAPIV1.EvtOnBind)));
        }
        Assert.Equal("err_relogin", Outcome(api => api.UnBind("sms"), nameof(ILoginAPIV1.EvtOnUnbind)));
        Assert.Empty(_rig.Functions);
    }

    [Fact]
    public void A_provider_that_is_switched_off_or_cannot_run_here_is_refused_at_once()
    {
        // Its own login would never report, so the player would wait for ever.
        Assert.False(LoginManager.instance.GetSDKInfo(LoginSDKEnum.GuoPanLoginSDKInfo)!.IsActive);
        // A refusal is the return value false. Outcome would fail on that value, so Login is
        // called directly.
        Assert.False(Api.Login(LoginSDKEnum.GuoPanLoginSDKInfo, null));
        Assert.Contains("sdk not active", _rig.Log);

        var apple = LoginManager.instance.GetSDKInfo(LoginSDKEnum.AppleLoginSDKInfo)!;
        // Being active is not enough: Login finds that the provider cannot run here, refuses it
        // and switches it off again.
        apple.IsActive = true;
        Assert.False(Api.Login(LoginSDKEnum.AppleLoginSDKInfo, null));
        Assert.False(apple.IsActive);
    }

    [Fact]
    public void A_held_account_is_checked_with_the_server_though_its_provider_is_switched_off()
    {
        Assert.Equal("success", _rig.Login());
        // Confirming a held account needs only the server, so the provider's state must not block
        // it. Without a held account the same login would be refused.
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.SMSLoginSDKInfo)!.IsActive = false;

        Assert.Equal("success", _rig.Login());
        Assert.Equal(["SignupWithSocial", "GetAccount"], _rig.Functions);
    }

    [Fact]
    public void A_transfer_takes_the_device_to_the_account_that_owns_the_phone()
    {
        _rig.Login();
        var phoneAccount = Api.AccountID;
        Api.Logout(clearSDKsession: false);
        _rig.Login(Device);

        // The phone already belongs to another account, so instead of binding, the server hands
        // out a token for the transfer. It comes in the event data under KEY_TOKEN.
        var (info, data) = _rig.Outcome(api => api.BindOrTransfer(Sms, Device), nameof(ILoginAPIV1.EvtOnBindOrTransfer));
        Assert.Equal("success", info);
        var token = (string)data![LoginManager.KEY_TOKEN]!;

        Assert.Equal("success", Outcome(api =>
        {
            api.Transfer(token);
            return true;
        }, nameof(ILoginAPIV1.EvtOnTransfer)));
        Api.Logout(clearSDKsession: false);
        // Signing in afresh with the device proves the transfer on the server's side: the device
        // now leads to the phone's account and no longer to its own.
        Assert.Equal("success", _rig.Login(Device));
        Assert.Equal(phoneAccount, Api.AccountID);
    }

    [Fact]
    public void Each_device_has_its_own_account_with_the_configured_token()
    {
        Assert.Equal("success", _rig.Login(Device));

        var body = Uri.UnescapeDataString(_rig.Net.Requests(LoginRig.Rpc)[0].Body);
        Assert.Contains(DeviceID.GetDeviceID(), body);
        // The credential is JSON text inside other JSON text, so its quotes arrive escaped. Pairs
        // of backslashes are folded into one before the search.
        Assert.Contains("\\\"token\\\":\\\"test\\\"", body.Replace("\\\\", "\\"));
    }

    [Fact]
    public void A_failed_call_fails_only_its_own_request()
    {
        _rig.Login();
        var account = Api.AccountID;
        // This request completes before the fault, and the final assertion checks that a later
        // failure does not change its result.
        var finished = new GetAccountRequest(account);
        finished.Request();
        _rig.Engine.RunUntil(() => finished.IsDone);
        Assert.True(finished.IsSuccess);

        _rig.Net.Stall(LoginRig.Rpc);
        var (stalled, queued) = (new GetAccountRequest(account), new GetAccountRequest(account));
        stalled.Request();
        queued.Request();
        // The third call is the stalled one, after the sign-up and the finished request. Mending
        // the network now lets the queued request succeed, while the stalled one still has to run
        // into its time limit, hence the longer wait of 40.
        _rig.Engine.RunUntil(() => _rig.Net.Requests(LoginRig.Rpc).Count == 3);
        _rig.Net.Mend();
        _rig.Engine.RunUntil(() => stalled.IsDone && queued.IsDone, 40);

        Assert.Equal((false, true, true), (stalled.IsSuccess, queued.IsSuccess, finished.IsSuccess));
        Assert.Contains("time out", stalled.Error);
    }

    [Fact]
    public void A_tencent_wake_up_that_wants_a_login_signs_the_first_version_out()
    {
        _rig.Login();
        VOQMSDK.instance.registeReceiver();

        _rig.Net.Sdk.Device[VOQMSDK.PROTOCOL].Post("OnLoginWakeup", new { status = (int)VOQMSDKWakeStatus.NeedLogin, platform = 2 });
        // The message is posted and not handled on the spot, so some frames must run before the
        // account is checked.
        _rig.Engine.Frames(3);

        Assert.False(Api.IsLogined());
        Assert.DoesNotContain(_rig.Net.Sdk.Errors, error => error.Contains("Exception"));
    }

    [Fact]
    public void The_log_holds_no_code_and_no_token()
    {
        string? code = null;
        var step = LoginManager.LoginImplV1.SMSLoginProcessDel!;
        // Wraps the rig's phone step to learn the code of this sign-in, which lets the log be
        // searched for the exact value. The delegate is static; InstallV1 sets it anew for the
        // next test.
        LoginManager.LoginImplV1.SMSLoginProcessDel = (data, report) => step(data, (provider, result, table) =>
        {
            code = Newtonsoft.Json.Linq.JObject.Parse((string)table!["token"]!)["code"]!.ToString();
            report(provider, result, table);
        });

        _rig.Login();
        // The second login confirms the held account, so the log covers both paths.
        _rig.Login();

        // Without this check and the next one, the test could pass with no code captured or with
        // nothing logged about the provider.
        Assert.NotNull(code);
        Assert.Contains("Convert ptype: sms", _rig.Log);
        Assert.DoesNotContain(code, _rig.Log);
        Assert.DoesNotContain("\"code\"", _rig.Log);
    }

    [Fact]
    public void A_record_that_an_older_game_kept_in_the_clear_moves_into_the_cipher_store()
    {
        // Prefs holds the plain text, PrefHelper the enciphered one. The first load must move the
        // record and delete the plain copy, so the second load can only succeed from the cipher
        // store.
        Prefs.SetString(LoginDataV1.StoreKey, """{"AccountData":{"AccountId":"old-1"}}""");

        Assert.Equal("old-1", LoginDataV1.LoadAccountData().AccountData?.AccountId);
        Assert.False(Prefs.HasKey(LoginDataV1.StoreKey));
        Assert.Equal("old-1", LoginDataV1.LoadAccountData().AccountData?.AccountId);
    }

    [Fact]
    public void The_record_shows_itself_without_its_password_or_tokens()
    {
        // The same provider data is put into both maps, so a token printed from either one would
        // be found. The ids must still appear, to keep the text useful.
        var provider = new AuthProviderData { Id = "p-1", Token = "token-1" };
        var record = new LoginDataV1
        {
            AccountData = new()
            {
                AccountId = "a-1",
                Password = "password-1",
                ProviderData = new() { ["sms"] = provider },
                AuthData = new() { [AuthProviderTypes.SMS] = provider },
            },
        };

        var text = record.ToString();

        Assert.Contains("a-1", text);
        Assert.Contains("p-1", text);
        Assert.DoesNotContain("password-1", text);
        Assert.DoesNotContain("token-1", text);
    }

    [Fact]
    public void A_saved_record_reads_back_its_row_and_finds_its_bindings_by_lower_case_type()
    {
        const LoginSDKEnum Steam = LoginSDKEnum.SteamLoginSDKInfo;
        // SMS is entered only in AuthData and Steam only in ProviderData, which shows below which
        // of the two maps answers questions about bindings.
        var row = new _accountDBTable_
        {
            AccountId = "a-1",
            Name = "Tom",
            Email = "tom@ward.example",
            TimeZone = "+8",
            CreateTime = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc),
            AuthData = new() { [AuthProviderTypes.SMS] = new() { Id = "138", Extra = new() { ["zone"] = "86" } } },
            ProviderData = new()
            {
                ["steam"] = new() { Id = "steam-1", ExpireAt = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
            },
        };
        new LoginDataV1 { AccountData = row, session = new() { authType = "sms", authId = "138" }, fcm = new() { age = 20 } }
            .SaveAccount();

        var stored = JsonHelper.ParseObject(PrefHelper.GetString(LoginDataV1.StoreKey, ""));
        // Both the names and their order are fixed here, so adding, renaming or moving a stored
        // member breaks this assertion.
        Assert.Equal(["Flag_Relogin", "reloginData", "AccountData", "userId", "trackingId", "session", "fcm"],
            stored.Properties().Select(member => member.Name));
        Assert.Equal("2025-03-01T08:00:00Z", stored["AccountData"]!["CreateTime"]!.ToString());
        Assert.Equal("138", stored["AccountData"]!["AuthData"]!["SMS"]!["Id"]!.ToString());

        var restored = LoginDataV1.LoadAccountData();
        // Comparing the encoded rows covers all their written members at once, including the dates
        // and the nested tables.
        Assert.Equal(JsonHelper.jsonEncode(row), JsonHelper.jsonEncode(restored.AccountData));
        Assert.Equal((null, "138", 20), (restored.userId, restored.session?.authId, restored.fcm?.age));
        Assert.Equal((true, "steam-1"), (restored.IsSDKauthed(Steam), restored.GetSDKauthUserId(Steam)));
        // The SMS entry in AuthData does not count as a binding; only ProviderData is consulted,
        // by the provider's lower-case type.
        Assert.Equal((false, ""), (restored.IsSDKauthed(Sms), restored.GetSDKauthUserId(Sms)));
        Assert.Equal(["steam"], restored.GetAllAuthedSDKType());
        Assert.False(restored.HasNoBindingInfo());

        // Clearing writes to the store at once, so the next read already finds AccountData as null
        // without a separate save.
        restored.ClearAccountData();
        stored = JsonHelper.ParseObject(PrefHelper.GetString(LoginDataV1.StoreKey, ""));
        Assert.Equal(JTokenType.Null, stored["AccountData"]!.Type);
        var cleared = LoginDataV1.LoadAccountData();
        Assert.Equal((false, "", true, "null"),
            (cleared.IsSDKauthed(Steam), cleared.GetSDKauthUserId(Steam), cleared.HasNoBindingInfo(), cleared.ToString()));

        // An id with letters that no logged GUID or number holds: found in the log, it was logged.
        PrefHelper.SetString(LoginDataV1.StoreKey, "{\"AccountData\":{\"AccountId\":\"account-zq\"");
        // The text breaks off before its closing braces and cannot be parsed. It must load as a
        // record without an account, and the log must not quote what was stored.
        Assert.Null(LoginDataV1.LoadAccountData().AccountData);
        Assert.EndsWith("无账号存档数据", _rig.Log);
        Assert.DoesNotContain("account-zq", _rig.Log);
    }

    [Fact]
    public void Nobody_listening_is_no_fault_and_a_clear_drops_only_the_provider_handlers()
    {
        // This interface has no handlers at all, so its calls below show that raising an event
        // with nobody attached does not throw.
        var fresh = new LoginManager.LoginImplV1();
        var asked = 0;
        var step = LoginManager.LoginImplV1.SMSLoginProcessDel!;
        LoginManager.LoginImplV1.SMSLoginProcessDel = (data, report) =>
        {
            asked++;
            step(data, report);
        };
        var heard = new List<string>();
        Api.SDKexit += () => heard.Add("exit");
        Api.EvtOnSwitch += (info, _) => heard.Add(info);

        // Removes the SDKexit handler but keeps the one on EvtOnSwitch. That is why only
        // "err_sdkerr" is heard, although OnSDKExit is called next.
        Api.ClearAllDeleagate();
        Api.OnSDKExit(LoginManager.instance.GetSDKInfo(Sms)!);
        fresh.OnSDKExit(LoginManager.instance.GetSDKInfo(Sms)!);
        Assert.True(fresh.Switch(Sms));
        Assert.True(fresh.Bind(Sms));
        Assert.True(Api.Switch(Sms));

        Assert.Equal(["err_sdkerr"], heard);
        // Nobody is signed in, so Switch and Bind end before the phone step, even though they
        // return true.
        Assert.Equal(0, asked);
        Assert.Contains("login manager clearDelegate", _rig.Log);
        Assert.Contains("SDK exit", _rig.Log);
    }

    [Fact]
    public void Which_providers_force_a_login_and_which_exist()
    {
        var all = Api.AllSDKEnum;
        // The values must run from 0 to 26 without a gap and in that order, so a new provider
        // means changing this count.
        Assert.Equal(Enumerable.Range(0, 27), all.Select(sdk => (int)sdk));
        Assert.Equal((LoginSDKEnum.DummyLoginSDKInfo, LoginSDKEnum.FennelCNLoginSDKInfo), (all[0], all[^1]));
        // A new collection is returned each time, so changing one does not affect later callers.
        Assert.NotSame(all, Api.AllSDKEnum);
        Assert.Equal([LoginSDKEnum.WeChatLoginSDKInfo, Sms], Api.PreFetchSDKInfoEnum);

        Assert.True(LoginManager.instance.GetSDKInfo(LoginSDKEnum.YsdkLoginSDKInfo)!.ForceVerify);
        // ForceVerify alone does not settle the matter: this provider sets it and is still not
        // forced.
        Assert.False(Api.IsSDKForceLogin(LoginSDKEnum.YsdkLoginSDKInfo));
        Assert.True(Api.IsSDKForceLogin(LoginSDKEnum.XiaoMiLoginSDKInfo));
        Assert.False(Api.IsSDKForceLogin(Sms));

        // Removes the provider from the manager's own list. Queries about it must then give
        // neutral answers instead of throwing, and a login with it is refused.
        LoginManager.instance.GetCurrentSDKInfos().RemoveAll(info => info.SdkEnum == LoginSDKEnum.XiaoMiLoginSDKInfo);
        Assert.False(Api.IsSDKForceLogin(LoginSDKEnum.XiaoMiLoginSDKInfo));
        Assert.Empty(Api.SDKgetExtraData(LoginSDKEnum.XiaoMiLoginSDKInfo, new() { ["a"] = 1 })!);
        Api.SDKsetOption(LoginSDKEnum.XiaoMiLoginSDKInfo, []);
        Assert.False(Api.Login(LoginSDKEnum.XiaoMiLoginSDKInfo, null));
        Assert.Contains("sdk info null", _rig.Log);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Only_an_active_forced_provider_takes_the_exit_over(bool active, bool forced, bool takes)
    {
        var stand = Place(new Stand(Sms, active, forced) { TakesExit = true });

        // This is more than a question: when a provider takes the exit over, the same call also
        // tells it to quit, so Quits becomes 1.
        Assert.Equal(takes, Api.IsUseSDKexit());
        Assert.Equal(takes ? 1 : 0, stand.Quits);
    }

    [Fact]
    public void Provider_sessions_close_when_asked_or_when_no_account_is_stored()
    {
        _rig.Login();
        var (off, on) = (Place(new Stand(LoginSDKEnum.YsdkLoginSDKInfo, active: false)), Place(new Stand(Device, active: true)));

        // An account is stored, so initialising must leave the provider sessions open. A logout
        // that does not ask for it leaves them open too, hence the zeros below.
        Api.InitManager();
        Assert.True(Api.IsLogined());
        Api.Logout(clearSDKsession: false);
        Assert.Equal((0, 0), (off.Cleared, on.Cleared));
        Assert.Null(LoginDataV1.LoadAccountData().AccountData);

        Api.Logout(clearSDKsession: true);
        // The inactive provider is cleared as well. The next InitManager finds no stored account
        // and clears both again, which makes 2 and 2.
        Assert.Equal((1, 1), (off.Cleared, on.Cleared));
        Api.InitManager();
        Assert.Equal((2, 2), (off.Cleared, on.Cleared));
    }

    [Fact]
    public void A_forced_provider_is_asked_first_and_another_user_of_it_takes_another_account()
    {
        _rig.Login();
        var phoneAccount = Api.AccountID;
        // SameUser decides what VerifyLoginData answers. False means that the held account belongs
        // to someone else, so the login signs up; true lets it confirm the held account with
        // GetAccount.
        var device = Place(new Stand(Device, active: true, forced: true) { SameUser = false });

        Assert.Equal("success", _rig.Login(Device));
        var deviceAccount = Api.AccountID;
        Assert.NotEqual(phoneAccount, deviceAccount);
        device.SameUser = true;
        Assert.Equal("success", _rig.Login(Device));

        // The provider is asked in both logins, even when the account is only confirmed
        // afterwards.
        Assert.Equal(2, device.Logins);
        Assert.Equal(deviceAccount, Api.AccountID);
        Assert.Equal(["SignupWithSocial", "SignupWithSocial", "GetAccount"], _rig.Functions);

        device.Answer = ResultEnum.Cancel;
        var heard = new List<string>();
        Api.EvtOnLogin += (info, _) => heard.Add(info);
        var heardInside = -1;
        Runtime.Post(() =>
        {
            Assert.True(Api.Login(Device, null));
            // The stand answers inside its own Login, so the event has already been raised when
            // Api.Login returns. A caller must therefore attach its handler before the call.
            heardInside = heard.Count;
        });
        _rig.Engine.Frames(1);
        Assert.Equal(1, heardInside);
        Assert.Equal(["err_cancel"], heard);
        Assert.Equal(deviceAccount, Api.AccountID);
    }

    /// <summary>
    /// The same reply that signs the player out during a confirmation is only a failed attempt
    /// during a sign-up. It is tried with nobody signed in, and then through Switch, where the held
    /// account must survive in memory and in the store.
    /// </summary>
    [Fact]
    public void A_sign_up_that_wants_a_new_login_fails_and_leaves_the_held_account()
    {
        _rig.Phone = "13800000006";
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"ER_PleaseRelogin"}"""));
        Assert.Equal("err_sdkerr", _rig.Login());
        Assert.False(Api.IsLogined());

        _rig.Net.Mend();
        _rig.Phone = "13800000001";
        _rig.Login();
        var account = Api.AccountID;
        _rig.Phone = "13800000004";
        _rig.Net.Answer(LoginRig.Rpc, Reply.Text("""{"0":"ER_PleaseRelogin"}"""));

        Assert.Equal("err_sdkerr", _rig.Outcome(api => api.Switch(Sms), nameof(ILoginAPIV1.EvtOnSwitch)).Info);
        Assert.Equal(account, Api.AccountID);
        Assert.Equal(account, LoginDataV1.LoadAccountData().AccountData?.AccountId);
    }

    [Fact]
    public void An_unbind_whose_account_cannot_be_read_again_signs_the_player_out()
    {
        _rig.Login(Device);
        _rig.Phone = "13800000005";
        Assert.Equal("success", Outcome(api => api.Bind(Sms), nameof(ILoginAPIV1.EvtOnBind)));
        var calls = 0;
        // Counting starts after the sign-up and the bind, so the first reply, to UnbindSocial,
        // passes unchanged and the second, to GetAccount, becomes an error. The unbind has then
        // happened on the server, but the account's new state is unknown, so the player is signed
        // out.
        _rig.Net.Spoil(LoginRig.Rpc, reply => ++calls == 1 ? reply : Reply.Text("""{"0":"ER_InternalError"}"""));

        Assert.Equal("err_relogin", Outcome(api => api.UnBind("sms"), nameof(ILoginAPIV1.EvtOnUnbind)));
        Assert.Equal(["SignupWithSocial", "BindSocial", "UnbindSocial", "GetAccount"], _rig.Functions);
        Assert.False(Api.IsLogined());
        Assert.Null(LoginDataV1.LoadAccountData().AccountData);
    }

    [Fact]
    public void A_transfer_asks_the_installed_interface_whether_anyone_is_signed_in()
    {
        _rig.Login();
        var replaced = Api;
        // The replaced interface signed in earlier, yet Transfer asks the one now installed in the
        // manager, which has no account. It ends with err_relogin and sends nothing.
        LoginManager.instance.SetLoginAPI(new LoginManager.LoginImplV1());
        var heard = new List<string>();
        replaced.EvtOnTransfer += (info, _) => heard.Add(info);

        replaced.Transfer("token");

        Assert.Equal(["err_relogin"], heard);
        Assert.Equal(["SignupWithSocial"], _rig.Functions);
    }

    /// <summary>Puts a provider in the place of the configured one.</summary>
    static T Place<T>(T stand) where T : LoginSDKInfo
    {
        var list = LoginManager.instance.GetCurrentSDKInfos();
        // Writes into the manager's own list at the same position. The provider must be present:
        // FindIndex would give -1 otherwise, and the index would throw.
        list[list.FindIndex(info => info.SdkEnum.Equals(stand.SdkEnum))] = stand;
        return stand;
    }

    /// <summary>A provider whose user is the device's own, and which counts what it is asked.</summary>
    sealed class Stand : LoginSDKInfo
    {
        readonly bool forced;

        /// <summary>
        /// Marked as available on Android so that the login does not refuse it as unable to run
        /// here.
        /// </summary>
        public Stand(LoginSDKEnum sdk, bool active, bool forced = false) : base(sdk, active) =>
            (this.forced, AvailablePlatform) = (forced, (int)PlatformEnum.Android);

        public int Cleared, Quits, Logins;
        public bool SameUser = true, TakesExit;
        public ResultEnum Answer = ResultEnum.Ok;

        public override bool ForceVerify => forced;
        public override bool Logined => true;
        /// <summary>
        /// The type is "device" whichever enum value the stand was built with, to match the device
        /// id that GetToken sends.
        /// </summary>
        public override string PTYPE => "device";

        public override string GetToken(Hashtable? data) =>
            Newtonsoft.Json.JsonConvert.SerializeObject(new { id = DeviceID.GetDeviceID(), token = "test" });

        public override void Login(Hashtable? data, Action<LoginSDKInfo, ResultEnum, Hashtable?>? callback)
        {
            Logins++;
            // Reports before returning, with no data; the credential is fetched through GetToken.
            callback?.Invoke(this, Answer, null);
        }

        public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
            SameUser ? LoginDataVerifyResult.Success : LoginDataVerifyResult.NotMatch;

        public override void ClearSession() => Cleared++;
        public override bool IsUseSDKexit() => TakesExit;
        public override void SDKonApplicationQuit() => Quits++;
    }

    /// <summary>
    /// Keeps only the result code, for tests that do not need the event's data.
    /// </summary>
    string Outcome(Func<LoginManager.LoginImplV1, bool> operation, string outcomeEvent) =>
        _rig.Outcome(operation, outcomeEvent).Info;
}
