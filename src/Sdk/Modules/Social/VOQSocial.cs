/*
 * Routes a share to the one provider that serves the wanted network. Init starts the providers and
 * fills two shared tables, from network to provider and from network to share types.
 * GetSocialShareType and ShareContent rely on those tables, so before Init every network counts as
 * unsupported.
 */
using System.Collections;

namespace VOQ;

/// <summary>Shares pictures and texts through whichever provider claims a network.</summary>
public static class VOQSocial
{
    public delegate void VOQSocialSDKInitCallback(SocialSDKEnum provider, bool success, Hashtable? extra);

    sealed class State
    {
        public readonly Dictionary<VOQSocialType, SocialSDKEnum> Providers = [];
        public readonly Dictionary<VOQSocialType, VOQShareType[]> ShareTypes = [];
    }

    static State S => Runtime.Shared<State>();

    /// <summary>The provider of each network. Empty before <see cref="Init"/>.</summary>
    public static IReadOnlyDictionary<VOQSocialType, SocialSDKEnum> SupportedSocialTypes => S.Providers;

    public static void Init(VOQSocialSDKInitCallback? callback = null)
    {
        // When StartProviders returns false, the tables stay as they are.
        if (!SocialManager.instance.StartProviders(callback is null ? null : callback.Invoke)) return;
        foreach (var (provider, channel) in SocialManager.instance.Providers)
        {
            foreach (var network in channel.Ask<VOQSocialType[]>("GetSupportedSocialTypes", "types") ?? [])
            {
                // The first provider in the list keeps a network: if two claim QQ, the second is
                // not asked for its share types. An unanswered question stores an empty array,
                // which ShareContent treats as unsupported.
                if (S.Providers.TryAdd(network, provider))
                    S.ShareTypes[network] =
                        channel.Ask<VOQShareType[]>("GetSupportedShareTypes", "types", ("socialType", network)) ?? [];
            }
        }
    }

    public static List<VOQShareType> GetSocialShareType(VOQSocialType socialType) =>
        [.. S.ShareTypes.GetValueOrDefault(socialType, [])];

    /// <summary>A provider's failure has a <see cref="VOQSocialRetCode"/> as its code.</summary>
    public static void ShareContent(VOQSocialType socialType, VOQShareType shareType, VOQShareContent? content,
        APIResultCallback? callback)
    {
        var supported = GetSocialShareType(socialType);
        if (content is null) callback?.Invoke(APIResult.Error(APICommonError.ParamInvalid, "content is null"));
        else if (supported is []) callback?.Invoke(APIResult.Error(APICommonError.NoSDKSupported, "not supported"));
        else if (!supported.Contains(shareType))
            callback?.Invoke(APIResult.Error((long)VOQSocialRetCode.NotSupported, "not supported"));
        else
        {
            // A non-empty list of share types means that Init also stored a provider for the
            // network, so the index finds its key.
            SocialManager.instance.ChannelOf(S.Providers[socialType])?.Request<APIResult>("ShareContent",
                result => callback?.Invoke(result), ("socialType", socialType), ("shareType", shareType), ("content", content));
        }
    }
}
