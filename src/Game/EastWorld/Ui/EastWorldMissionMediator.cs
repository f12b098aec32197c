/*
 * Runs the mission screen of one town, from reading the request to sending the car. Init looks up
 * the mission and must succeed before the other panels are used; initChose opens the choice of
 * doctors and car, and onGo leads to btnOK2, which pays and starts the trip. Choices go straight
 * into n_missionStatus, and refreshChoseDoctor and refreshChoseCar redraw from it and set the go
 * button. n_window holds the depth of the open panel, and OnReturn climbs back one level at a
 * time.
 */
using System.Globalization;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Sends doctors on a Rudi Vurav mission: what the town asks for, who goes, in which car.</summary>
public sealed partial class EastWorldMissionMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EASTWORLD_MISSION, view)
{
    /// <summary>
    /// Counts the ordinary slots in m_doctorInfoStr. The fourth doctor is kept apart, in
    /// m_npcDoctor.
    /// </summary>
    const int DoctorSlots = 3;
    const string CarVideo = "EaAdCar";
    /// <summary>
    /// Working time in seconds, from 15 minutes to 6 hours, picked by m_cureTime as an index from
    /// 0.
    /// </summary>
    static readonly int[] CureSeconds = [900, 1800, 3600, 7200, 14400, 21600];

    /// <summary>
    /// 0 is the main panel, 1 the choice of doctors and car, 2 either of the doctor panels.
    /// </summary>
    int n_window;
    /// <summary>
    /// This and the next two fields are null until Init finds all three, and they are replaced
    /// together.
    /// </summary>
    EastWorldMissionStatusVO n_missionStatus = null!;
    CityInfoVO n_cityInfo = null!;
    EastWorldMissionVO n_mission = null!;
    int n_carType = 1;
    /// <summary>
    /// Prices of the car as refreshChoseCar last worked them out. btnOK2 pays exactly these, so a
    /// change of car or of the free right needs a refresh first.
    /// </summary>
    Price coin_car = new(0, MONETARY_COIN), butter_car = new(0, MONETARY_BUTTER), gem_car = new(0, MONETARY_GEM);

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public override string[] Interests =>
    [
        MSG_ON_EASTWORLD_MISSION_UI, MSG_TURN_BACK, MSG_RECEIVE_NETWORK_TIME, MSG_OFF_QR_SCAN,
        MSG_OFF_MOBILE_INPUT_UI, MSG_SCAN_EAST_DOCTOR_DONE,
    ];

