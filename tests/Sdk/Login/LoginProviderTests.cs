/*
 * Checks the base behaviour that login providers inherit, using the DouYu provider as one that
 * overrides nothing. It also finds out which providers support binding by creating one for every
 * enum value and trying it, and checks what a provider writes into its configuration.
 */
using System.Collections;

namespace VOQ.Tests;

/// <summary>What a login provider does where it says nothing of its own.</summary>
public sealed class LoginProviderTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_provider_that_overrides_nothing_fails_its_login_and_matches_no_account()
    {
        var douyu = new DouYuLoginSDKInfo();
        var answers = new List<(LoginSDKInfo, ResultEnum, Hashtable?)>();
        var ages = new List<LoginAgeBlockResult>();

        douyu.Login(null, (provider, result, data) => answers.Add((provider, result, data)));
        douyu.CheckAgeBlock(ages.Add);
        // A missing callback must be tolerated; the list below still holds just the one answer
        // from the call before.
        douyu.CheckAgeBlock(null);

        Assert.Equal([(douyu, ResultEnum.Failed, null)], answers);
        Assert.Equal([LoginAgeBlockResult.NotImpl], ages);
        Assert.Equal(LoginDataVerifyResult.NotMatch, douyu.VerifyLoginData(new LoginData { userId = "u1" }, null));
        Assert.Null(douyu.GetToken(null));
        Assert.Equal("douyu", douyu.GetPTYPE(new() { ["type"] = "other" }));
        // A new table comes with each call, so a caller may fill one without changing what the
        // next caller gets.
        Assert.NotSame(douyu.GetExtraData(), douyu.GetExtraData());
        Assert.Empty(douyu.GetExtraData()!);
    }

    [Fact]
    public void Only_the_phone_number_and_test_providers_can_bind()
    {
        // Providers are created by name, so every enum member needs a class of the same name in
        // the VOQ namespace with a parameterless constructor. Otherwise this line throws.
        var providers = Enum.GetValues<LoginSDKEnum>()
            .Select(sdk => (LoginSDKInfo)Activator.CreateInstance(typeof(LoginSDKInfo).Assembly.GetType("VOQ." + sdk)!)!);

        var binding = providers.Where(provider =>
        {
            try
            {
                provider.Bind(null, null);
                return true;
            }
            catch (NotImplementedException)
            {
                // Only NotImplementedException counts as "cannot bind"; any other exception fails
                // the test. The query is lazy, so the Bind calls run when the assertion reads it.
                return false;
            }
        });

        Assert.Equal([LoginSDKEnum.DummyLoginSDKInfo, LoginSDKEnum.SMSLoginSDKInfo], binding.Select(provider => provider.SdkEnum));
    }

    [Fact]
    public void A_provider_writes_only_its_settings_into_its_configuration()
    {
        var guopan = new GuoPanLoginSDKInfo { appid = "a1", appkey = "k1" };
        var written = (Hashtable)JsonHelper.jsonDecode(JsonHelper.jsonEncode(guopan))!;

        Assert.Equal(("a1", "k1"), (written["appid"], written["appkey"]));
        Assert.False(written.ContainsKey("m_inited"));
    }
}
