/*
 * Keeps the player's balances, game clock, sleep allowance and hospital name, all in the one
 * profile record that LoadSaveData takes from the save. LoadSaveData must run before anything that
 * touches PROFILE_VO, and SetData supplies the price table that GetTimeCost reads. Changes to
 * coins, gems, research points and pay desire are written to the record first and then announced
 * by notification, so a listener sees the new value. Gems from the offer wall or a purchase are
 * instead sent out as a reward message.
 */
using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>The player's money and clock. It never saves; callers do, after a paid action.</summary>
public sealed partial class ProfileProxy() : Proxy(MPEnums.PROXY_PROFILE)
{
    /// <summary>
    /// Seconds covered by one step of the price table, a half-hour.
    /// </summary>
    const float TimeCostStep = 1800;
    const float BigGemGain = 500;
    /// <summary>
    /// Seconds the clock may fall back and still be followed by UpdateTime.
    /// </summary>
    const double ClockSetBackLimit = 600;
    const double DailySleepLimit = 48 * 3600;

    /// <summary>
    /// Price by number of started half-hours, filled by SetData.
    /// </summary>
    readonly Dictionary<int, int> m_timeCost = [];
    /// <summary>
    /// Price for a count that has no row. It starts at 1, so a wait still costs something when the
    /// table is empty.
    /// </summary>
    int m_maxTimeCost = 1;

    /// <summary>The save's own record. Null until start-up has bound it.</summary>
    // The bound record and its read-only view are one property with a private setter, in place of a field behind it.
    public ProfileVO PROFILE_VO { get; private set; } = null!;

    /// <summary>
    /// Replaces the whole table, so a second call leaves no old rows behind. If two rows share a
    /// count the later one wins, though the highest price seen still counts towards the maximum.
    /// </summary>
    public void SetData(List<TimeCostVO> timeCosts)
    {
        m_timeCost.Clear();
        m_maxTimeCost = 1;
        foreach (var row in timeCosts)
        {
            m_timeCost[row.m_count] = row.m_cost;
            m_maxTimeCost = Math.Max(m_maxTimeCost, row.m_cost);
        }
    }

    /// <summary>
    /// A save without a profile gets a new one, which is stored in the save as well. Both then hold
    /// the same object, and later changes here reach the save without copying.
    /// </summary>
    public void LoadSaveData(AllSaveData save) => PROFILE_VO = save.m_profileVO ??= new();

    /// <summary>The gems it costs to skip a wait. A started half-hour counts whole.</summary>
    public int GetTimeCost(float seconds) =>
        m_timeCost.GetValueOrDefault((int)MathF.Ceiling(seconds / TimeCostStep), m_maxTimeCost);

    /// <summary>
    /// A negative amount takes coins away, but never below zero: 100 coins and -150 leave 0.
    /// Lifetime income grows only by positive amounts, so spending does not lower it.
    /// </summary>
    public void UpdateCoin(float amount)
    {
        PROFILE_VO.m_coin = Math.Max(0, PROFILE_VO.m_coin + amount);
        if (amount > 0) PROFILE_VO.m_allIncome += amount;
        SendNotification(MsgEnums.MSG_UPDATE_MONEY);
    }

    /// <summary>Earns or pays research points, which may go below zero.</summary>
    public void UpdateButter(float amount)
    {
        PROFILE_VO.m_researchPoint += amount;
        SendNotification(MsgEnums.MSG_UPDATE_RESEARCH_POINT);
    }

    /// <summary>
    /// Amounts of zero or less are ignored; use ReduceGem to take gems away. From 500 gems upwards
    /// a statistics event goes out too, with the tag, or an empty text when it is null.
    /// </summary>
    public void AddGem(float amount, string? tag)
    {
        if (amount <= 0) return;
        if (amount >= BigGemGain)
        {
            string label = amount.ToString(CultureInfo.InvariantCulture);
            var statistic = new EventsInfo(GameDefines.EVENT_NAME_BIG_GEM_EVENT, label) { m_value = (long)amount };
            statistic.m_param["Tag"] = tag ?? "";
            SendNotification(MsgEnums.MSG_EVENT_STATISTIC, statistic);
        }
        PROFILE_VO.m_gem += amount;
        SendNotification(MsgEnums.MSG_UPDATE_MONEY);
    }

    /// <summary>
    /// Takes a positive amount and stops at zero, so 5 gems less 8 leave 0. A negative amount does
    /// nothing and cannot add gems.
    /// </summary>
    public void ReduceGem(float amount)
    {
        if (amount <= 0) return;
        PROFILE_VO.m_gem = Math.Max(0, PROFILE_VO.m_gem - amount);
        SendNotification(MsgEnums.MSG_UPDATE_MONEY);
    }

