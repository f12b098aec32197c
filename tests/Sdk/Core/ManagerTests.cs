/*
 * Follows provider managers from configuration to running providers: reading the JSON, choosing
 * the platform's list, calling or starting active providers, saving, and building default lists.
 * BowlManager is a sample manager with three providers; Start puts its configuration into a new
 * SdkRig and starts the rig, and the tests then reach the manager through Bowls. SeatManager
 * serves the thread race, where each type argument gives a manager class with an empty field
 * cache. The remaining tests check the SDK's real provider records, retired marks and default
 * counts.
 */
using System.Collections;
using System.Reflection;

namespace VOQ.Tests;

public sealed class ManagerTests
{
    /// <summary>
    /// Member names equal the provider class names, and their order sets the call order. Config
    /// lists fish, pea, milk, so a result of milk, fish can only come from this enumeration.
    /// </summary>
    public enum BowlEnum { MilkInfo, FishInfo, PeaInfo }

    public abstract class BowlInfo : ModuleSDKInfo<BowlEnum>;

    public sealed class MilkInfo : BowlInfo;

    public sealed class PeaInfo : BowlInfo;

    public sealed class FishInfo : BowlInfo
    {
        /// <summary>
        /// The mark makes the field part of the data a native provider receives at start, where the
        /// test finds it as "kind".
        /// </summary>
        [SDKInfoField] public string? kind;
    }

    public sealed class BowlManager()
        : ProtocolManager<BowlManager, BowlInfo, BowlEnum>("com.voq.notify", ProtocolCategory.Notify)
    {
        public List<string> Served { get; } = [];

        public void Serve() => Init(null, null);

        /// <summary>
        /// Nothing here calls the Init_ methods directly; Init reaches them through their names,
        /// Init_ followed by the provider's name. Renaming one without its enumeration member
        /// breaks that link.
        /// </summary>
        void Init_MilkInfo(Hashtable? args, object? callback) => Served.Add("milk");
        void Init_FishInfo(Hashtable? args, object? callback) => Served.Add("fish");
        void Init_PeaInfo(Hashtable? args, object? callback) => Served.Add("pea");
    }

    /// <summary>
    /// Having no members, the enumeration still accepts any int by cast, so tests can create as
    /// many distinct providers as they need.
    /// </summary>
    public enum Seat;

    public sealed class SeatInfo(Seat seat) : BaseSDKInfo<Seat>(seat)
    {
        /// <summary>
        /// Mirrors the provider's own value, so fields read for the wrong seat can be told apart.
        /// </summary>
        [SDKInfoField] public int number = (int)seat;
    }

    /// <summary>Each tag makes a manager class of its own, with a cache of fields of its own that starts empty.</summary>
    public sealed class SeatManager<TTag>()
        : ProtocolManager<SeatManager<TTag>, SeatInfo, Seat>("com.voq.seat", ProtocolCategory.Notify);

    /// <summary>
    /// Platform 2 selects the Android list. The fish entry also tries to set Name and
    /// AvailablePlatform, which the record must ignore, and pea is inactive so that it is left out
    /// of the calls.
    /// </summary>
    const string Config = """
        { "platform": 2, "customDic": { "$type": "Settings", "Hungry": true }, "sdks": { "Android": { "$values": [
          { "$type": "FishInfo", "IsActive": true, "kind": "cod", "Name": "Other", "AvailablePlatform": 0 },
          { "$type": "PeaInfo", "IsActive": false },
          { "$type": "MilkInfo", "IsActive": true } ] } } }
        """;

    static BowlManager Bowls => BowlManager.instance;

    /// <summary>
    /// The configuration goes into the rig's content before the start, so that it is there when the
    /// manager looks for it. The caller owns the returned rig and must dispose it.
    /// </summary>
    static SdkRig Start(string config)
    {
        var rig = new SdkRig();
        rig.Content.Add("BowlManagerConfig.json", config);
        return rig.Start();
    }

