using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The steps that mend the profile, the settings and the map. The proxies and the play-time rules have bound their records by
// now, so a record is changed in place and never replaced.
public sealed partial class CompatibilityCheckCmd
{
    void fixOldDataSpyDog()
    {
        Px<SpyProxy>().UnlockSpyDog();
        Px<SpyProxy>().RestartSpyDog(false);
    }

    void fixDeviceID()
    {
        if (string.IsNullOrEmpty(Profile.m_deviceID)) Profile.m_deviceID = ProfileVO.NewPlayerId(randomDigits: 3);
    }

    void fixClientId()
    {
        if (string.IsNullOrEmpty(Profile.m_clientId)) Profile.m_clientId = Rng.NewGuid().ToString();
    }

    void fixAudioSetting()
    {
        Prefs.SetInt("MusicSetting", Save.m_settingsVO.m_musicOn ? 1 : 0);
        Prefs.SetInt("SoundSetting", Save.m_settingsVO.m_soundOn ? 1 : 0);
        SaveDataProxy.Flush();
    }

    // Both members are set in place rather than in a new record: the map-region proxy already holds this one.
    void fixMapRegionData()
    {
        Save.m_mapRegionStatus.m_maxRegion = Profile.m_curFlowerIndex;
        Save.m_mapRegionStatus.m_maxSickInRegion = Profile.m_curLeafIndex;
    }

    void fixAchievementData() => Px<AchievementProxy>().FixStroyNodeAchievement();

    void fixLanguageBug()
    {
        string[] known =
            [LANGUAGE_SYSTEM, LANGUAGE_ENGLISH, LANGUAGE_SIMPLIFIED_CHINESE, LANGUAGE_TRADITIONAL_CHINESE, LANGUAGE_JAPNESE];
        if (!known.Contains(Save.m_settingsVO.m_language)) Px<SettingProxy>().ChangeLanguage(GameUtils.GetSystemLanguage());
    }

    void deleteTempFile()
    {
        foreach (string file in new[] { "QRshot.jpg", "Camerashot.jpg", "downloadurl.jpg", "Screenshot.jpg" })
        {
            try
            {
                File.Delete(Path.Combine(App.DataFolder, file));
            }
            catch (Exception)
            {
                // A picture that cannot be deleted is left where it is, unsaid: the next capture writes over it.
            }
        }
    }

    /// <summary>Draws the beggar's deals anew and leaves his timing alone.</summary>
    void upgradeBeggarDealData()
    {
        if (!Px<DealProxy>().IsDealAvailable()) return;
        var timing = (Profile.m_beggarAppearTime, Profile.m_beggarMeetTime);
        Px<DealProxy>().StartNewDeal(true);
        (Profile.m_beggarAppearTime, Profile.m_beggarMeetTime) = timing;
    }

    void giftForOldPlayer1()
    {
        RewardVO[] gift =
        [
            new(REWARD_TYPE_TEXT, 0, Localization.Get("kav_278")),
            new(REWARD_TYPE_RENAME_DOCTOR_TICKET, 1),
            new(REWARD_TYPE_RESET_DOCTOR_TICKET, 3),
        ];
        SendNotification(MsgEnums.MSG_GET_REWARDS, gift, nameof(giftForOldPlayer1));
    }

    void keepDailyBonusInfo() =>
        Profile.m_lastFetchDailyBounsTime = Profile.m_lastCheckDailyBonusTime = Clock.UtcNow.AddDays(-1).Ticks;

    /// <summary>Makes up for what was added to gift packs after they were fetched.</summary>
    void fixNewGiftPack()
    {
        if (Fetched(1)) Profile.m_renameDoctorTicket += 1;
        if (Fetched(2)) Profile.m_resetDoctorTiekct += 3;
        if (Fetched(7)) Profile.m_resetDoctorTiekct += 1;
        if (Fetched(9)) Profile.m_resetDoctorTiekct += 1;
        if (Fetched(8)) m_pxDoctor.AddIdleDoctor(GameUtils.CreateRandomDoctor(DOCTOR_RARE_PURPLE, "", ""), null, true, true);

        bool Fetched(int pack) => Px<GiftPackProxy>().GetGiftPackStatus($"GiftpackVO{pack}") == GIFTPACK_STATUS_FETCHED;
    }

    void fixSaveDataCreateTime() => Save.m_createTime = Profile.m_time;

