/*
 * Turns income and finds into items on the map, and books each when its DropItem reports being
 * picked up. Money is entered as owed in the temporary save data before its piles fall, and each
 * pile strikes off its share as it is paid, so the entry holds what still lies there. The first
 * notification pays an old entry in full, which must happen before a new drop adds to it. Story
 * pages and gifts get no such entry.
 */
using System.Globalization;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Lets income and finds fall on the map, and hands each over when it is picked up.</summary>
public sealed class DropItemMediator() : BaseMediator(MPEnums.MEDIATOR_DROP_ITEM)
{
    // What lies on the map rides in the save under these keys, so that however the game ends, the next start pays it.
    const string OwedCoin = "DroppedCoin", OwedButter = "DroppedButter";
    const int CoinPiles = 3, ButterPiles = 2;
    const float Scatter = 170;

    bool m_settled;

    /// <summary>
    /// The tick has no case below; it is listed so that old debts are settled even if nothing
    /// drops.
    /// </summary>
    public override string[] Interests =>
        [MSG_TIME_TICK, MSG_DROP_COIN_RP, MSG_DROP_STORY_NODE, MSG_DROP_PATIENT_GIFT, MSG_TAP_EFFECT];

    static TileMap Map => Px<HospitalProxy>().TILE_MAP;

    public override void HandleNotification(Notification note)
    {
        if (!m_settled) PayWhatWasLeftLying();
        if (note.Body is not DropInfo drop) return;
        var place = Map.GridToCoordinate(drop.X, drop.Y);
        switch (note.Name)
        {
            case MSG_DROP_COIN_RP:
                DropMoney("Coin", DROP_ITEM_COIN, drop.Coin, CoinPiles, place);
                DropMoney("RP", DROP_ITEM_RP, drop.Butter, ButterPiles, place);
                break;
            case MSG_DROP_STORY_NODE when note.Type is { } node:
                Drop("StoryNode", place, item => PickStoryNode(node, item));
                break;
            case MSG_DROP_PATIENT_GIFT:
                string? icon = Px<PatientGiftProxy>().GetCollectibleGiftById(note.Type)?.m_icon;
                Fly(DROP_ITEM_PATIENT_GIFT, 1, Map.Owner.LocalToWorld(place.WithZ()), icon);
                break;
            case MSG_TAP_EFFECT:
                Take("Tap")?.LocalPosition = place.WithZ();
                break;
        }
    }

    void PayWhatWasLeftLying()
    {
        // Set before paying, so that a note handled during the payout cannot start a second one.
        m_settled = true;
        Collect(DROP_ITEM_COIN, (float)Owed(DROP_ITEM_COIN));
        Collect(DROP_ITEM_RP, (float)Owed(DROP_ITEM_RP));
    }

    void DropMoney(string template, int kind, float amount, int piles, Vector2 place)
    {
        // The whole amount is owed before any pile falls, so a pile that cannot be made stays owed
        // instead of being lost.
        Owe(kind, amount);
        // With 100 coins and 3 piles the shares are 33, 33 and 34: the last pile takes the
        // remainder, fractions included. With 2 coins a single pile takes both, and zero drops
        // nothing.
        for (; amount != 0; piles--)
        {
            // Whole shares, so that the missions count exactly what was earned.
            float share = piles > 1 && amount >= piles ? MathF.Floor(amount / piles) : amount;
            amount -= share;
            Drop(template, place, item =>
            {
                Collect(kind, share);
                Fly(kind, share, item.Owner.Position);
            });
        }
    }

    void PickStoryNode(string id, DropItem item)
    {
        // Two copies of a page can lie on the map at once; the second one picked does nothing.
        if (Px<TimelineProxy>().HasStoryUnlocked(id)) return;
        Px<TimelineProxy>().UnlockStoryNode(id);
        TriggerMission(MISSION_TRIGGER_TYPE_FIND_STORY_NODE);
        Fly(DROP_ITEM_STORY_NODE, 1, item.Owner.Position);
    }

    static void Drop(string template, Vector2 place, Action<DropItem> picked) =>
        Take(template)?.Get<DropItem>()
            ?.Throw(place, place + FeedbackPool.InUnitDisc() * new Vector2(Scatter, Scatter / 2), picked);

    static SceneObject? Take(string template)
    {
        var made = ObjectPool.SharedInstance.CreateGO(
            GameDefines.DROP_ITEM_PREFIX + template, GameDefines.LAYER_HOSPITAL, Map.Owner);
        made?.ResetPlace();
        return made;
    }

    /// <summary>Sends icons flying to the HUD from a point of the map in view; an amount of money also rises there.</summary>
    void Fly(int kind, float count, Vector3 from, string? sprite = null)
    {
        var camera = Px<HospitalProxy>().MAP_CAMERA;
        // Out of view only the show is skipped; DropMoney has already collected the share.
        if (!camera.View.Contains(from.XY())) return;
        (m_pxBridge.DROP_ITEM_TYPE, m_pxBridge.DROP_ITEM_FLOAT_COUNT, m_pxBridge.DROP_ITEM_SPRITE_NAME) = (kind, count, sprite);
        var screen = camera.WorldToScreen(from);
        Send(MSG_PLAY_COLLECT_ANIMATION, screen);
        // A share that rounds to 0, such as 0.4, shows no number.
        if (kind is DROP_ITEM_COIN or DROP_ITEM_RP && (long)Math.Round(count) is >= 1 and var shown)
        {
            var tint = Color.Parse(kind == DROP_ITEM_COIN ? "sun" : "teal");
            Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(screen, "+" + ChineseNumberConvert.Convert(shown), tint, 1));
        }
        if (kind == DROP_ITEM_COIN) AudioMgr.SharedInstance.PlayButtonGetCoinSE();
    }

    static void Collect(int kind, float amount)
    {
        if (amount == 0) return;
        // Struck off before it is paid, so that a stop between the two steps cannot pay it twice.
        Owe(kind, -amount);
        HarvestIncomeCmd.Pay(kind == DROP_ITEM_COIN ? amount : 0, kind == DROP_ITEM_RP ? amount : 0);
    }

    static string KeyOf(int kind) => kind == DROP_ITEM_COIN ? OwedCoin : OwedButter;

    static double Owed(int kind) =>
        double.TryParse(Px<TempDataProxy>().GetTmpData(KeyOf(kind)), CultureInfo.InvariantCulture, out double owed) ? owed : 0;

    static void Owe(int kind, float change)
    {
        double owed = Owed(kind) + change;
        // Sums of fractions can leave a tiny remainder; below 0.01 the entry is removed instead of
        // staying as debt.
        if (Math.Abs(owed) < 0.01) Px<TempDataProxy>().RemoveTmpData(KeyOf(kind));
        else Px<TempDataProxy>().SaveTmpData(KeyOf(kind), owed.ToString(CultureInfo.InvariantCulture));
    }
}