    [Fact]
    public void Active_providers_are_called_in_the_order_of_their_enumeration()
    {
        using var rig = Start(Config);
        Bowls.Serve();

        Assert.Equal(["milk", "fish"], Bowls.Served);
        // Only kind is taken from the document. Name and AvailablePlatform keep the values of the
        // class, not "Other" and 0.
        Assert.True(Bowls.GetSDKInfo(BowlEnum.FishInfo) is FishInfo { kind: "cod", Name: "FishInfo", AvailablePlatform: 3 });
        // A key missing from the settings reads as false when cast to bool, without an exception.
        Assert.Equal((true, false), ((bool)Bowls.config["Hungry"], (bool)Bowls.config["Absent"]));
        Assert.Contains("\"kind\":\"cod\"", Messenger.GetMessage("BowlManager"));
    }

    /// <summary>
    /// The first text is broken JSON; the second is well formed, but its $type names a class that
    /// is no provider. Both end in the same reported error, and Serve then calls nothing and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("{ torn")]
    [InlineData("""{ "platform": 2, "sdks": { "Android": [ { "$type": "System.IO.FileInfo, System.IO.FileSystem" } ] } }""")]
    public void An_unreadable_configuration_is_reported_and_leaves_no_providers(string config)
    {
        using var rig = Start(config);
        Bowls.Serve();
        Assert.Empty(Bowls.Served);
        Assert.Contains(rig.Errors, error => error.StartsWith("DeserializeObject failed. Path:"));
    }

    [Fact]
    public void Only_the_managers_own_platform_is_searched_and_a_provider_that_cannot_run_there_is_switched_off()
    {
        using (var rig = Start("""
            { "platform": 2, "sdks": {
              "iOS": { "$values": [ { "$type": "MilkInfo", "IsActive": true } ] },
              "Android": { "$values": [ { "$type": "FishInfo", "IsActive": true } ] } } }
            """))
        {
            // MilkInfo is listed under iOS only while the manager runs as Android, so the lookup
            // gives null and logs an error.
            Assert.Null(Bowls.GetSDKInfo(BowlEnum.MilkInfo));
            Assert.Contains("can't find sdkInfo:MilkInfo", rig.Errors);

            var milk = new MilkInfo { IsActive = true };
            Bowls.Platform = PlatformEnum.Windows;
            // Tuple elements are evaluated left to right, so IsActive is read after the check has
            // switched it off. The next call returns true because an inactive record leaves
            // nothing to correct.
            Assert.Equal((false, false), (Bowls.CheckSDKInfoShouldActive(milk), milk.IsActive));
            Assert.True(Bowls.CheckSDKInfoShouldActive(milk));
        }
        // The selected platform has no list in this document, which must give an empty result and
        // not a failure.
        using (Start("""{ "platform": 1, "sdks": { "Android": { "$values": [] } } }"""))
            Assert.Empty(Bowls.GetCurrentSDKInfos());
    }

    [Fact]
    public void A_saved_configuration_reads_back_the_same()
    {
        // Declared outside the block because both texts must outlive the first rig: one is the
        // expected result, the other the second rig's configuration.
        string lists, saved;
        using (Start(Config))
        {
            Bowls.SaveConfigData();
            (lists, saved) =
                (Bowls.GetAllSDKInfosString()!, File.ReadAllText(Path.Combine(App.DataFolder, BowlManager.ConfigPathFile)));
        }
        using var rig = Start(saved);
        Assert.Equal((lists, PlatformEnum.Android, true),
            (Bowls.GetAllSDKInfosString(), Bowls.Platform, (bool)Bowls.config["Hungry"]));
    }

    [Fact]
    public void Native_providers_are_found_and_started_once_with_their_marked_fields()
    {
        using var rig = Start(Config);
        // One module has the exact class name and the other differs only in case. Since names are
        // matched exactly, only FishInfo may count as valid.
        var fish = rig.Device.Add(new WhiskerWard.Device.ModuleProvider("com.voq.fish", "Notify", "FishInfo"));
        rig.Device.Add(new WhiskerWard.Device.ModuleProvider("com.voq.stranger", "Notify", "fishinfo"));
        Bowls.StartProviders(null);
        // This second request to start must send nothing more: Assert.Single below fails if the
        // fish module received SDKInit_Notify twice.
        Bowls.ProtocolSDKInit(Bowls);
        rig.Engine.Frames();

        Assert.Equal("cod", (string?)Assert.Single(fish.Sent("SDKInit_Notify")).Data["data"]!["kind"]);
        Assert.Equal([BowlEnum.FishInfo], Bowls.ValidSDKEnums);
    }