    public override void OnRegister()
    {
        // The two flags are cleared with it, so a scan or code entry left waiting does not carry
        // over into a new registration.
        initUI(show: false, countUI: true);
        (m_inPreScan, m_inInputCode) = (false, false);
    }

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EASTWORLD_MISSION_UI:
                Init(note.Type);
                break;
            case MSG_TURN_BACK when m_isShow && !m_isHide:
                // A step back between panels answers the press as a close does, or the game would take it for one to
                // leave by.
                if (n_window != 0) processTurnBack();
                // The depth is tested before this call because OnReturn lowers it: a press at
                // depth 1 would already read 0 afterwards.
                OnReturn(start: false);
                break;
            case MSG_RECEIVE_NETWORK_TIME when m_isShow:
                OnNetworkTime(note);
                break;
            // Taken only while this screen has stepped aside for the scanner; it comes back before
            // the code is handled.
            case MSG_OFF_QR_SCAN when m_isShow && m_isHide:
                resumeUI();
                processQrCode(m_pxBridge.LAST_QR_TEXT);
                break;
            // Has no check that the screen is shown. onInputCodeDone goes on to fetch only when
            // m_inInputCode says that this screen asked for the text.
            case MSG_OFF_MOBILE_INPUT_UI:
                onInputCodeDone();
                break;
            case MSG_SCAN_EAST_DOCTOR_DONE when m_isShow && note.Body is DoctorVO friend:
                TakeFriend(friend);
                break;
        }
    }

    /// <summary>
    /// Panel and depth change together here, so OnReturn can rely on n_window to know where it
    /// stands.
    /// </summary>
    void ShowOnly(string panel, int window)
    {
        n_window = window;
        foreach (var name in new[] { "missionMain", "missionChose", "missionDoctor", "missionSPDoctor" }) Show(name, name == panel);
    }

    string CityName => n_cityInfo.m_Name?.STRING ?? "";

    void Init(string? iconName)
    {
        // All three lookups must succeed before any field is set, so a failed tap leaves the
        // previous mission's fields untouched.
        if (East.GetMissionStatusByCity(iconName) is not { } mission || East.GetCityById(mission.m_cityId) is not { } city
            || East.GetMissionInfoById(mission.m_missionId) is not { } row)
        {
            // A tap on a town whose mission or table rows are gone opens nothing, rather than a screen of empty fields.
            Log.Warning($"no mission waits in {iconName}");
            return;
        }
        ShowOnly("missionMain", 0);
        (n_missionStatus, n_cityInfo, n_mission) = (mission, city, row);
        SetText("Title", Tr("ew_124", CityName));
        // A mission of a kind the town does not describe keeps the text it had.
        if (mission.m_missionType is EastWorldMissionProxy.ATTRIBUTE_MISSION or EastWorldMissionProxy.DISEASE_MISSION
            or EastWorldMissionProxy.CONSTELLATION_MISSION)
            SetText("Description", Requirement());
        SetText("Tips", Tip);
        SetSprite("CityIcon", city.m_Image);
        Widget<ImageWidget>("CityIcon")?.UseNaturalSize();
        SetText("distanceTxt", DurationText(MissionSeconds()));
        SetText("moneyTxt", Number(East.GetRewardNum(mission, REWARD_TYPE_COIN, true)));
        SetText("butterTxt", Number(East.GetRewardNum(mission, REWARD_TYPE_BUTTER, true)));
        Bind("btnOk", initChose);
        // The panel's close button does what the back key does: a desktop window has no back key to show.
        Bind("btnClose", () => OnReturn(start: false));
        SetScanCaption();
        Send(MSG_CHECK_EAST_TUTORAIL, null, "1");
        // A missing or empty list becomes three nulls, and null is what an empty slot holds.
        if (mission.m_doctorInfoStr is not { Count: > 0 }) mission.m_doctorInfoStr = [.. new string[DoctorSlots]];
        // A kept list shorter than three (a damaged save) is filled up with empty slots, keeping its doctors: a doctor
        // confirmed into a slot the list lacks would stop the screen.
        while (mission.m_doctorInfoStr.Count < DoctorSlots) mission.m_doctorInfoStr.Add(null);
        // Comes last, when the texts are filled and the list has its three slots.
        showUI(true);
    }

    string Tip => $"[FFE100]{Tr("text_225")}:[-]{n_mission.m_Tips?.STRING}";

    /// <summary>What the mission asks for, in the town's words.</summary>
    string Requirement()
    {
        var format = n_mission.m_Description?.STRING ?? "";
        // The attribute captions are the ones the doctor list uses for popularity, intellect and
        // strength, so "2" asks for what the text_29 order shows.
        string wanted = n_missionStatus.m_missionType switch
        {
            EastWorldMissionProxy.ATTRIBUTE_MISSION => n_missionStatus.m_missionPara switch
            {
                "1" => Tr("text_28"),
                "2" => Tr("text_29"),
                "3" => Tr("text_30"),
                _ => "",
            },
            EastWorldMissionProxy.DISEASE_MISSION => Px<SickProxy>().GetSickById(n_missionStatus.m_missionPara)?.m_displayName?.STRING ?? "",
            _ => "",
        };
        // Only the first two kinds have the town and the wanted thing filled in. A constellation
        // text is used as it stands, and an unknown kind gives an empty text.
        return n_missionStatus.m_missionType switch
        {
            EastWorldMissionProxy.ATTRIBUTE_MISSION or EastWorldMissionProxy.DISEASE_MISSION => LanguageFormat.Fill(format, CityName, wanted),
            EastWorldMissionProxy.CONSTELLATION_MISSION => format,
            _ => "",
        };
    }

    /// <summary>An introductory mission takes a fifth of the time.</summary>
    int MissionSeconds()
    {
        // An index outside the table gives 0 seconds instead of stopping the screen.
        int seconds = CureSeconds.ElementAtOrDefault(n_missionStatus.m_cureTime);
        // An id that begins with 5 marks the short kind: 900 seconds become 180.
        return n_missionStatus.m_missionId.StartsWith('5') ? seconds / 5 : seconds;
    }

    static string DurationText(float seconds)
    {
        GameUtils.SecondToTimeFormat(seconds, out int hours, out int minutes, out int rest);
        // The parts go in the opposite order here, seconds first and hours last.
        return GameUtils.GetTimeString(rest, minutes, hours);
    }

    static string Number(double amount) => ChineseNumberConvert.ToNumber(amount, 0);

    /// <summary>
    /// Opens the choice panel and binds its buttons. m_doctorNum is one less than the number of
    /// slots on offer: 1 shows doctor1 and doctor2 and hides doctor3.
    /// </summary>
    void initChose()
    {
        ShowOnly("missionChose", 1);
        SetText("ChoseTitle", Tr("ew_124", CityName));
        // A mission takes one to three doctors; a count outside that leaves the slots as they were.
        if (n_missionStatus.m_doctorNum is >= 0 and < DoctorSlots)
            for (int slot = 1; slot <= DoctorSlots; slot++) Show($"doctor{slot}", slot <= n_missionStatus.m_doctorNum + 1);
        for (int level = 1; level <= 3; level++)
        {
            // Each callback needs its own copy. The loop variable is shared, and every button
            // would otherwise see 4, its value after the loop.
            int chosen = level;
            Bind($"car{level}", () =>
            {
                n_carType = chosen;
                refreshChoseCar();
            });
        }
        for (int slot = 1; slot <= DoctorSlots; slot++)
        {
            int chosen = slot;
            Bind($"doctor{slot}", () => choseDoctor(chosen));
        }
        // The overload without a slot number opens the special doctor's panel.
        Bind("doctor4", choseDoctor);
        refreshChoseDoctor();
        // A free right to the best car selects it at once. This must be set before
        // refreshChoseCar, which reads it.
        n_carType = Px<EastWorldMissionProxy>().isFreeHighLevelCar() ? 3 : 1;
        // Also settles the go button: the refresh of the doctors above judged it by the prices
        // held before this car was set.
        refreshChoseCar();
        Bind("btnOk2", onGo);
        Bind("btnCanel2", () => OnReturn(start: false));
        Send(MSG_CHECK_EAST_TUTORAIL, null, "2");
    }

    void refreshChoseDoctor()
    {
        // rates is read by slot, counting from 0, and total is the chance of the whole group.
        East.GetDoctorValue(n_missionStatus, out var rates, out int total);
        for (int slot = 1; slot <= DoctorSlots; slot++)
        {
            // An empty slot and an id that finds no doctor look the same: the empty icon shows,
            // and the rate is not read.
            var doctor = Px<DoctorProxy>().GetDoctorById(n_missionStatus.m_doctorInfoStr.ElementAtOrDefault(slot - 1));
            Show($"nullIcon{slot}", doctor == null);
            Show($"UI2DSpriteDoctor{slot}", doctor != null);
            Show($"face{slot}", doctor != null);
            if (doctor == null) continue;
            Widget<DoctorUI>($"UI2DSpriteDoctor{slot}").SetAvatar(doctor);
            SetSprite($"face{slot}", FaceOf(rates[slot - 1]));
        }
        var special = n_missionStatus.m_npcDoctor;
        Show("nullIcon4", special == null);
        Show("UI2DSpriteDoctor4", special != null);
        Show("face4", special != null);
        if (special != null) Widget<DoctorUI>("UI2DSpriteDoctor4").SetAvatar(special);
        SetText("successNumTxt", $"{total}%");
        // Red below 60, amber from 60 to 79, green from 80.
        Widget("successNumTxt").SetTextColor(total < 60 ? Color.Parse("F85757") : total < 80 ? Color.Parse("F5B324") : Color.Parse("4DB548"));
        refreshBtnGo();
    }

    /// <summary>
    /// 90 and up gives face1, 75 to 89 face2, 60 to 74 face3, and anything lower face4.
    /// </summary>
    static string FaceOf(int rate) => rate > 89 ? "face1" : rate >= 75 ? "face2" : rate >= 60 ? "face3" : "face4";

    /// <summary>
    /// Works out price and travel time for n_carType, draws them, and stores the car in the
    /// mission. It runs on each tap on a car and after a special doctor is made, not only when the
    /// panel opens.
    /// </summary>
    void refreshChoseCar()
    {
        bool free = East.isFreeHighLevelCar();
        // On the light window a price that can be paid is ink, not white.
        var (white, red) = (Color.Ink, Color.Parse("F85757"));
        // Better cars shorten the trip: a run time of 1000 seconds stays 1000 for car 1, becomes
        // 800 for car 2 and 500 for car 3, with fractions cut off. Car 3 costs no coins or points,
        // only gems.
        int gems = n_cityInfo.m_Gem, runTime = n_cityInfo.m_RunTime;
        (int coins, int points, int seconds) = n_carType switch
        {
            3 => (0, 0, (int)(runTime * 0.5f)),
            2 => (n_cityInfo.m_RunMidCoin, n_cityInfo.m_RunMidButter, (int)(runTime * 0.8f)),
            _ => (n_cityInfo.m_RunLowCoin, n_cityInfo.m_RunLowButter, runTime),
        };
        bool highLevel = n_carType == 3;
        Show("carmoneyTxt", !highLevel);
        Show("carmoneyIcon", !highLevel);
        Show("carbutterTxt", !highLevel);
        Show("carbutterIcon", !highLevel);
        Show("carcanTxt", highLevel);
        Show("carcanIcon", highLevel && !free);
        if (highLevel)
        {
            SetText("carcanTxt", free ? Tr("text_352") : "-" + Number(gems));
            Widget("carcanTxt").SetTextColor(free || Profile.getGemNum() >= gems ? white : red);
        }
        else
        {
            SetText("carmoneyTxt", "-" + Number(coins));
            SetText("carbutterTxt", "-" + Number(points));
            // Coins and points are judged apart, so the red one is the one that falls short.
            Widget("carmoneyTxt").SetTextColor(Profile.m_coin >= coins ? white : red);
            Widget("carbutterTxt").SetTextColor(Profile.m_researchPoint >= points ? white : red);
        }
        SetSprite("car1", n_carType == 1 ? "c1b" : "c1");
        SetSprite("car2", n_carType == 2 ? "c2b" : "c2");
        SetSprite("car3", n_carType == 3 ? "c3b" : "c3");
        // The prices that do not apply are set to 0, which lets btnOK2 pay all three without
        // asking which car it is.
        coin_car = new(coins, MONETARY_COIN);
        butter_car = new(points, MONETARY_BUTTER);
        gem_car = new(highLevel && !free ? gems : 0, MONETARY_GEM);
        // Asked for again on each refresh, so the car's name may change until the mission leaves.
        n_missionStatus.m_carName = East.GetRandomCarByLevel(n_carType);
        (n_missionStatus.m_carLevel, n_missionStatus.m_carTime) = (n_carType, seconds);
        SetText("cartimeTxt", DurationText(seconds));
        // Must follow the new prices, since CanPayCar compares the balances with coin_car and
        // butter_car.
        refreshBtnGo();

        // The video is offered only for car 3, and not while a free right is already waiting.
        bool video = highLevel && GameChannelMgr.SharedInstance.AllowVideoAD && !free;
        Show("btnSpeed", video);
        if (!video) return;
        Widget("btnSpeed").SetButtonEnable(Px<AdProxy>().CanWatchVideoAd(0, true, CarVideo));
        Bind("btnSpeed", () => Px<AdProxy>().ShowVideoAd(() => GameFacade.Instance.StartRoutine(freeCar())));
    }

    /// <summary>
    /// Runs on GameFacade, not on this screen, after the video has been watched, and waits one step
    /// before acting.
    /// </summary>
    System.Collections.IEnumerator freeCar()
    {
        yield return null;
        East.setFreeHighLevelCar(true);
        n_carType = 3;
        // The right is already stored by now, so it is kept even if the screen is gone; only the
        // redraw is skipped.
        if (IsRegistered) refreshChoseCar();
        Track(GameDefines.EVENT_NAME_AD_EASTWORLD, "highLevelCar");
    }

    /// <summary>
    /// Car 3 needs the free right or enough gems; the others need both coins and research points.
    /// The balances are read afresh on each call.
    /// </summary>
    bool CanPayCar => n_carType == 3
        ? East.isFreeHighLevelCar() || Profile.getGemNum() >= n_cityInfo.m_Gem
        : Profile.m_coin >= coin_car.m_amount && Profile.m_researchPoint >= butter_car.m_amount;

    void refreshBtnGo()
    {
        // Only the ordinary slots count: a special doctor alone does not enable the button.
        bool anyDoctor = n_missionStatus.m_doctorInfoStr.Take(DoctorSlots).Any(id => !string.IsNullOrEmpty(id));
        Widget("btnOk2").SetButtonEnable(anyDoctor && CanPayCar);
    }

    /// <summary>
    /// Leaves out empty slots, ids that find no doctor, and the special doctor. The query runs
    /// again on each use, so it follows later changes to the slots.
    /// </summary>
    IEnumerable<DoctorVO> SlottedDoctors =>
        n_missionStatus.m_doctorInfoStr.Take(DoctorSlots).Select(id => Px<DoctorProxy>().GetDoctorById(id)).OfType<DoctorVO>();

    /// <summary>
    /// Starts at once when none of the chosen doctors is at work. Otherwise it asks first, and a
    /// refusal changes nothing.
    /// </summary>
    void onGo()
    {
        if (!SlottedDoctors.Any(doctor => doctor.m_workingStatues == DOCTOR_WORKING_STATUES_WORKING))
        {
            btnOK2();
            return;
        }
        ShowMessage(new MsgBoxInfo(Tr("text_225"), Tr("ew_7"), () =>
        {
            // The sickrooms are dealt with before btnOK2 marks the same doctors as visiting.
            doctorOffWork();
            btnOK2();
        }, () => { }).SetButtonsText(Tr("qtr_go2"), Tr("qtr_notgo2")));
    }

    void doctorOffWork()
    {
        foreach (var doctor in SlottedDoctors)
        {
            // A doctor with no sickroom needs no message and is passed over.
            if (Px<SickroomProxy>().GetSickroomWithDoctor(doctor.m_id) is { } room) Send(MSG_DISPATCH_DOCTOR, null, room);
        }
    }

    void btnOK2()
    {
        // Money can change while the working-doctor question is open; a car no longer affordable is not paid for.
        if (!CanPayCar) return;
        // spendMoney, in place: coins, then research points, then gems.
        var profile = Px<ProfileProxy>();
        profile.SpendMoney(coin_car);
        // UpdateButter takes a change, not a price, hence the minus sign.
        profile.UpdateButter(-butter_car.m_amount);
        profile.SpendMoney(gem_car);
        // The free right is used up by one start with car 3; the other cars leave it waiting.
        if (n_carType == 3) East.setFreeHighLevelCar(false);
        var mission = n_missionStatus;
        (mission.m_status, mission.m_startTime, mission.m_cityIcon) = (EAST_MISSION_STATUS_CAR, Profile.m_time, n_cityInfo.m_Image);
        // Only doctors from the ordinary slots change state; the special one is not touched.
        foreach (var doctor in SlottedDoctors) doctor.m_workingStatues = DOCTOR_WORKING_STATUES_VISITING;
        Send(MSG_CREATE_CAR, mission);
        // Without this, OnReturn would see depth 1 and go back to the main panel instead of
        // closing.
        n_window = 0;
        OnReturn(start: true);

        // The report reads the prices from the fields, which still hold what was just paid.
        var started = new EventsInfo(GameDefines.EVENT_NAME_EAST_MISSION_INFO, mission.m_missionId);
        var p = started.m_param;
        (p["cityId"], p["missionId"], p["cureTime"]) = (mission.m_cityId, mission.m_missionId, $"{mission.m_cureTime}");
        p["getCoin"] = $"{East.GetRewardNum(mission, REWARD_TYPE_COIN, true)}";
        p["getButter"] = $"{East.GetRewardNum(mission, REWARD_TYPE_BUTTER, true)}";
        p["missionLevel"] = mission.m_missionLevel;
        (p["carCoin"], p["carButter"], p["carGem"]) = (Text(coin_car), Text(butter_car), Text(gem_car));
        p["carTime"] = $"{mission.m_carTime}";
        // The word "null" is sent when no special doctor goes along.
        p["NPC"] = mission.m_npcDoctor?.m_id ?? "null";
        Send(MSG_EVENT_STATISTIC, started);

        // Written the same way whatever the player's language, so a decimal mark does not vary.
        static string Text(Price price) => price.m_amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Goes from depth 2 to 1 and from 1 to 0, and closes the screen only at 0. start matters only
    /// there: true keeps the doctors in their slots, false empties the slots.
    /// </summary>
    void OnReturn(bool start)
    {
        if (!m_isShow) return;
        switch (n_window)
        {
            case 2:
                ShowOnly("missionChose", 1);
                return;
            case 1:
                ShowOnly("missionMain", 0);
                return;
        }
        // The special slot's doctor stays with the mission; the others go back to the hospital.
        if (!start) n_missionStatus.m_doctorInfoStr = [.. new string[DoctorSlots]];
        // The closing message goes out after the slots are settled.
        returnUI(MSG_OFF_EASTWORLD_MISSION_UI);
    }
}