    /// <summary>Pays coins or gems without asking whether they suffice. Research points go through UpdateButter.</summary>
    public void SpendMoney(Price price)
    {
        // Negative prices are dropped here, as subtracting one would add coins. A price of zero
        // passes and still sends the notifications.
        if (price.m_amount < 0) return;
        if (price.m_unit == GameEnums.MONETARY_GEM)
        {
            // ReduceGem floors the balance at zero, so a shortfall goes unreported. Ask
            // IsMoneyInsufficient first.
            ReduceGem(price.m_amount);
            PROFILE_VO.m_useGemCount += price.m_amount;
        }
        else if (price.m_unit == GameEnums.MONETARY_COIN) PROFILE_VO.m_coin = Math.Max(0, PROFILE_VO.m_coin - price.m_amount);
        SendNotification(MsgEnums.MSG_UPDATE_MONEY);
        Px<GiftPackProxy>().RefreshGiftPack();
    }

    /// <summary>COIN_INSUFFICIENT, GEM_INSUFFICIENT, or 0 when the player can pay.</summary>
    public int IsMoneyInsufficient(Price price) => price.m_unit switch
    {
        GameEnums.MONETARY_GEM when PROFILE_VO.m_gem < price.m_amount => GameEnums.GEM_INSUFFICIENT,
        GameEnums.MONETARY_COIN when PROFILE_VO.m_coin < price.m_amount => GameEnums.COIN_INSUFFICIENT,
        _ => 0,
    };

    /// <summary>
    /// Hands this proxy's method to the offer wall, so gems earned there arrive through
    /// onFetchFreeCan.
    /// </summary>
    public void InitOfferWall() => OfferWallMgr.SharedInstance.FETCH_CAN_CALLBACK = onFetchFreeCan;

    public void onFetchFreeCan(int count) => GrantGems(count, source: null);

    /// <summary>Books a delivered purchase of gems.</summary>
    public void PurchaseDone(IapItemVO item)
    {
        // Other kinds of item are left alone. Transaction ids are not looked at here, so a caller
        // that must not book twice has to ask AddTransactionId first.
        if (item.m_type != GameEnums.IAP_ITEM_TYPE_GEM) return;
        int count = item.m_paramInt;
        GrantGems(count, "Purchase");
        PROFILE_VO.m_purchaseGemCount += count;
        SendNotification(MsgEnums.MSG_MISSION_TRIGGER, new MissionTriggerVO(GameEnums.MISSION_TRIGGER_TYPE_PURCHASE_CAN, count));
        Px<GiftPackProxy>().RefreshGiftPack();
        SendNotification(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(GameDefines.EVENT_NAME_ADD_GEM, $"{count}", count));
    }

    /// <summary>
    /// Does not touch m_gem itself: the balance changes only when MSG_GET_REWARDS is handled.
    /// </summary>
    void GrantGems(int count, string? source) =>
        SendNotification(MsgEnums.MSG_GET_REWARDS, new RewardVO[] { new(GameEnums.REWARD_TYPE_GEM, count) }, source);

    /// <summary>Remembers a delivered purchase. False when it was known already.</summary>
    public bool AddTransactionId(string id)
    {
        // The list is null in a profile that has never recorded a purchase, so it is created on
        // first use.
        var known = PROFILE_VO.m_iapTransactionIds ??= [];
        if (known.Contains(id)) return false;
        known.Add(id);
        return true;
    }

    /// <summary>
    /// Accepts negative steps too, with zero as the floor.
    /// </summary>
    public void AddPayDesire(int desire)
    {
        PROFILE_VO.m_payDesire = Math.Max(0, PROFILE_VO.m_payDesire + desire);
        SendNotification(MsgEnums.MSG_UPDATE_PAY_DESIRE);
    }

    /// <summary>Stamps this start. True on the first start of a calendar day.</summary>
    public bool RefreshLoginTime()
    {
        // Must be read before the next line overwrites the stamp, or each start would be judged by
        // its own time.
        bool first = !GameUtils.IsToday(PROFILE_VO.m_lastLoginTime);
        PROFILE_VO.m_lastLoginTime = GameUtils.NowSeconds;
        if (first) Log.Info("Is today first login: True");
        return first;
    }

    /// <summary>Moves the game clock to the device's, unless that was set well back. Returns the difference.</summary>
    public float UpdateTime()
    {
        double now = GameUtils.NowSeconds, old = PROFILE_VO.m_time;
        // With the clock at 10000, a device time of 9500 is followed, but 9400 or less leaves the
        // clock where it is.
        if (now > old - ClockSetBackLimit) PROFILE_VO.m_time = now;
        // Measured from the old clock even when it was not moved, so listeners and the caller can
        // receive a negative number.
        float elapsed = (float)(now - old);
        SendNotification(MsgEnums.MSG_GAME_TIME_ELAPSED, elapsed);
        return elapsed;
    }