    [Fact]
    public void Retired_providers_are_known_by_their_exact_class_name_and_no_others()
    {
        // Compared with the marked classes in both directions, so adding or removing a retired
        // mark in the SDK means updating this list as well.
        string[] retired =
        [
            "ChanceAdSDKInfo", "WZAdSDKInfo", "YoMobAdSDKInfo", "MobvistaAdSDKInfo", "ToutiaoGASDKInfo",
            "AppleStoreGameCenterSDKInfo", "GooglePlayGameCenterSDKInfo", "YiJieIAPSDKInfo", "LudraIAPSDKInfo",
            "Ludra2017IAPSDKInfo", "JinLiIAPSDKInfo", "VivoIAPSDKInfo", "ZSYIAPSDKInfo", "DangLeIAPSDKInfo",
            "GuoPanIAPSDKInfo", "DouYuLoginSDKInfo", "GuoPanLoginSDKInfo", "ShareSocialSDKInfo",
            "QRLaunchSupplementarySDKInfo", "QRScanSupplementarySDKInfo", "LocaleInfoSupplementarySDKInfo",
            "ImagePickerSupplementarySDKInfo", "SaveImageSupplementarySDKInfo", "TapjoySupplementarySDKInfo",
            "PasteboardSupplementarySDKInfo", nameof(SupplementarySDKEnum.DialogSupplementarySDKInfo),
        ];
        // The open generic type serves only to reach the SDK's assembly, whose classes are then
        // filtered by their mark.
        var marked = typeof(BaseSDKInfo<>).Assembly.GetTypes()
            .Where(VOQObsoleteSDKAttribute.IsObsolete).Select(type => type.Name).Order();

        Assert.Equal(retired.Order(), marked);
        Assert.All(retired, name => Assert.True(VOQObsoleteSDKAttribute.IsObsolete(name)));
        Assert.False(VOQObsoleteSDKAttribute.IsObsolete("sharesocialsdkinfo"));
        Assert.False(VOQObsoleteSDKAttribute.IsObsolete((ISDKInfo?)null));
    }

    [Fact]
    public void A_settings_record_takes_only_its_switch_and_settings_from_a_document()
    {
        var record = new AdjustGASDKInfo();
        // PopulateObject fills the existing record, so members the document may not set keep their
        // constructed values. Only IsActive and appToken change; Name, for example, stays
        // AdjustGASDKInfo.
        Newtonsoft.Json.JsonConvert.PopulateObject("""
            { "IsActive": true, "appToken": "t", "Name": "Other", "DefineSymbol": "Define_Other", "AvailableType": 9,
              "AvailablePlatform": 0, "SdkEnum": 1 }
            """, record);
        var written = Newtonsoft.Json.Linq.JObject.Parse(JsonHelper.jsonEncode(record));

        Assert.Equal((true, "t", "AdjustGASDKInfo", "Define_AdjustGASDKInfo", 1, 3, GASDKEnum.AdjustGASDKInfo),
            (record.IsActive, record.appToken, record.Name, record.DefineSymbol, record.AvailableType,
                record.AvailablePlatform, record.SdkEnum));
        // The shared properties are written last and in this order. SdkEnum is left out of the
        // text altogether.
        Assert.Equal(["IsActive", "Name", "DefineSymbol", "AvailableType", "AvailablePlatform"],
            written.Properties().Select(member => member.Name).TakeLast(5));
        Assert.Null(written["SdkEnum"]);
    }

    [Fact]
    public void A_provider_value_without_a_member_name_is_named_by_its_digits()
    {
        // An enumeration value without a member turns into its digits, so 7 gives the name "7" and
        // the symbol Define_7, and both availability values are 0.
        var seat = new SeatInfo((Seat)7);
        Assert.Equal(("7", "Define_7", 0, 0), (seat.Name, seat.DefineSymbol, seat.AvailableType, seat.AvailablePlatform));
    }

