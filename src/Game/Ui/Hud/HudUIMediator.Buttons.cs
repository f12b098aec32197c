namespace WhiskerWard.Game;

public sealed partial class HudUIMediator
{
    const int StepsPerMission = 3;
    const int GemPacks = 6;

    // While these run, the tutorial leads the way and the mission button stays hidden.
    static readonly string[] TutorialMissions = ["NewMainMB1-1", "NewMainMB1-2", "NewMainMB1-3", "NewMainMB1-4"];

    static readonly int[] DiscountablePacks = [2, 3, 6];

    static readonly (string Product, string Badge)[] OfferBadges =
        [("day1", "-50%"), ("day2", "-50%"), ("12", "-30%"), ("25", "-35%"), ("50", "-40%"), ("100", "-45%")];

    SceneObject LeaderboardFlash => Node("btnLeaderboard").Widget<SceneObject>("flash");

    /// <summary>Counts the sickrooms that wait to be harvested. True when the count has changed: the answer is the
    /// comparison that the harvest notification would make for itself, handed back so that it is made once.</summary>
    bool refreshSleepSickroomCount()
    {
        var before = m_sleepSickroomCount;
        m_sleepSickroomCount =
            Px<SickroomProxy>().SICKROOM_STATUS_LIST.Count(room => room.m_status == GameEnums.SICKROOM_STATUS_HARVEST);
        return m_sleepSickroomCount != before;
    }

    void refreshButtonGroup()
    {
        Show("btnGift", !Px<DailyBonusProxy>().TodayFetched());
        Show("btnAutoHarvest", m_sleepSickroomCount >= 2);
        RefreshGiftPackButton();
        RefreshOfferButton();
        Show("btnBillboard", Channel.AllowAnnc && Px<BillboardProxy>().HasNewAnnouncement());
        RefreshMissionButton();
        refreshGroup();
    }

    void RefreshGiftPackButton()
    {
        var packs = Px<GiftPackProxy>();
        var discounted = DiscountablePacks.Any(pack => IsDiscounted($"DiscountGiftpack{pack}")
            && packs.GetGiftPackStatus($"GiftpackVO{pack}") == GameEnums.GIFTPACK_STATUS_PAYABLE);
        var unclaimed = packs.HasUnclaimedGiftPack();
        var shown = Channel.AllowGiftpack && (discounted || unclaimed || packs.SHOW_GIFT_PACK_BUTTON);
        Show("btnGiftPack", shown);
        if (!shown) return;
        Show("btnGiftPackFlash", unclaimed);
        Show("iconKFCInDiscount", discounted);
    }

    void RefreshOfferButton()
    {
        var offers = Px<DiscountProxy>();
        Show("btnDiscount", offers.HasDiscountItem());
        if (!offers.HasDiscountItem() || offers.CURRENT_DISCOUNT_ITEM?.m_iapSku is not { } product) return;
        var (_, badge) = Array.Find(OfferBadges,
            offer => product.StartsWith("com.voq.tz.timelimited_" + offer.Product, StringComparison.Ordinal));
        if (badge != null) SetText("txtDiscount", badge);
    }

    void RefreshMissionButton()
    {
        var missions = Px<MissionProxy>();
        var visible = !TutorialMissions.Contains(missions.CUR_MAINLINE_MISSION);
        Show("btnMission", visible);
        if (!visible) return;
        Show("missionFlash", ShowFinishedSteps("missionMask", missions.GetMissionById(BroadcastLine.CurrentMissionId)));
    }

    /// <summary>Shows the marks numbered 1 to 3 for the steps that are done. True when all are.</summary>
    bool ShowFinishedSteps(string marks, MissionBoardVO? mission)
    {
        var all = true;
        for (var step = 0; step < StepsPerMission; step++)
        {
            var done = mission != null && Px<MissionProxy>().IsSubMissionFinish(mission, step);
            Show($"{marks}{step + 1}", done);
            all &= done;
        }
        return all;
    }

    /// <summary>Slides the visible feature buttons into a column, one after another.</summary>
    /// <remarks>
    /// A button counts when it is switched on itself, whether or not the HUD is shown: a button that comes or goes while
    /// the HUD is off, as in edit mode, must find the column closed up when the HUD comes back.
    /// </remarks>
    void refreshGroup()
    {
        const float Top = 7.8f, Pitch = 148.3f, SlideTime = 0.25f;
        foreach (var (row, button) in Node("btnGroup").Children.Where(child => child.Active).Index())
            button.MoveTo(new(0, Top - Pitch * row, 0), SlideTime, delay: SlideTime * row);
    }

    void refreshShopDiscount() => Show("iconShopInDiscount",
        Channel.AllowIAP && Enumerable.Range(0, GemPacks).Any(pack => IsDiscounted($"DiscountGempack{pack}")));

    bool IsDiscounted(string parameter) => Px<RemoteConfigProxy>().GetNumParam1ToInt(parameter, 0) is >= 1 and <= 99;

    void refreshNewNotation() => Widget("MenuBoard").PlayAnimation(MenuNews.Any ? "New" : "Idle");

    void flashLeaderboardBtn(bool flash) => LeaderboardFlash.Active = flash;

    void PlayUploadAnimation(bool enable) => Widget("btnMenu").PlayAnimation(enable ? "Connecting" : "Idle");
}
