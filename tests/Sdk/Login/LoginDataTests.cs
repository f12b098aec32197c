/*
 * Checks how an account record decides that it is valid, how it is stored and loaded, and what it
 * passes on when it is saved. Each test runs on its own started rig with the login manager
 * initialised, because saving a record reaches the manager's providers and the device's tracking
 * id. The helper Saved builds and saves a record with one credential, and Stored then reads the
 * preference store directly. The assertions thus see what was really written and not only what the
 * record holds in memory.
 */
namespace VOQ.Tests;

/// <summary>The account record of the account server's login: what makes it valid, how it is stored, what it tells providers.</summary>
public sealed class LoginDataTests : IDisposable
{
    readonly SdkRig _rig = new SdkRig { Settings = { ["developerMode"] = "true" } }.Start();

    /// <summary>
    /// The field initialiser runs before this body, so the rig is already started when the manager
    /// is initialised. The provider list is empty, and a test that needs an active provider
    /// switches it on itself.
    /// </summary>
    public LoginDataTests() => LoginManager.instance.InitWithSDK(null, [], null, null);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("u1", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_record_is_valid_only_with_a_user_id(string? userId, bool valid) =>
        Assert.Equal(valid, new LoginData { userId = userId }.IsValid());

    /// <summary>
    /// The last two texts are well-formed JSON of the wrong shape: an array where an object is due,
    /// and a number where the credential list is due. They must end in the same empty record as
    /// broken text, without an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"auths\": 5}")]
    public void A_missing_or_unreadable_stored_record_loads_as_an_empty_one(string? stored)
    {
        PrefHelper.SetString(LoginManager.LOGIN_DATA_PREFIX + LoginData.KEY_LOGINDATA, stored);

        var record = Assert.IsType<LoginData>(LoginData.LoadAccountData());
        Assert.False(record.IsValid());
        Assert.Null(record.auths);
    }

    [Fact]
    public void An_empty_record_is_stored_with_every_member_null()
    {
        new LoginData().SaveAccount();

        // The names are sorted before the comparison, so the test fixes which members are written
        // but not their order. A null member must be written as null and not left out.
        var stored = Newtonsoft.Json.Linq.JObject.Parse(Stored(LoginData.KEY_LOGINDATA)!).Properties();
        Assert.Equal(["auths", "fcm", "refer", "session", "trackingId", "userId"], stored.Select(member => member.Name).Order());
        Assert.All(stored, member => Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, member.Value.Type));
    }

    [Fact]
    public void Saving_takes_the_account_tracking_id_for_the_device_and_tells_only_of_a_change()
    {
        var told = new List<string?>();
        VOQApp.OnTrackingIdChanged += id => told.Add(id);
        // The handler is attached before this read, so the empty list checked below also shows
        // that reading the id raises no event.
        var own = TrackingID.GetTrackingID();

        new LoginData { userId = "u1", trackingId = own }.SaveAccount();
        Assert.Empty(told);

        // This id differs from the device's own, so saving must replace the device's id and raise
        // the event once, with the new value.
        var account = TrackingID.CreateNewTrackingID();
        new LoginData { userId = "u1", trackingId = account }.SaveAccount();
        Assert.Equal([account], told);
        Assert.Equal(account, TrackingID.GetTrackingID());
    }

    [Fact]
    public void Saving_hands_each_credential_with_an_id_to_the_active_provider_of_its_exact_type()
    {
        var xiaomi = LoginManager.instance.GetSDKInfo(LoginSDKEnum.XiaoMiLoginSDKInfo)!;
        xiaomi.IsActive = true;

        // Three saves narrow down the rule. An empty id stores nothing, "XiaoMi" stores nothing
        // because the type differs in case from the provider's, and "xiaomi" with "m1" is stored.
        Saved(new() { type = "xiaomi", id = "" });
        Assert.Equal("", Stored("xiaomi"));
        Saved(new() { type = "XiaoMi", id = "m2" });
        Assert.Equal("", Stored("xiaomi"));
        var record = Saved(new() { type = "xiaomi", id = "m1" });
        Assert.Equal("m1", Stored("xiaomi"));

        // With the provider off, "m3" is not handed over and "m1" stays in the store. The record
        // still counts as authorised, because that answer comes from its own credentials and not
        // from the provider's state.
        xiaomi.IsActive = false;
        Saved(new() { type = "xiaomi", id = "m3" });
        Assert.Equal("m1", Stored("xiaomi"));
        Assert.True(record.IsSDKauthed(LoginSDKEnum.XiaoMiLoginSDKInfo));
    }

    [Fact]
    public void A_type_in_capitals_is_found_by_provider_but_not_by_type()
    {
        // The capital in "Device" separates the two lookups: asking by provider ignores case and
        // finds "d1", while QueryAuthData("device") compares exactly and returns null.
        var record = new LoginData { userId = "u1", auths = [new() { type = "Device", id = "d1" }, new() { type = "wechat", id = "w1" }] };

        Assert.Equal(["Device", "wechat"], record.GetAllAuthedSDKType());
        Assert.Equal((true, "d1"), (record.IsSDKauthed(LoginSDKEnum.DeviceLoginSDKInfo), record.GetSDKauthUserId(LoginSDKEnum.DeviceLoginSDKInfo)));
        Assert.Null(record.QueryAuthData("device"));
        Assert.Equal("w1", record.QueryAuthData("wechat")?.id);

        Assert.Equal((false, ""), (record.IsSDKauthed(LoginSDKEnum.SMSLoginSDKInfo), record.GetSDKauthUserId(LoginSDKEnum.SMSLoginSDKInfo)));
        Assert.Contains("ProviderData为空sms", string.Join("\n", _rig.Engine.Messages));
    }

    [Fact]
    public void A_record_without_credentials_answers_as_an_empty_list()
    {
        var record = new LoginData { userId = "u1" };

        Assert.Equal((true, false, "", null), (record.HasNoBindingInfo(), record.IsSDKauthed(LoginSDKEnum.SMSLoginSDKInfo),
            record.GetSDKauthUserId(LoginSDKEnum.SMSLoginSDKInfo), record.QueryAuthData("sms")));
        Assert.Empty(record.GetAllAuthedSDKType());
    }

    /// <summary>
    /// A key that was not written comes back as the fallback given here.
    /// </summary>
    static string? Stored(string key) => PrefHelper.GetString(LoginManager.LOGIN_DATA_PREFIX + key, "");

    static LoginData Saved(AuthData auth)
    {
        var record = new LoginData { userId = "u1", auths = [auth] };
        record.SaveAccount();
        return record;
    }
}