    /// <summary>
    /// The stored value is the end of the period, and that last second still counts. A positive
    /// offset asks whether the mode will still run that many seconds later.
    /// </summary>
    public bool InAutoHarvestMode(double offset = 0) => PROFILE_VO.m_time + offset <= PROFILE_VO.m_autoHavestTime;

    /// <summary>
    /// Counts from now and replaces any earlier end, so time left over is not added.
    /// </summary>
    public void StartAutoHarvest(float seconds) => PROFILE_VO.m_autoHavestTime = (float)(GameUtils.NowSeconds + seconds);

    public void ClearAutoHarvest() => PROFILE_VO.m_autoHavestTime = 0;

    /// <summary>
    /// Yesterday's total no longer counts, even though it is cleared only by the next AddSleepTime.
    /// </summary>
    public bool CanSleep() => !GameUtils.IsToday(PROFILE_VO.m_lastSleepTime) || PROFILE_VO.m_todaySleepDuration < DailySleepLimit;

    public void AddSleepTime(double duration)
    {
        // The reset depends on the previous stamp, so it has to come before m_lastSleepTime is set
        // below.
        if (!GameUtils.IsToday(PROFILE_VO.m_lastSleepTime)) PROFILE_VO.m_todaySleepDuration = 0;
        PROFILE_VO.m_todaySleepDuration += duration;
        PROFILE_VO.m_lastSleepTime = PROFILE_VO.m_time;
    }

    public void UpdateDoctorLimitation(int increment)
    {
        PROFILE_VO.m_maxDoctor += increment;
        SendNotification(MsgEnums.MSG_UPDATE_MAX_DOCTOR_COUNT);
    }

    public bool HasCreatedAvatar() => !string.IsNullOrEmpty(PROFILE_VO.m_avatarDoctor);

    public void RenameHospital(string? name)
    {
        Log.Info(name ?? "");
        // An empty or unchanged name keeps the current one. What gets stored is the filtered text,
        // which may differ from what was typed.
        if (string.IsNullOrEmpty(name) || name == PROFILE_VO.m_hospitalName) return;
        PROFILE_VO.m_hospitalName = Px<NameProxy>().FilterString(name);
    }

    /// <summary>
    /// The default name is stored on first use, so it stays the same if the language changes later.
    /// </summary>
    public string GetHospitalName()
    {
        if (!string.IsNullOrEmpty(PROFILE_VO.m_hospitalName)) return PROFILE_VO.m_hospitalName;
        Log.Info("null hospital name");
        return PROFILE_VO.m_hospitalName = Localization.Get("text_241");
    }

    /// <summary>How many of a study item the player holds.</summary>
    public int GetBookNumById(string? id) => id switch
    {
        GameEnums.POPULAR_BOOK_SMALL_ID => PROFILE_VO.m_popularBookSmall,
        GameEnums.POPULAR_BOOK_MID_ID => PROFILE_VO.m_popularBookMid,
        GameEnums.POPULAR_BOOK_BIG_ID => PROFILE_VO.m_popularBookBig,
        GameEnums.POPULAR_BOOK_FRUIT_ID => PROFILE_VO.m_popularFruit,
        GameEnums.POPULAR_MOONCAKE_ID => PROFILE_VO.m_popularMooncake,
        GameEnums.POPULAR_CHRISTMAS_ID => PROFILE_VO.m_popularChristmas,
        GameEnums.POPULAR_CHOCOLATE_ID => PROFILE_VO.m_popularChocolate,
        GameEnums.INTELLECT_BOOK_SMALL_ID => PROFILE_VO.m_intellectBookSmall,
        GameEnums.INTELLECT_BOOK_MID_ID => PROFILE_VO.m_intellectBookMid,
        GameEnums.INTELLECT_BOOK_BIG_ID => PROFILE_VO.m_intellectBookBig,
        GameEnums.INTELLECT_BOOK_FRUIT_ID => PROFILE_VO.m_intellectFruit,
        GameEnums.INTELLECT_MOONCAKE_ID => PROFILE_VO.m_intellectMooncake,
        GameEnums.INTELLECT_CHRISTMAS_ID => PROFILE_VO.m_intellectChristmas,
        GameEnums.STRENGTH_BOOK_SMALL_ID => PROFILE_VO.m_strengthBookSmall,
        GameEnums.STRENGTH_BOOK_MID_ID => PROFILE_VO.m_strengthBookMid,
        GameEnums.STRENGTH_BOOK_BIG_ID => PROFILE_VO.m_strengthBookBig,
        GameEnums.STRENGTH_BOOK_FRUIT_ID => PROFILE_VO.m_strengthFruit,
        GameEnums.STRENGTH_MOONCAKE_ID => PROFILE_VO.m_strengthMooncake,
        GameEnums.STRENGTH_CHRISTMAS_ID => PROFILE_VO.m_strengthChristmas,
        _ => 0,
    };
}
