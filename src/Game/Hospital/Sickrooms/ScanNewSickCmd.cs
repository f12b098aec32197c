/*
 * Finds the next disease that can be scanned and, when the profile's research points cover its
 * cost, marks it scanned, takes the cost, hands out its unlock rewards and saves before the map
 * refresh and the unlock event go out.
 */
namespace WhiskerWard.Game;

/// <summary>Spends research points to discover the region's next disease.</summary>
public sealed class ScanNewSickCmd : Command
{
    public override void Execute(Notification note)
    {
        var (regions, profile) = (Px<MapRegionProxy>(), Px<ProfileProxy>());
        // With no disease left to scan the command ends silently.
        if (regions.GetNextScanableSick() is not { } leaf) return;
        if (profile.PROFILE_VO.m_researchPoint < leaf.m_rpCount)
        {
            ShowMessage("text_192",
                Tr("text_208", GameDefines.BUTTER_NAME, new Price(leaf.m_rpCount, GameEnums.MONETARY_BUTTER)));
            return;
        }

        regions.ScanNewSick(leaf.m_id);
        profile.UpdateButter(-leaf.m_rpCount);
        GiveRewards("ScanNewSick", leaf.m_unlockRewards);
        Px<SaveDataProxy>().Save();
        Send(MsgEnums.MSG_UPDATE_MAP_REGION);
        Px<EventProxy>().TriggerEvent(GameEnums.EVENT_ACTIVE_CONDITION_UNLOCK_LEAF, leaf.m_id);
    }
}
