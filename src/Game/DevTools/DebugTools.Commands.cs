/*
 * Carries out commands of the debug console, each in a method without parameters that changes the
 * running game through its proxies, writes to the profile, or sends a message for other code to
 * answer. Arguments are pulled one word at a time with getToken, or as a number with Number, so
 * the order of those calls is the order in which the words are typed. Unfitting input ends a
 * command in one of two ways: a quiet return that changes nothing, or an exception from parsing or
 * a range check. Where a change is followed by a message, a rebuild or refreshInfos, that step
 * comes last so that it works from the new values.
 */
using System.Globalization;
using VOQ;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

public sealed partial class DebugTools
{
    void infoDisplay()
    {
        var word = getToken();
        if (word is not ("on" or "off")) return;
        refreshInfos();
        m_infoBoard?.Active = word == "on";
    }

    void saveSwitcher()
    {
        var word = getToken();
        if (word is not ("on" or "off")) return;
        // The flag is the reverse of the word: "off" sets SAVE_DISABLE to true and "on" sets it to
        // false.
        Px<SaveDataProxy>().SAVE_DISABLE = word == "off";
        refreshInfos();
    }

    void changeLanguage()
    {
        // Contains compares exactly, so a code typed as "ja" is looked up as "JA". The invariant
        // form keeps the result independent of the device's own language, since Turkish casing
        // would turn "i" into a dotted capital that matches nothing.
        var code = getToken().ToUpperInvariant();
        if (LocalizeMgr.Languages.Contains(code)) LocalizeMgr.SharedInstance.ChangeLanguage(code);
        refreshInfos();
    }

    void rotateScreen()
    {
        // Works as a toggle, with the numbering of GameUtils.GetScreenOrientation: portrait asks
        // for 1, landscape left, and either landscape asks for 0, portrait. Another value sends
        // nothing.
        switch (GameFacade.Instance.SCREEN_ORIENTATION)
        {
            case SCREEN_ORIENTATION_PORTRAIT:
                Send(MSG_ORIENTATION_CHANGE, 1);
                break;
            case 1 or 2:
                Send(MSG_ORIENTATION_CHANGE, 0);
                break;
        }
        refreshInfos();
    }

    void uiShow()
    {
        switch (getToken())
        {
            case "show":
                Send(MSG_RESUME_UI, null, "HudUI");
                break;
            case "hide":
                Send(MSG_HIDE_UI, null, "HudUI");
                break;
        }
    }

    void sendMessage()
    {
        // The name goes out as typed, without a body and without a check that it is a known
        // message.
        if (getToken() is { Length: > 0 } name) Send(name);
    }

    void reset()
    {
        // "time" has to be typed out, because the command overwrites the profile's clock and saves
        // at once.
        if (getToken() != "time") return;
        // The same sum as GameUtils.NowSeconds: the device's local time in seconds since the game
        // epoch.
        Profile.m_time = (Clock.Now - GameDefines.STANDARD_TIME).TotalSeconds;
        var store = Px<SaveDataProxy>();
        // Lifted before the save is asked for, and left lifted: after this command, saving that
        // saveSwitcher had turned off is on again.
        store.SAVE_DISABLE = false;
        store.Save();
    }

    void clean()
    {
        switch (getToken())
        {
            case "avatar":
                Profile.m_avatarDoctor = "";
                refreshInfos();
                break;
            case "giftpack":
                // Without loaded save data the clearing is skipped, yet the message below still
                // goes out.
                Px<SaveDataProxy>().m_allSavedata?.m_giftPackStatus.m_fetchedGiftPack.Clear();
                Send(MSG_UPDATE_GIFT_PACK);
                break;
            case "version":
                Prefs.DeleteKey(GameDefines.MIN_PLAYABLE_VERSION);
                break;
        }
    }

    void forceDownloadSaver() => DownloadSaverCmd.m_forceDownloadSaver = true;

