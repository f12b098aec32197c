using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The spy dog is caught where the note's drop says: he lets fall what he had gathered, coins and research for the
/// hospital's size, and slinks off until next time.
/// </summary>
public sealed class CatchSpyDogCmd : Command
{
    const int CoinsPerRegion = 300, ResearchPerRegion = 12;

    public override void Execute(Notification note)
    {
        var spy = Px<SpyProxy>();
        if (note.Body is not DropInfo place || !spy.IsSpyDogAppear()) return;
        spy.RestartSpyDog(false);
        AudioMgr.SharedInstance.PlayButtonKillSpySE();
        var (coin, butter) = Bounty(Px<MapRegionProxy>().CUR_MAX_REGION);
        Send(MSG_DROP_COIN_RP, place with { Coin = coin, Butter = butter }, "SpyDog");
        TriggerMission(MISSION_TRIGGER_TYPE_FIND_SPY_DOG);
        Track("CatchSpyDog");
        Px<SaveDataProxy>().Save();
    }

    /// <summary>What he drops, by the highest region open.</summary>
    public static (float Coin, float Butter) Bounty(int region) =>
        (CoinsPerRegion * (region + 1), ResearchPerRegion * (region + 1));
}

/// <summary>Takes the sock down from the wall: one more Christmas sock for the gift packs.</summary>
public sealed class GetChristmasSockCmd : Command
{
    public override void Execute(Notification note)
    {
        PlaySound("Bell3", 0.6f);
        GiveRewards("ChristmasSock", new RewardVO(REWARD_TYPE_CHRISTMAS_SOCK, 1));
        Track("GetChristmasSock");
    }
}
