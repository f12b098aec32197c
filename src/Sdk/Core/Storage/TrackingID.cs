using static VOQ.VOQNativeAndroid.AndroidRuntimePermission;

namespace VOQ;

/// <summary>The id that ties analytics and accounts together. The account server may replace it.</summary>
public static class TrackingID
{
    public const string KEY_TRACKINGID = "trackingid";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public string _trackingidcache = "";
        public bool s_reisntallCacheIdValid, s_reinstallTrackiangIdSet;
    }

    static State S => Runtime.Shared<State>();

    /// <summary>The first piece of the save service's public key, back to front.</summary>
    // Cut from the key that the service publishes, as the last piece is (see DeviceID.getP8).
    public static string k_r7 => string.Concat(Deployment.Current.PublicKey(Deployment.SaveKey).Take(45).Reverse());

    public static string CreateNewTrackingID() => BasisHelper.GUID();

    public static string GetTrackingID()
    {
        if (!S.s_reisntallCacheIdValid) Find();
        else if (!S.s_reinstallTrackiangIdSet) ImplSetTrackingIdReinstall(S._trackingidcache);
        return S._trackingidcache;
    }

    public static void SetTrackingID(string? trackingid)
    {
        if (!string.IsNullOrEmpty(trackingid) && trackingid != S._trackingidcache) VOQApp.VOQTrackiangIDChange(trackingid);
        if (trackingid is not null) ImplSetTrackingIdReinstall(trackingid);
    }

    static void Find()
    {
        if (ImplGetTrackingIdReinstall() is { } kept)
        {
            VOQFramework.Log("TrackingId reinstall get: " + kept);
            Keep(kept);
            S.s_reinstallTrackiangIdSet = true;
            return;
        }
        VOQFramework.Log("TrackingId reinstall get failed");
        if (S._trackingidcache != "")
        {
            VOQFramework.Log("TrackingId cache not null " + S._trackingidcache);
            return;
        }
        S._trackingidcache = PrefHelper.GetString(KEY_TRACKINGID) ?? "";
        VOQFramework.Log("TrackingId pref get: " + S._trackingidcache);
        if (S._trackingidcache != "") return;
        Keep(CreateNewTrackingID());
        VOQFramework.Log("TrackingId gen id: " + S._trackingidcache);
    }

    /// <summary>The copy that outlives a reinstall, when it holds an id; finding one confirms it.</summary>
    static string? ImplGetTrackingIdReinstall()
    {
        if (!MayUseStorage(READ_EXTERNAL_STORAGE)) return null;
        string kept;
        try
        {
            kept = ReinstallPersistent.GetValue(KEY_TRACKINGID);
        }
        catch (Exception e)
        {
            VOQFramework.Log("trackingId set android failed:" + e.Message);
            return null;
        }
        if (kept == "") return null;
        S.s_reisntallCacheIdValid = true;
        return kept;
    }

    static void ImplSetTrackingIdReinstall(string id)
    {
        VOQFramework.Log("trackingId set: " + id);
        Keep(id);
        S.s_reisntallCacheIdValid = true;
        if (!MayUseStorage(WRITE_EXTERNAL_STORAGE)) return;
        try
        {
            ReinstallPersistent.SetKeyValue(KEY_TRACKINGID, id);
            S.s_reinstallTrackiangIdSet = true;
        }
        catch (Exception e)
        {
            S.s_reinstallTrackiangIdSet = false;
            VOQFramework.Log($"trackingId set {(ApplicationHelper.BUILD_ANDROID ? "android" : "iOS")} failed:{e.Message}");
        }
    }

    static void Keep(string id) => PrefHelper.SetString(KEY_TRACKINGID, S._trackingidcache = id);

    static bool MayUseStorage(string permission) => !ApplicationHelper.BUILD_ANDROID || VOQNative.Android_IsGranted(permission);
}