    /// <summary>
    /// Each row holds a function, not a list, so the manager is touched only when the test calls it
    /// with a rig running. A count has to change whenever its module gains or loses a provider.
    /// </summary>
    public static TheoryData<string, Func<IReadOnlyList<ISDKInfo>>, int> Modules => new()
    {
        { "ads", () => Defaults(AdManager.instance), 23 },
        { "analytics", () => Defaults(AnalyticsManager.instance), 18 },
        { "purchases", () => Defaults(IAPManager.instance), 33 },
        { "login", () => Defaults(LoginManager.instance), 27 },
        { "text messages", () => Defaults(SMSManager.instance), 3 },
        { "sharing", () => Defaults(SocialManager.instance), 13 },
        { "device features", () => Defaults(SupplementaryManager.instance), 30 },
        { "game center", () => Defaults(GameCenterManager.instance), 3 },
        { "hot update", () => Defaults(HotUpdateManager.instance), 2 },
        { "product", () => Defaults(BramwickManager.instance), 6 },
    };

    /// <summary>
    /// Builds the default lists and checks their shape before returning Android's: one list for
    /// each platform, the same names in the same order in each, and one record per enumeration
    /// value in enumeration order.
    /// </summary>
    static IReadOnlyList<ISDKInfo> Defaults<TManager, TSDKInfo, TSDKEnum>(BaseManager<TManager, TSDKInfo, TSDKEnum> manager)
        where TManager : BaseManager<TManager, TSDKInfo, TSDKEnum>, new()
        where TSDKInfo : BaseSDKInfo<TSDKEnum>
        where TSDKEnum : struct, Enum
    {
        manager.InitConfigData();
        var lists = manager.SDKs!;
        Assert.Equal(Enum.GetValues<PlatformEnum>(), lists.Keys.Order());
        Assert.All(lists.Values, list => Assert.Equal(lists[PlatformEnum.Android].Select(info => info.Name), list.Select(info => info.Name)));
        Assert.Equal(Enum.GetValues<TSDKEnum>(), lists[PlatformEnum.Android].Select(info => info.SdkEnum));
        return lists[PlatformEnum.Android];
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void Default_lists_hold_one_record_for_every_provider_of_a_module(string module, Func<IReadOnlyList<ISDKInfo>> defaults, int count)
    {
        using var rig = SdkRig.Started();
        // The module name is passed as the failure message, so a wrong count says which module it
        // belongs to.
        Assert.True(defaults().Count == count, module);
    }

    [Fact]
    public void Games_that_start_together_in_one_process_each_read_every_providers_fields()
    {
        // A gallery or a test run starts several games at once, on threads of their own, and their managers share what
        // they learn of the providers' classes. A cache that two games fill at the same moment must stay whole.
        var race = typeof(ManagerTests).GetMethod(nameof(StartTogether), BindingFlags.NonPublic | BindingFlags.Static)!;
        // Each round wraps the type once more: int, List<int>, List<List<int>> and so on. The 16
        // distinct types give 16 manager classes with empty caches, so each round races on a first
        // fill.
        var tag = typeof(int);
        for (var round = 0; round < 16; round++, tag = typeof(List<>).MakeGenericType(tag))
            race.MakeGenericMethod(tag).Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>
    /// Called through reflection, because its type argument is only built at run time.
    /// </summary>
    static void StartTogether<TTag>()
    {
        const int Games = 8;
        var manager = new SeatManager<TTag>();
        var seats = Enumerable.Range(0, 64).Select(number => new SeatInfo((Seat)number)).ToArray();
        // The barrier holds the tasks until all eight have arrived. Its count must equal the
        // number of tasks, or they would wait forever. LongRunning asks for separate threads, so
        // waiting tasks do not use up the pool.
        using var together = new Barrier(Games);
        var games = Enumerable.Range(0, Games).Select(game => Task.Factory.StartNew(() =>
        {
            together.SignalAndWait();
            // Each game starts at a different seat: game 3 reads seats 3 to 63, then 0 to 2. The
            // threads thus meet the empty cache at different records, and the count is 64 only if
            // each seat gave its own number.
            return seats.Skip(game).Concat(seats.Take(game))
                .Count(seat => (int)manager.GetSDKInfoFields(seat)["number"]! == (int)seat.SdkEnum);
        }, TaskCreationOptions.LongRunning)).ToArray();

        Assert.All(games, game => Assert.Equal(seats.Length, game.Result));
        // Reads once more after the race, to see that the cache left behind still gives each seat
        // its own number.
        Assert.All(seats, seat => Assert.Equal((int)seat.SdkEnum, manager.GetSDKInfoFields(seat)["number"]));
    }
}
