using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Stops play while the game is older than the remote configuration allows.</summary>
public sealed class ForceUpdateMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_FORCE_UPDATE, view)
{
    public override string[] Interests =>
        [MSG_ON_FORCE_UPDATE_UI, MSG_HOSPITAL_CREATE_DONE, MSG_CHECK_VERSION_DONE];

    public override void HandleNotification(Notification note)
    {
        if (note.Name != MSG_ON_FORCE_UPDATE_UI)
        {
            CheckVersion();
            return;
        }
        showUI(true);
        Bind("btnUpdateGame", onUpdateApp);
    }

    void CheckVersion()
    {
        if (!Prefs.HasKey(GameDefines.MIN_PLAYABLE_VERSION)) return;
        if (!IsOutdated(Prefs.GetString(GameDefines.MIN_PLAYABLE_VERSION)) || m_pxBridge.IN_TUTORIAL)
            returnUI(MSG_OFF_FORCE_UPDATE_UI);
        // The mask counts every opening request and one close lowers the count once, so a second request for the open
        // panel would leave the map masked after the panel lifts.
        else if (!m_isShow) Send(MSG_ON_FORCE_UPDATE_UI);
    }

    static bool IsOutdated(string minimum)
    {
        try
        {
            return GameUtils.IsVersionSmaller(App.Version, minimum);
        }
        // A minimum that is no version number can be neither met nor missed, so play goes on and the log says why.
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Warning($"Ignoring the minimum version \"{minimum}\": it is not a version number.");
            return false;
        }
    }

    static void onUpdateApp()
    {
        // A desktop has no application store to take the store's address, so there the download page that the remote
        // configuration gives beside the minimum stands in for the store page.
        if (!App.OpenUrl("market://details?id=" + ApplicationHelper.BundleIdentifier))
            App.OpenUrl(Prefs.GetString(GameDefines.UPDATE_APP_URL));
    }
}
