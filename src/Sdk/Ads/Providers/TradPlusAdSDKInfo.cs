using System.Text.RegularExpressions;

namespace VOQ;

/// <summary>TradPlus's settings, with a switch for each network that its mediation may bring in.</summary>
[SDKBuildConfig("tradplus_sdk")]
public partial class TradPlusAdSDKInfo : AdSDKInfo<TradPlusAdProvider>
{
    public string? tradplusAppID, PlacementId, appLovinSDKKey, admobAppID;
    public TradPlusNetworkEnabledStatus networkEnabledStatus = new();

    public class TradPlusNetworkEnabledStatus
    {
        public class Network
        {
            public bool Enable;
        }

        public class Adcolony : Network;
        public class Admob : Network;
        public class Applovin : Network;
        public class Facebook : Network;
        public class Ironsource : Network;
        public class KuaiShou : Network;
        public class Mopub : Network;
        public class Pangle : Network;
        public class Sigmob : Network;
        public class Tapjoy : Network;
        public class Toutiao : Network;
        public class Txadnet : Network;
        public class LudraAds : Network;
        public class Vungle : Network;

        public class CrossPromotion : Network
        {
            public bool isDomestic;
        }

        public Adcolony adcolony = new();
        public Admob admob = new();
        public Applovin applovin = new();
        public Facebook facebook = new();
        public Ironsource ironsource = new();
        public KuaiShou kuaiShou = new();
        public Mopub mopub = new();
        public Pangle pangle = new();
        public Sigmob sigmob = new();
        public Tapjoy tapjoy = new();
        public Toutiao toutiao = new();
        public Txadnet txadnet = new();
        public LudraAds ludraads = new();
        public Vungle vungle = new();
        public CrossPromotion crossPromotion = new();

        /// <summary>Each switch under the name of its class; a switch that a configuration wrote as null stays null here.</summary>
        // The filter reads a null switch, or a null set of switches, as off, where reaching through it would stop the copy.
        public Dictionary<string, Network?> GetStatus() => new()
        {
            [nameof(Adcolony)] = adcolony,
            [nameof(Admob)] = admob,
            [nameof(Applovin)] = applovin,
            [nameof(Facebook)] = facebook,
            [nameof(Ironsource)] = ironsource,
            [nameof(KuaiShou)] = kuaiShou,
            [nameof(Mopub)] = mopub,
            [nameof(Pangle)] = pangle,
            [nameof(Sigmob)] = sigmob,
            [nameof(Tapjoy)] = tapjoy,
            [nameof(Toutiao)] = toutiao,
            [nameof(Txadnet)] = txadnet,
            [nameof(LudraAds)] = ludraads,
            [nameof(Vungle)] = vungle,
            [nameof(CrossPromotion)] = crossPromotion,
        };
    }

    [GeneratedRegex(@"(?<=\$\{TradPlus_)(.*?)(?=\})")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Whether the text holds a placeholder of a TradPlus network; if so, sets the result to whether that network is on,
    /// where the placeholder says which.
    /// </summary>
    public bool NetworkCopyResourcesTaskFilterPerdictor(ref bool result, string input)
    {
        var match = Placeholder().Match(input);
        if (!match.Success) return false;
        switch (match.Value.Split('_'))
        {
            case [var name]:
                result = networkEnabledStatus?.GetStatus().GetValueOrDefault(name)?.Enable ?? false;
                break;
            case [_, "isDomestic"]:
                result = networkEnabledStatus?.crossPromotion is { Enable: true, isDomestic: true };
                break;
        }
        return true;
    }
}
