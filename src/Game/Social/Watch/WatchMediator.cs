using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Pays out what was harvested on the watch, and tells the player of the watch's hospital.</summary>
public sealed class WatchMediator() : BaseMediator(MPEnums.MEDIATOR_WATCH)
{
    int m_harvestCoin, m_harvestCan;

    public bool m_isShowUnlockWatchRoom { get; private set; }
    public bool m_hasHarvest { get; private set; }

    /// <summary>What a linked watch would care about. None of it needs an answer on a phone without the plugin.</summary>
    public override string[] Interests =>
    [
        // "01-21" and "11-88" have no name, as nothing in this game sends them; they are heard all the same.
        MSG_HOSPITAL_CREATE_DONE, MSG_UPDATE_MAP_REGION, "01-21", "11-88", MSG_TIME_TICK, MSG_WATCH_HARVEST, MSG_END_TUTORIAL,
        MSG_START_TUTORIAL, MSG_RELOAD_GAME,
    ];

    public override void HandleNotification(Notification note) { }

    public void watchPluginInit() => Px<WatchProxy>().CheckContextSettings();

    public void WatchUnlockRoom() => Log.Info("current region " + Px<MapRegionProxy>().CUR_MAX_REGION);

    /// <summary>Puts the unlock message off to the next frame.</summary>
    public void DebugWatchUnlockRoom()
    {
        m_isShowUnlockWatchRoom = true;
        Runtime.Post(ShowDueUnlockMessage);
    }

    public void ShowMsgboxUnlockWatchRoom() => ShowMessage("w_001", Tr("w_002"));

    /// <summary>Shows the unlock message that was put off, once however often it was asked for.</summary>
    public void ShowDueUnlockMessage()
    {
        if (!m_isShowUnlockWatchRoom) return;
        ShowMsgboxUnlockWatchRoom();
        m_isShowUnlockWatchRoom = false;
    }

    /// <summary>Adds to the harvest that <see cref="ShowHarvestMsg"/> will pay.</summary>
    public void WatchHarvest(Dictionary<string, object> data)
    {
        Log.Info("watch 请求开始");
        var (coins, cans) = (Amount(WatchEnums.MSG_COIN), Amount(WatchEnums.MSG_CAN));
        if (coins == 0 && cans == 0) return;
        (m_hasHarvest, m_harvestCoin, m_harvestCan) = (true, m_harvestCoin + coins, m_harvestCan + cans);

        int Amount(string key) => int.TryParse(data.GetValueOrDefault(key)?.ToString(), out int amount) ? amount : 0;
    }

    public void ShowHarvestMsg()
    {
        if (!m_hasHarvest) return;
        RewardVO[] harvest = [new(REWARD_TYPE_GEM, m_harvestCan), new(REWARD_TYPE_COIN, m_harvestCoin)];
        (m_hasHarvest, m_harvestCoin, m_harvestCan) = (false, 0, 0);
        GiveRewards(null, [new(REWARD_TYPE_TEXT, 0, new(Tr("w_010"))), .. harvest.Where(reward => reward.m_count != 0)]);
    }
}