    /// <summary>
    /// Despite the method's name, the amount goes to the butter currency.
    /// </summary>
    void addResearchPoint() => Logged(() => Px<ProfileProxy>().UpdateButter(Number()));

    void addCoin() => Logged(() => Px<ProfileProxy>().UpdateCoin(Number()));

    void addGem() => Logged(() =>
    {
        var n = Number();
        // A gain and a loss take different routes. 5 adds five gems under the source "DEBUG",
        // while -5 is turned into a price of 5 gems and spent; 0 also takes the spending route,
        // with a price of 0.
        if (n >= 1) Px<ProfileProxy>().AddGem(n, "DEBUG");
        else Px<ProfileProxy>().SpendMoney(new Price(-n, MONETARY_GEM));
    });

    void giveSomeReward() => GiveRewards("giveSomeReward",
        new RewardVO(REWARD_TYPE_COIN, 111), new RewardVO(REWARD_TYPE_GEM, 123), new RewardVO(REWARD_TYPE_BUTTER, 199));

    void manyGift()
    {
        // Five separate calls with one reward each, "Test reward 0" to "Test reward 4", where
        // giveSomeReward hands over three rewards in a single call.
        for (var i = 0; i < 5; i++) GiveRewards("manyGift", new RewardVO(REWARD_TYPE_TEXT, 1, "Test reward " + i));
    }

    void iapGift()
    {
        if (getToken() is { Length: > 0 } product) GiveRewards(null, new RewardVO(REWARD_TYPE_PURCHASE_ITEM, 1, product));
    }

    void addReward()
    {
        if (getToken() is not { Length: > 0 } gift) return;
        // The word names a gift, and the proxy settles which reward comes out of it. That one
        // result is both logged and given, so the log tells what was handed over.
        var reward = Px<PatientGiftProxy>().GetFinalRandomReward(gift);
        Log.Info("addReward  " + reward.GetNameString());
        GiveRewards(null, reward);
    }