    void fixSecretaryTicket()
    {
        Profile.m_shortSleepTicket = Held(SECRETARY_SHORT_SLEEP_TICKET);
        Profile.m_longSleepTicket = Held(SECRETARY_LONG_SLEEP_TICKET);
        Profile.m_shortHarvestTicket = Held(SECRETARY_SHORT_HARVEST_TICKET);
        Profile.m_longHarvestTicket = Held(SECRETARY_LONG_HARVEST_TICKET);

        // An older save may hold fewer than four entries; a kind it lacks held no tickets, where indexing would throw.
        int Held(int kind) => Profile.m_secretaryTicket.ElementAtOrDefault(kind);
    }

    // The record is renewed in place, since the daily-bonus proxy already holds it; one written as nil is made afresh.
    void fixDailyBonus() => Reset(Save.m_dailyBonusVO ??= new());

    void addClothingTicket() => Profile.m_clothingDoctorTicket += 6;

    void addGiftID()
    {
        var gifts = Save.m_patientGiftVO;
        gifts.m_GiftId.Clear();
        gifts.m_GiftNum.Clear();
        gifts.m_GiftNums.Clear();
        gifts.m_newGiftId.Clear();
    }

    // Renewed in place like the daily bonus, for the proxy that holds it; one written as nil is made afresh.
    void addWatchSave() => Reset(Save.m_watchSaveVO ??= new());

    // Renewed in place too: the play-time rules took this record at start-up, and would count on in the old one, unsaved.
    void fixAntiAddiction() => Reset(Save.m_antiAddictionVO ??= new());

    void fixABTestID() => Save.m_abTestID = Rng.Range(1, 101);

    static void Reset<T>(T record) where T : new()
    {
        var fresh = new T();
        foreach (var field in typeof(T).GetFields()) field.SetValue(record, field.GetValue(fresh));
    }

    /// <summary>Marks all that the build level has unlocked as seen.</summary>
    void fixOldItem()
    {
        var build = Save.m_buildVO;
        build.newcorridor = build.newroad = build.newlawn = build.newgate = build.newitem = build.newsn = 0;
        var hospital = Px<HospitalProxy>();
        ReplaceableGarnishVO[] looks = [.. hospital.AvailableCorridor, .. hospital.AvailableRoad, .. hospital.AvailableLawn];
        ItemGarnishVO[] items = [.. hospital.AvailableGate, .. hospital.AvailableMapItem];
        build.m_oldItemId.AddRange(looks.Where(look => look.m_unlockLevel <= build.m_buildLevel).Select(look => look.m_id));
        build.m_oldItemId.AddRange(items.Where(item => item.m_unlockLevel <= build.m_buildLevel).Select(item => item.m_id));
    }

    /// <summary>Moves the ornaments along with the map. One that lands on a newer one is lost, and paid for.</summary>
    void fixNewMapBuildOffset()
    {
        const int Shift = 14, CoinsPerLoss = 100_000, MostGems = 30;
        const string Empty = "NULL";
        var ornaments = Save.m_buildVO.m_item;
        OrderedDictionary<(int, int), GridItemVO> placed = [], unmoved = [];
        foreach (var item in ornaments)
        {
            if (IsStaticItemEditableGarnish(item.x, item.y + Shift))
                placed[(item.x, item.y + Shift)] = new(item.x, item.y + Shift, item.name, item.prename);
            if (IsStaticItemEditableGarnish(item.x, item.y)) unmoved[(item.x, item.y)] = item;
        }

        // One pass over the unmoved cells does both merges: a moved ornament that meets an unmoved one at a cell takes
        // its name and prename, which is the unmoved record itself, as a cell holds nothing else; an unmoved one alone at
        // its cell joins. The order and the result are those of two passes, and no count is kept, as none is read.
        int lost = 0;
        foreach (var (spot, item) in unmoved)
        {
            if (placed.TryAdd(spot, item) || item.name == Empty) continue;
            if (placed[spot].name != Empty) lost++;
            placed[spot] = item;
        }
        ornaments.Clear();
        ornaments.AddRange(placed.Values);

        if (lost == 0) return;
        Px<ProfileProxy>().UpdateCoin(lost * CoinsPerLoss);
        Px<ProfileProxy>().AddGem(Math.Min(lost, MostGems), nameof(fixNewMapBuildOffset));
    }

    /// <summary>Whether the player may place an ornament on this cell of the hospital map.</summary>
    bool IsStaticItemEditableGarnish(int x, int y)
    {
        m_garnishTileIDs ??= [.. Px<GameDataProxy>().TILE_MAP_DATA.m_staticItems
            .Where(item => item.m_type == STATIC_ITEM_EDITABLE_GARNISH)
            .Select(item => (item.m_x, item.m_y))];
        return m_garnishTileIDs.Contains((x, y));
    }
}
