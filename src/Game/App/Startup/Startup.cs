namespace WhiskerWard.Game;

/// <summary>What the two start-up commands share.</summary>
static class Startup
{
    public static void Count(string action) => PrintGameInfo.SendTempEvent(new EventsInfo(action, ""));

    /// <summary>Counts something once for each installation.</summary>
    public static void CountOnce(string action)
    {
        if (Prefs.HasKey(action)) return;
        Count(action);
        Prefs.SetInt(action, 1);
    }

    /// <summary>
    /// Tells the player, in their language, that the game cannot start; why is for the log, which the caller has written.
    /// What is half set up must not replace the stored save.
    /// </summary>
    public static void Fail()
    {
        Facade.Current.Proxy<SaveDataProxy>().SAVE_DISABLE = true;
        var box = new MsgBoxInfo(Tr("text_225"), Tr("startup_failed"), App.Quit);
        if (Loading.Instance is { } loading) loading.rawMsgBox.Show(box);
        else ShowMessage(box);
    }
}
