global using static WhiskerWard.Game.Shortcuts;

namespace WhiskerWard.Game;

/// <summary>The things that every feature asks of the rest of the game, one call each. Imported everywhere.</summary>
public static class Shortcuts
{
    // Every proxy field that a screen, a proxy or a walker would keep (m_pxProfile, m_pxRemoteConfig, m_pxPatientGift, …)
    // is this call where it is used: the facade answers by class, so a reset game never leaves a field on an old proxy.
    /// <summary>The registered proxy of a class.</summary>
    public static T Px<T>() where T : Proxy => Facade.Current.Proxy<T>();

    public static void Send(string name, object? body = null, string? type = null) =>
        Facade.Current.Notify(new(name, body, type));

    /// <summary>The text of a key in the player's language.</summary>
    public static string Tr(string? key) => Localization.Get(key);

    /// <summary>A text of the player's language with its placeholders filled, numbers written as the language writes them.</summary>
    public static string Tr(string key, params ReadOnlySpan<object?> arguments) =>
        LanguageFormat.Fill(Localization.Get(key), arguments);

    /// <summary>Asks for a message box. With a cancel action it has two buttons.</summary>
    public static void ShowMessage(string titleKey, string text, Action? ok = null, Action? cancel = null) =>
        ShowMessage(new(Tr(titleKey), text, ok, cancel));

    public static void ShowMessage(MsgBoxInfo box) => Send(MsgEnums.MSG_ON_MESSAGE_BOX, box);

    /// <summary>A message box under the everyday title.</summary>
    public static void Notice(string text, Action? ok = null, Action? cancel = null) => ShowMessage("text_225", text, ok, cancel);

    /// <summary>Counts an event for the statistics.</summary>
    public static void Track(string action, string? label = "", int value = 1) =>
        Send(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(action, label ?? "", value));

    /// <summary>Reports a MISSION_TRIGGER_TYPE_* to the missions and achievements.</summary>
    public static void TriggerMission(int type, int count = 1, string? text = null) =>
        Send(MsgEnums.MSG_MISSION_TRIGGER, new MissionTriggerVO(type, count, text));

    public static void GiveRewards(string? source, params RewardVO[] rewards) => Send(MsgEnums.MSG_GET_REWARDS, rewards, source);

    /// <summary>Runs an action after seconds of the running game clock.</summary>
    public static void Delay(float seconds, Action action) =>
        Send(MsgEnums.MSG_DELAY_ACTION, new DelayActionInfo(action, seconds));

    /// <summary>Posts a line to the HUD's news ticker.</summary>
    public static void Broadcast(string text, bool important = false) =>
        Send(important ? MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE : MsgEnums.MSG_BROADCAST_MESSAGE, null, text);

    /// <summary>Plays an effect of the folder "Sounds".</summary>
    public static void PlaySound(string name, float volume = 1, float pitch = 1) =>
        AudioMgr.SharedInstance.PlaySound(AudioMgr.SharedInstance.GetResources(name), volume, pitch);
}
