namespace WhiskerWard.Game;

/// <summary>Opens the game's page in the store. A notification with a type asks the player first.</summary>
public sealed class RatingCmd : Command
{
    const string PackageId = "com.voq.bramwick";

    public override void Execute(Notification note)
    {
        if (!GameChannelMgr.SharedInstance.AllowRating) return;
        if (note.Type == null) rating();
        else ShowMessage("text_119", Tr("text_120"), rating, cancel: () => { });
    }

    static void rating()
    {
        // A desktop has no phone store to open: the app-details page is a setting, by default the one on the game's own
        // site, and it takes the package id as the phone store's link does.
        App.OpenUrl($"{App.Setting("storeDetailsUrl", Deployment.Current.Url("store/apps/details"))}?id={PackageId}");
        Track(GameDefines.EVENT_NAME_RATING);
    }
}
