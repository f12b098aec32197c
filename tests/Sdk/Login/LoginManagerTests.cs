/*
 * Checks how the login manager forwards calls to the login interface installed in it, version 2 at
 * the start and version 1 after SetLoginAPI, and which calls fail once version 1 is in place.
 * Other tests cover token decoding, the key under which the record is kept and the timer of the
 * session checker. The manager and the checker are shared instances, so each test that uses them
 * starts a rig and disposes it at the end. Part of the behaviour is visible only in the engine's
 * log, which LastLine searches.
 */
using System.Collections;

namespace VOQ.Tests;

public sealed class LoginManagerTests
{
    static SdkRig Started()
    {
        var rig = new SdkRig();
        rig.Settings["developerMode"] = "true";
        return rig.Start();
    }

    /// <summary>
    /// Drops everything up to the first ']' and returns the newest line with the given start, so
    /// "[x]api: y" is found by "api: ". A line without ']' is kept whole, since IndexOf gives -1
    /// and the slice starts at 0. Last throws when nothing matches, which fails the test.
    /// </summary>
    static string LastLine(SdkRig rig, string start) =>
        rig.Engine.Messages.Select(line => line[(line.IndexOf(']') + 1)..]).Last(line => line.StartsWith(start));

    [Fact]
    public void Version_1_replaces_the_version_2_default_and_leaves_it_no_operations()
    {
        using var rig = Started();
        var manager = LoginManager.instance;
        rig.Engine.Frames(2);
        Assert.Equal("LoginManager: APIV2", LastLine(rig, "LoginManager: "));
        Assert.NotEqual("", manager.DeviceID);

        var v1 = new LoginManager.LoginImplV1();
        manager.SetLoginAPI(v1);
        // An object that is neither version must be ignored: version 1 stays installed, and the
        // last "api: " line still names it.
        manager.SetLoginAPI("neither version");

        Assert.Equal("api: " + v1, LastLine(rig, "api: "));
        Assert.Equal((v1, null), (manager.APIV1, manager.APIV2));
        Assert.Equal(("", false, ""), (manager.DeviceID, manager.IsLogined(), manager.AccountID));
        ((LoginDataV1)manager.GetLoginData()).SetAccountData(new _accountDBTable_ { AccountId = "cat-1" });
        Assert.Equal((true, "cat-1"), (manager.IsLogined(), manager.AccountID));

        // These operations exist for version 2 alone, so the manager throws while version 1 is
        // installed. Clearing a provider session, further down, must still pass without an
        // exception.
        Assert.Equal("", Assert.Throws<InvalidOperationException>(() => manager.Login(LoginSDKEnum.SMSLoginSDKInfo)).Message);
        Assert.Throws<InvalidOperationException>(() => manager.UnBind(LoginSDKEnum.SMSLoginSDKInfo));
        Assert.Throws<InvalidOperationException>(() => manager.LinkApply("code", null));
        Assert.Throws<InvalidOperationException>(() => manager.PreFetchSDKInfoEnum);
        Assert.NotNull(v1.PreFetchSDKInfoEnum);
        manager.SDKClearSession(LoginSDKEnum.SMSLoginSDKInfo);
        Assert.Null(LoginManager.DecodeLoginToken(null));
    }

    [Fact]
    public void A_provider_configuration_without_an_android_list_fetches_no_provider_ahead()
    {
        // The configuration has to be in place before the start, so the shared Started helper
        // cannot be used. Its only active provider is listed under iOS, so falling back to another
        // platform's list would show up as a non-empty result.
        var rig = new SdkRig();
        rig.Settings["developerMode"] = "true";
        rig.Content.Add("LoginManagerConfig.json", """
            {"$type": "LoginManagerConfig", "platform": 2, "region": 0, "sdks": {"$type": "Platforms",
             "iOS": {"$type": "Providers", "$values": [{"$type": "SMSLoginSDKInfo", "IsActive": true}]}}}
            """);
        using var started = rig.Start();

        Assert.Empty(LoginManager.instance.APIV2!.PreFetchSDKInfoEnum);
        Assert.Empty(new LoginManager.LoginImplV1().PreFetchSDKInfoEnum);
    }

    [Theory]
    [InlineData("""{"a":1}""", 1L)]
    [InlineData(7, null)]
    [InlineData("", null)]
    [InlineData("not json", null)]
    [InlineData("[1]", null)]
    [InlineData(null, null)]
    public void A_login_token_is_read_only_from_the_json_text_of_an_object(object? token, long? a)
    {
        var data = new Hashtable();
        // A null case leaves the key out, so it tests a table without a token. The number 7 fails
        // for not being text, and "[1]" for being JSON but not an object.
        if (token is not null) data[LoginManager.KEY_TOKEN] = token;

        var decoded = LoginManager.DecodeLoginToken(data);

        Assert.Equal(a, (long?)decoded?["a"]);
        Assert.Equal(a is null, decoded is null);
    }

    [Fact]
    public void The_version_2_record_is_kept_under_the_login_prefix()
    {
        using var rig = Started();
        var record = LoginManager.instance.APIV2!.GetLoginData();

        record.session = new LoginSessionData { authType = "username", authId = "doctor.1" };
        record.SaveAccount();

        Assert.Contains("doctor.1", PrefHelper.GetString(LoginManager.LOGIN_DATA_PREFIX + "KEY_LOGINDATA", ""));
        // The same name without the prefix must stay unused, or the record would be kept twice.
        Assert.Equal("", PrefHelper.GetString("KEY_LOGINDATA", ""));
    }

    [Fact]
    public void The_session_checker_waits_a_minute_at_least_and_leaves_a_version_1_account_alone()
    {
        using var rig = Started();
        var checker = LoginManagerSessionChecker.instance;
        var v1 = new LoginManager.LoginImplV1();
        LoginManager.instance.SetLoginAPI(v1);
        ((LoginDataV1)v1.GetLoginData()).SetAccountData(new _accountDBTable_ { AccountId = "cat-1" });

        // An interval of 10 is below the minimum and gets raised to it. After 30 the timer still
        // stands near 30, which an interval of 10 would not allow. Another 35 makes about 65, past
        // the minimum, so the timer has started again and stands near 5.
        checker.SetTimeInterval(10);
        rig.Engine.Run(30);
        Assert.InRange(checker.t, 29, 40);
        rig.Engine.Run(35);

        Assert.InRange(checker.t, 0, 10);
        Assert.Equal(LoginManagerSessionChecker.TimeIntervalMin, checker.TimeInterval);
        Assert.Empty(rig.Errors);
    }
}
