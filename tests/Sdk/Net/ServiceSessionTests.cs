/*
 * Checks the header record that ServiceHelper hands out: its fields before a user is known, the
 * seed made from the user id, and the device information that all records share. Each test runs
 * inside a started rig, which Dispose takes down.
 */
namespace VOQ.Tests;

public sealed class ServiceSessionTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Before_a_session_the_record_names_the_application_and_no_user()
    {
        var header = ServiceHelper.GetHeaderInfo();

        Assert.Equal(("", "", AppIdentifier.Id, AppIdentifier.Sig, ServiceHelper.GetChannelName()),
            (header.userid, header.usertoken, header.apiid, header.apisig, header.channelversion));
        Assert.NotEmpty(header.apiid);
        Assert.Same(header, ServiceHelper.GetHeaderInfo());
    }

    [Fact]
    public void The_seed_comes_from_the_first_four_quarters_of_the_user_id_and_needs_four_characters()
    {
        static string Seed(string? user) => new ServiceHelper.Header(user, "", null, null, null).userseed;

        // Nine characters divided by four still give quarters of two, so the ninth is ignored
        // while a change to the eighth alters the seed. Three characters would give quarters of
        // length zero, hence the exceptions.
        Assert.Equal(Seed("abcdefgh"), Seed("abcdefghi"));
        Assert.NotEqual(Seed("abcdefghi"), Seed("abcdefgzi"));
        Assert.Matches("^[0-9A-F]{32}$", Seed("abcd"));
        Assert.All(["", "abc", null], user => Assert.ThrowsAny<ArgumentException>(() => Seed(user)));
    }

    [Fact]
    public void The_device_information_is_the_engines_and_is_taken_once_for_every_record()
    {
        using var rig = new SdkRig { OperatingSystem = "Android OS 14 / API-34" }.Start();
        var first = ServiceHelper.GetHeaderInfo().addinfo;

        // Init brings in a user, yet the device information taken before it must remain the same
        // object.
        ServiceHelper.Init("user-1", "token", null, null, null, initFrameworkCfg: false);

        Assert.Equal("Android OS 14 / API-34", first.operatingSystem);
        Assert.Same(first, ServiceHelper.GetHeaderInfo().addinfo);
        Assert.Same(first, new ServiceHelper.Header("other", "", null, null, null).addinfo);
    }
}
