/*
 * Works out how many unlocked entries of each kind the player has not seen, and remembers them as
 * seen once their list is left. RefreshMainPanel calls refreshRedPointNum before it reads the
 * counters, while onReturn calls MarkSeen on the way back to that panel. Both rest on m_oldItemId,
 * the list of seen ids.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The "new" counters of the build screen: what the build level offers that the player has not looked at yet.
public sealed partial class BuildVO
{
    public void refreshRedPointNum()
    {
        newcorridor = Tables.AvailableCorridor.Count(look => IsNew(look.m_id, look.m_unlockLevel));
        newroad = Tables.AvailableRoad.Count(look => IsNew(look.m_id, look.m_unlockLevel));
        newlawn = Tables.AvailableLawn.Count(look => IsNew(look.m_id, look.m_unlockLevel));
        newgate = Tables.AvailableGate.Count(gate => IsNew(gate.m_id, gate.m_unlockLevel));
        newitem = Tables.AvailableMapItem.Count(item => IsNew(item.m_id, item.m_unlockLevel));
        // Statues are given no count, so the main panel hides their mark.
        newsn = 0;
    }

    /// <summary>
    /// At build level 3 an unseen entry that unlocks at 3 is new, while one for level 4 starts to
    /// count when the level reaches 4.
    /// </summary>
    bool IsNew(string id, int unlockLevel) => unlockLevel <= m_buildLevel && !m_oldItemId.Contains(id);

    /// <summary>Clears a kind's "new" count and remembers the entries that the player could pick as seen.</summary>
    public void MarkSeen(int kind)
    {
        IEnumerable<(string Id, int Level)> offered;
        switch (kind)
        {
            case BUILD_TYPE_CORROID: (newcorridor, offered) = (0, Of(Tables.AvailableCorridor)); break;
            case BUILD_TYPE_ROAD: (newroad, offered) = (0, Of(Tables.AvailableRoad)); break;
            case BUILD_TYPE_LAWN: (newlawn, offered) = (0, Of(Tables.AvailableLawn)); break;
            case BUILD_TYPE_GATE: (newgate, offered) = (0, Of(Tables.AvailableGate)); break;
            case BUILD_TYPE_ITEM or BUILD_TYPE_STATUE: (newitem, offered) = (0, Of(Tables.AvailableMapItem)); break;
            default:
                return;
        }
        // Locked entries are passed over, so they still show as new once unlocked, and an id
        // already kept is not added twice.
        foreach (var (id, level) in offered)
            if (IsNew(id, level)) m_oldItemId.Add(id);
    }

    static IEnumerable<(string, int)> Of(List<ReplaceableGarnishVO> looks) =>
        looks.Select(look => (look.m_id, look.m_unlockLevel));

    static IEnumerable<(string, int)> Of(List<ItemGarnishVO> items) => items.Select(item => (item.m_id, item.m_unlockLevel));
}