    void addTicket()
    {
        var kind = getToken();
        // The kind comes first and the amount second, as in "hire 5". A minus sign is allowed, so
        // "hire -2" takes two away; a missing or malformed amount changes nothing.
        if (!int.TryParse(getToken(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return;
        var profile = Profile;
        switch (kind)
        {
            case "recruit" or "zhaopin" or "hire": profile.m_recruitTicket += n; break;
            case "peter" or "beggar" or "ge": profile.m_beggarTicket += n; break;
            case "sleep1" or "sleep": profile.m_shortSleepTicket += n; break;
            case "sleep2": profile.m_longSleepTicket += n; break;
            case "harvest1" or "harvest": profile.m_shortHarvestTicket += n; break;
            case "harvest2": profile.m_longHarvestTicket += n; break;
            case "doctor": profile.m_expandDoctorLimitTicket += n; break;
            // Leaves before the log line, so a logged amount means that the kind was recognised.
            default: return;
        }
        Log.Info("Recruit ticket add " + n);
    }

    void addTicketStub()
    {
        if (getToken() is not { Length: > 0 } word) return;
        // Unlike addTicket, a word that is no 32-bit number throws here, before the count is
        // touched.
        var n = int.Parse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        Profile.m_ticketStub += n;
        // The message carries the change and not the new total.
        Send(MSG_UPDATE_TICKET_STUB, n);
    }

    /// <summary>
    /// Sends the message with a change of 1 but does not itself write to Profile.m_ticketStub, as
    /// addTicketStub does.
    /// </summary>
    void movieticket() => Send(MSG_UPDATE_TICKET_STUB, 1);

    void clothticket() => Profile.m_clothingDoctorTicket += 10;

    void getChocolate() => Profile.m_popularChocolate += 5;

    void addVolunteer()
    {
        var profile = Profile;
        profile.m_volunteerTicketSmall++;
        profile.m_volunteerTicketMiddle++;
        profile.m_volunteerTicketBig++;
    }

    void addFruit()
    {
        // Zero and negative amounts are raised to 1, so this command cannot take anything away.
        // With 3, each of the nine book counts and three fruit counts below grows by 3.
        var m = Math.Max(1, Number(10));
        var p = Profile;
        p.m_popularBookSmall += m;
        p.m_popularBookMid += m;
        p.m_popularBookBig += m;
        p.m_intellectBookSmall += m;
        p.m_intellectBookMid += m;
        p.m_intellectBookBig += m;
        p.m_strengthBookSmall += m;
        p.m_strengthBookMid += m;
        p.m_strengthBookBig += m;
        p.m_popularFruit += m;
        p.m_intellectFruit += m;
        p.m_strengthFruit += m;
        Log.Info("Fruit added.");
    }

    void addGift()
    {
        var passes = Math.Max(1, Number(10));
        var gifts = Px<PatientGiftProxy>();
        var added = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            // Gift ids count from 1 up to and including CollectibleMax. With a maximum of 3 and
            // two passes, gifts 1, 2, 3, 1, 2, 3 are added and the log reports 6.
            for (var k = 1; k <= gifts.CollectibleMax; k++, added++) gifts.AddGift("CollectibleGift" + k, false);
        }
        Log.Info(added + " gifts added.");
    }

    void unlockRoom()
    {
        var id = "Sickroom" + getToken();
        // True when no room in the table has the id, so a mistyped number ends here before a
        // status is set for a room that does not exist.
        if (Px<GameDataProxy>().SICKROOMS_DATA.All(room => room.m_id != id)) return;
        Px<SickroomProxy>().ChangeSickroomStatus(id, SICKROOM_STATUS_UNLOCKED);
        refreshInfos();
    }

    void unlockRegion()
    {
        var n = Number();
        // A region past the map's last would leave the scanner and the deals reading beyond the region table.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, Px<GameDataProxy>().FLOWERS_DATA.Count, "region");
        // Regions are typed from 1 and areas count from 0: region 3 unlocks area 2. That is why
        // the check above may let n equal the table's count.
        Px<MapRegionProxy>().UnlockArea(n - 1);
        Send(MSG_UPDATE_MAP_REGION);
    }

    void changeTile()
    {
        if (!int.TryParse(getToken(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var kind)) return;
        Px<HospitalProxy>().TILE_MAP.ChangeTile(kind, getToken());
    }

    void changeGrass()
    {
        var (grass, flower) = (getToken(), getToken());
        if (grass.Length == 0 || flower.Length == 0) return;
        // The third word, read with a decimal point whatever the device's language: "0.5" is
        // accepted and "0,5" is refused. The map is changed when all three words are usable, and
        // otherwise left alone.
        if (!float.TryParse(getToken(), NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)) return;
        Px<HospitalProxy>().TILE_MAP.ChangeGrass(grass, flower, rate);
    }

    void changeGate() => Px<HospitalProxy>().TILE_MAP.ChangeGate(getToken());

    void editMode()
    {
        switch (getToken())
        {
            case "on":
                // "on" takes a second word for the size of the item to place. A size other than 1,
                // 2 or 5 gives null, and edit mode is not entered.
                var item = getToken() switch { "1" => "1x1_item", "2" => "2x2_item", "5" => "5x5_item", _ => null };
                if (item is not null) Send(MSG_ENTER_MAP_EDIT_MODE, null, item);
                break;
            case "off":
                Send(MSG_EXIT_MAP_EDIT_MODE);
                break;
        }
    }

    void unlockHireType() => Px<RecruitProxy>().UnlockHireType("HireType" + getToken());

    void stopRecruit() => Px<RecruitProxy>().RECRUIT_STATUS.m_recruitStartTime = 0;

    void unlockCloth()
    {
        var doctors = Px<DoctorProxy>();
        // ToList settles which ids are missing before the first one is added; otherwise the filter
        // would search the bought list while the loop extends it. Ids already bought are left out,
        // so a second run adds nothing. The faces below follow the same pattern.
        foreach (var group in doctors.ALL_CLOTHING_GROUP_LIST.Select(group => group.m_id).Where(id => !doctors.m_boughtClothing.Contains(id)).ToList())
            doctors.m_boughtClothing.Add(group);
        foreach (var face in doctors.ALL_FACE_LIST.Select(face => face.m_id).Where(id => !doctors.m_boughtFace.Contains(id)).ToList())
            doctors.m_boughtFace.Add(face);
        // Has to follow both loops, so that the rebuild finds the added clothing and faces.
        doctors.BuildStaticData(true);
        refreshInfos();
    }

    void unlockStoryNode()
    {
        var timeline = Px<TimelineProxy>();
        // The filter runs as the loop goes, so a node that an earlier unlock has opened as well is
        // passed over. This needs UnlockStoryNode to leave the table itself unchanged.
        foreach (var node in Px<GameDataProxy>().STORY_NODE_DATA.Where(node => !timeline.HasStoryUnlocked(node.m_id)))
            timeline.UnlockStoryNode(node.m_id);
    }

    void unlockTimeLine() => Px<TimelineProxy>().UnlockTimeline();

    void startMission() => Px<MissionProxy>().StartUrgencyMission("TimeMissionBoard" + getToken());

    void vqxTest()
    {
        Px<PillProxy>().Clear();
        Log.Warning("vqxTest");
    }

    // A word of the console that does nothing.
    void addSati()
    {
    }

    /// <summary>
    /// Sets just the time, where DebugCore.onShowSpyDog also marks the dog as available.
    /// </summary>
    void showSpy() => Profile.m_dogAppearTime = Now;

    void showBeggar() => Px<DealProxy>().StartNewDeal(true);

    void showDiscount()
    {
        // Needs loaded save data and throws without it, unlike the gift pack case of clean, which
        // passes over the missing data.
        var status = Px<SaveDataProxy>().m_allSavedata!.m_discountStatus;
        (status.m_appearRate, status.m_inSpecialTime, status.m_discountAppearTime) = (1, false, 0);
        // Runs once the three values above are in place and before the message, so that listeners
        // are told when the new state stands.
        Px<DiscountProxy>().InitDiscountInfo();
        Send(MSG_UPDATE_DISCOUNT_INFO);
    }

    void wukong() => Px<WuKongProxy>().RestartWuKong(true);

    void change() => Px<ChangEProxy>().RestartChangE(true);

    void cutpeach() => Send(MSG_ON_CUT_PEACH_UI);

    void adreward() => Send(MSG_ON_AD_REWARD_UI);

    void wechat() => Send(MSG_ON_WECHAT_AWARD_UI);

    /// <summary>A word of the console that does nothing: the cross-promotion proxy would only be fetched and left unused.</summary>
    void billboardFilter()
    {
    }

    void showTrouble()
    {
        Profile.m_troubleDisAppearTime = Now;
        Px<TroubleProxy>().haveappear = true;
        // Without a registered hospital mediator nothing is created here, but the time and flag
        // set above remain.
        GameFacade.Instance.RetrieveMediator<HospitalMediator>(MPEnums.MEDIATOR_HOSPITAL)?.createTrouble(true);
    }

    void moevecar() => Send(MSG_MOVE_CAR);

    void clearGuide() => Send(MSG_RESET_EAST_TUTORAIL);

    void freshmanadd() => Px<EastWorldMissionProxy>().addDoctor();

    void addContribution()
    {
        var n = Number(100);
        Px<EastWorldMissionProxy>().Contribution += n;
    }

    void addRandPoint() => Logged(() => Px<EastWorldMissionProxy>().Contribution += Number());

    void addHideCity() => Logged(() => Px<EastWorldMissionProxy>().AddCityUnlock(getToken()));

    void addPuzzle()
    {
        if (getToken() is not { Length: > 0 } word) return;
        var puzzle = int.Parse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var east = Px<EastWorldMissionProxy>();
        // Out of the table ends the command before a bit of another puzzle or piece is set.
        var pieces = east.PuzzleList[puzzle].m_numPiece;
        if (getToken() is { Length: > 0 } pieceWord)
        {
            var number = int.Parse(pieceWord, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            // Pieces are typed from 1 and collected from 0. For a puzzle of 9 pieces, 1 to 9 are
            // accepted and become 0 to 8; 0 and 10 throw before anything is collected.
            ArgumentOutOfRangeException.ThrowIfLessThan(number, 1, "piece");
            ArgumentOutOfRangeException.ThrowIfGreaterThan(number, pieces, "piece");
            east.CollectNewPuzzlePiece(puzzle, number - 1);
            return;
        }
        // With no piece typed, the proxy chooses one. A negative answer is no piece and must not
        // reach CollectNewPuzzlePiece.
        var piece = east.GeneratePuzzlePiece(puzzle, out _);
        if (piece >= 0) east.CollectNewPuzzlePiece(puzzle, piece);
    }

    void addPuzzleAll()
    {
        var puzzle = Number();
        var east = Px<EastWorldMissionProxy>();
        // Makes as many draws as the puzzle has pieces, however many are already held. Each piece
        // is collected before the next draw, so that the draw can take it into account, and a
        // negative answer is skipped without ending the loop.
        for (var i = east.PuzzleList[puzzle].m_numPiece; i > 0; i--)
        {
            var piece = east.GeneratePuzzlePiece(puzzle, out _);
            if (piece >= 0) east.CollectNewPuzzlePiece(puzzle, piece);
        }
    }

    void watchBuild()
    {
        var watch = Px<WatchProxy>();
        watch.SetWatchBuildRoomNew(1, false);
        watch.SetWatchBuildRoomNew(2, false);
        // Read back from the proxy after both calls, so the log shows what it holds and not what
        // was asked for.
        Log.Info(string.Join(",", watch.GetWatchNewBuildList()));
    }

    /// <summary>
    /// Does nothing while no watch mediator is registered.
    /// </summary>
    void watchUnlickMsg() =>
        GameFacade.Instance.RetrieveMediator<WatchMediator>(MPEnums.MEDIATOR_WATCH)?.DebugWatchUnlockRoom();

    /// <summary>What a watch's harvest would send; the watch's mediator only listens for it.</summary>
    void watchHarvest() => Send(MSG_WATCH_HARVEST, new Dictionary<string, string> { ["coin"] = "100", ["can"] = "100" });

    /// <summary>What a watch's connect request would send; nothing on a phone without a watch answers it.</summary>
    void watchConnect() => Send(MSG_WATCH_REQUEST, new WatchMsgVO { m_id = 1, m_deviceId = "TEST" });

    void watchSickroom()
    {
        var watch = Px<WatchProxy>();
        watch.SetWatchBuildRoom(1, false);
        watch.RefreshWatchRoomData();
    }

    /// <summary>The signed-in account, with its tokens and session hidden: the log is no place for them.</summary>
    void accountInfo() => Log.Info(VOQ.DevTool.Secrets.Json(LoginDataV1.LoadAccountData().AccountData));

    void saveId() => Log.Info(AccountMgr.Inst.SaveAccountId);

    /// <summary>The cloud save's profile token, masked: whoever holds it reaches the player's cloud save, and a log is read and sent on.</summary>
    void profileToken() => Log.Info(VOQ.DevTool.Secrets.Mask(AccountMgr.Inst.ProfileToken));

    /// <summary>
    /// Changes nothing, whatever the name suggests: it logs whether the remote switch for SMS login
    /// is on.
    /// </summary>
    void allowSMSlogin() => Log.Info(Px<RemoteConfigProxy>().IsEnable(REMOTE_SWITCHER_SMS_LOGIN).ToString());

    void thirdpartUID() => Log.Info(LoginMgr.Instance.GetThirdpartUserId());

    // The three below are kept as words of the console and do nothing.
    void loginextradata()
    {
    }

    void msdkSwitchAccount()
    {
    }

    void msdksessionInvalid()
    {
    }
}
