using static WhiskerWard.Game.GameChannelEnum;

namespace WhiskerWard.Game;

/// <summary>Which store this build is published through. Chosen once, before the first scene.</summary>
public static class GameChannel
{
    sealed class Choice
    {
        public string? Channel, SubChannel;
    }

    // Held by the running engine rather than the process, so that a game started afresh in the same process, as a test
    // does, makes its own choice and never meets an earlier one.
    static Choice Chosen => Runtime.Shared<Choice>();

    /// <summary>The name of a <see cref="CHANNELS"/> group.</summary>
    public static string? Channel => Chosen.Channel;

    /// <summary>The key of the channel table.</summary>
    public static string? SubChannel => Chosen.SubChannel;

    [LoadHook(LoadPhase.BeforeFirstScene)]
    public static void InitGameChannel() => InitGameChannel(ServiceHelper.GetChannelName());

    /// <summary>Quits the application when the name is of no channel that the game is published through.</summary>
    public static void InitGameChannel(string? name)
    {
        // Every channel name that has a group is also the name of its sub-channel, so the sub-channel's text is the
        // name itself, "_4399" trimmed to "4399".
        if (Enum.GetNames<GameChannelEnum>().Contains(name) && GroupOf(Enum.Parse<GameChannelEnum>(name!)) is { } group)
            (Chosen.Channel, Chosen.SubChannel) = (group.ToString(), name!.Trim('_'));
        else
        {
            Log.Info("ChannelConfig error quit");
            App.Quit();
        }
        Log.Info("VOQ channel: " + name);
        Log.Info($"<Color=Green>Channel Init:{Channel}|{SubChannel}</Color>");
    }

    public static CHANNELS? GroupOf(GameChannelEnum channel) => channel switch
    {
        iOS => CHANNELS.iOS,
        GooglePlay => CHANNELS.GooglePlay,
        Tencent => CHANNELS.Tencent,
        ChinaTelecom or ChinaUnicom or ChinaMobile => CHANNELS.ChineseSMS_Payment,
        DouYu or HuaWei or UC => CHANNELS.ChineseSpecialPayment,
        iQiYi or DunmereLogin or Dunmere => CHANNELS.Dunmere,
        OPPO or VIVO or XiaoMi or Meizu or WanDouJia or ChuiZi or YinYongBao or TapTap or _4399 => CHANNELS.NewChinaAndroid,
        _ => null,
    };
}
