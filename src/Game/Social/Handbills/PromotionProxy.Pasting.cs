namespace WhiskerWard.Game;

/// <summary>What the warden takes for too many handbills.</summary>
public enum HandbillFine { CoinPerPole, FlatFee, TornDown }

/// <summary>How a pasting went. The amount is in coins, or for handbills torn down the poles that are left.</summary>
public readonly record struct Pasting(int Poles, HandbillFine? Fine, int FineAmount);

// Pasting a handbill, and being caught at it.
public sealed partial class PromotionProxy
{
    const string FirstFinedSickroom = "Sickroom10";
    const int FlatFee = 500;
    const double LeftWhenTornDown = 0.9;

    public static float FineChance(int poles) =>
        poles switch { < 200 => 0, < 350 => 0.15f, < 500 => 0.2f, < 650 => 0.25f, _ => 0.35f };

    /// <summary>Rolls the poles and the fine, starts the handbill and saves.</summary>
    public Pasting Paste(SickVO sick)
    {
        var range = Clock.Now.Hour is >= 7 and <= 21 ? sick.m_dayADRange : sick.m_nightADRange;
        int poles = Maths.RoundToInt(Rng.Range(range[0], range[1])) * (IsFirstAd(sick.m_id) ? 2 : 1);
        SendNotification(MsgEnums.MSG_PASTE_AD, poles);
        // The pasting's record (the result screen's m_tempSick) is a local: the fine that may tear it down is settled here.
        var handbill = new SickAdVO(sick.m_id, (int)(poles / sick.m_adReducePresecond), sick.m_adReducePresecond, poles);
        AddSickAd(handbill);

        bool caught = Rng.Value < FineChance(poles)
            && Px<SickroomProxy>().GetSickroomStatusById(FirstFinedSickroom).m_status != GameEnums.SICKROOM_STATUS_LOCKED;
        HandbillFine? fine = caught ? Rng.Pick(Enum.GetValues<HandbillFine>()) : null;
        int amount = fine switch
        {
            HandbillFine.CoinPerPole => Charge(poles),
            HandbillFine.FlatFee => Charge(FlatFee),
            HandbillFine.TornDown => TearDown(handbill),
            _ => 0,
        };
        Px<SaveDataProxy>().Save();
        return new(poles, fine, amount);
    }

    static int Charge(int coins)
    {
        Px<ProfileProxy>().SpendMoney(new Price(coins, GameEnums.MONETARY_COIN));
        return coins;
    }

    // Only the time is cut: the patients pay as before while it lasts.
    static int TearDown(SickAdVO handbill)
    {
        handbill.m_time = handbill.m_displayTime = (int)(handbill.m_time * LeftWhenTornDown);
        return (int)(handbill.m_time * handbill.m_rate);
    }
}
