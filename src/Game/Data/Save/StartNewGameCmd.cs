namespace WhiskerWard.Game;

/// <summary>Throws the save away and starts over from the opening movie.</summary>
public sealed class StartNewGameCmd : Command
{
    public override void Execute(Notification note)
    {
        SendNotification(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(GameDefines.EVENT_NAME_START_NEW_GAME, ""));
        var store = Px<SaveDataProxy>();
        store.Save(null);
        store.SAVE_DISABLE = true;
        GameUtils.SetCutsceneFlag(false);
        SendNotification(MsgEnums.MSG_RELOAD_GAME);
    }
}
