/*
 * Pins the plain data of the store layer: the settings class behind each IAPSDKEnum value, the two
 * ways to make a product, and the reading of a GetSDKId reply. The first test walks the enum and
 * reaches each class by reflection, so a new store is checked as soon as it has an enum value. The
 * tests share only the platform table and start no rig.
 */
using System.Reflection;

namespace VOQ.Tests;

public sealed class StoreRecordTests
{
    // The stores that serve other platforms than Android alone.
    static readonly Dictionary<IAPSDKEnum, int> NotAndroidOnly = new()
    {
        [IAPSDKEnum.DummyIAPSDKInfo] = 3,
        [IAPSDKEnum.LudraIAPSDKInfo] = 3,
        [IAPSDKEnum.MidasIAPSDKInfo] = 3,
        [IAPSDKEnum.ZSYIAPSDKInfo] = 3,
        [IAPSDKEnum.Ludra2017IAPSDKInfo] = 3,
        [IAPSDKEnum.WeGameIAPSDKInfo] = 4,
        [IAPSDKEnum.SteamIAPSDKInfo] = 4,
        [IAPSDKEnum.StoreKitIAPSDKInfo] = 1,
    };

    [Fact]
    public void Each_store_has_settings_of_its_own_name_inactive_with_its_platforms_and_empty_texts()
    {
        var stores = Enum.GetValues<IAPSDKEnum>();
        Assert.Equal(33, stores.Length);
        Assert.Equal(32, (int)IAPSDKEnum.FennelCNPayIAPSDKInfo);
        foreach (var store in stores)
        {
            // The class is found by the enum value's own name; without one GetType gives null and
            // CreateInstance throws, so a store that lacks its class fails here.
            var type = typeof(IAPSDKInfo).Assembly.GetType("VOQ." + store)!;
            var settings = (IAPSDKInfo)Activator.CreateInstance(type)!;
            // A store that is not in the table is expected to have platform 2, so StoreKit must
            // give 1 and WeGame 4.
            Assert.Equal((store.ToString(), store, false, 1, NotAndroidOnly.GetValueOrDefault(store, 2)),
                (settings.Name, settings.SdkEnum, settings.IsActive, settings.AvailableType, settings.AvailablePlatform));
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType == typeof(string)) Assert.Equal("", field.GetValue(settings));
                if (field.FieldType == typeof(bool)) Assert.Equal(false, field.GetValue(settings));
            }
        }
    }

    [Fact]
    public void A_new_product_has_the_defaults_and_a_built_one_keeps_what_it_was_given()
    {
        var plain = new IAPProductInfo();
        Assert.Equal(("CNY", IAPProductType.Consumable, VOQIAPProductOrigin.Client, 0), (plain.currencyCode, plain.type,
            plain.product_origin, plain.moreinfos!.Count));

        var built = new IAPProductInfo("gems", "Gems", "A few", 0.99, "USD", IAPProductType.NonConsumable);
        Assert.Equal(("USD", IAPProductType.NonConsumable, null), (built.currencyCode, built.type, built.moreinfos));
        Assert.StartsWith("""{"sku":"gems","name":"Gems","description":"A few","price":0.99,""", built.ToString());
    }

    [Theory]
    [InlineData(null, false, "kept")]
    [InlineData("""{"@PRTO":"com.voq.iapmanager","@MET":"GetSDKId","@MID":1}""", true, "kept")]
    [InlineData("""{"@PRTO":"com.voq.iapmanager","@MET":"GetSDKId","@MID":1,"id":"store-7"}""", true, "store-7")]
    public void The_sdk_id_is_read_from_a_reply_and_kept_without_one(string? reply, bool read, string expected)
    {
        // The starting value shows whether the parser wrote to id: a reply without an id member
        // still counts as read, yet leaves "kept" in place.
        string? id = "kept";
        Assert.Equal(read, VOQIAPMangerProtocol.Parse_GetSDKId(APIMessage.ParseFromJson(reply), ref id));
        Assert.Equal(expected, id);
    }
}
