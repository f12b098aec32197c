using System.Collections;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Builds a town's next road or bridge: for a price, by a lucky free application, or sooner for gems or a video.</summary>
public sealed class EastWorldBuildMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EASTWORLD_BUILD, view)
{
    public const int COOLDOWN = 21600, VIDEO_SPEED_UP = 7200, MOST_LUCK = 1_000_000;
    const int ApplySteps = 66;
    const float ApplySeconds = 2;
    const string BuildVideo = "EwAdBuildSpeedUp";
    static readonly string[] Views = ["buildAsk", "buildMoney", "buildBuilding", "buildApply"];

    CityInfoVO? n_cityInfo;
    bool canShow;
    Routine? m_applying;
    Price coin_car = new(0, MONETARY_COIN), butter_car = new(0, MONETARY_BUTTER);

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static ProfileProxy Profile => Px<ProfileProxy>();
    static double Now => Profile.PROFILE_VO.m_time;

    public override string[] Interests => [MSG_ON_EASTWORLD_BUILD_UI, MSG_TURN_BACK, MSG_TIME_TICK, MSG_CLOSE_EAST_WINDOW];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EASTWORLD_BUILD_UI when note.Body is CityInfoVO city:
                Open(city);
                break;
            case MSG_TURN_BACK:
                OnReturn();
                break;
            case MSG_TIME_TICK when n_cityInfo != null && canShow:
                RefreshBuildingTime();
                RefreshCDTime();
                break;
            case MSG_CLOSE_EAST_WINDOW when m_isShow:
                if (note.Type == "buildCD" || (note.Type == "buildStatus" && note.Body is EastWorldBuildStatusVO build && build.m_cityID == n_cityInfo?.m_ID))
                    OnReturn();
                break;
        }
    }

    /// <summary>The first piece of the town that is not built yet; -1 when all are.</summary>
    int Current => n_cityInfo?.m_Construction is { } pieces ? Array.FindIndex(pieces, piece => !East.FinishedRoads.Contains(piece)) : -1;

    void Open(CityInfoVO city)
    {
        n_cityInfo = city;
        Init(East.isBuildStatus(city.m_ID) ? "2" : East.isBuildCD() ? "3" : "1");
        RefreshBuildingTime();
        RefreshCDTime();
        showUI(true);
    }

    void ShowOnly(string view)
    {
        foreach (var name in Views) Show(name, name == view);
    }

    void Init(string type)
    {
        Log.Info($"build panel {type}");
        canShow = true;
        // A desktop has no back key on the screen: the dialog's close button leaves the panel as the back key does.
        Bind("btnClose", OnReturn);
        bool videos = GameChannelMgr.SharedInstance.AllowVideoAD;
        switch (type)
        {
            case "1":
                ShowOnly("buildAsk");
                Bind("btnOk", () => m_applying = GameFacade.Instance.StartRoutine(startApply()));
                Bind("btnMoney", btnMoney);
                break;
            case "2":
                ShowOnly("buildBuilding");
                Bind("btnOk3", SpeedUpWithGems);
                Show("btnSpeed1", videos);
                Widget("btnSpeed1").SetButtonEnable(Px<AdProxy>().CanWatchVideoAd(0, true, BuildVideo));
                string city = n_cityInfo?.m_ID ?? "";
                Bind("btnSpeed1", () => Px<AdProxy>().ShowVideoAd(() => SpeedUpByVideo(city, cooldown: false)));
                PlaceButton("btnOk3", videos);
                break;
            case "3":
                ShowOnly("buildApply");
                Show("applyInfo");
                SetText("applyInfo", Tr("ew_18"));
                Show("slideIcon");
                Show("btnOk4");
                SetText("txtButton4", Tr("ew_11"));
                Bind("btnOk4", btnMoney);
                Show("Doctor", false);
                Show("slideLabel2");
                Show("btnSpeed2", videos);
                Widget("btnSpeed2").SetButtonEnable(Px<AdProxy>().CanWatchVideoAd(0, true, BuildVideo));
                Bind("btnSpeed2", () => Px<AdProxy>().ShowVideoAd(() => SpeedUpByVideo("", cooldown: true)));
                PlaceButton("btnOk4", videos);
                break;
        }
    }

    void PlaceButton(string name, bool besideVideo)
    {
        // Only across: the button's height is its row's in our layout, where the panel's own numbers put it 422 below the
        // middle of a panel shaped otherwise.
        var button = Widget<SceneObject>(name);
        button.LocalPosition = button.LocalPosition with { X = besideVideo ? -213 : 0 };
    }

    static string DurationText(float seconds)
    {
        // Never below nothing: a time already past reads as none left, where a negative duration would be a wrong text.
        GameUtils.SecondToTimeFormat(Math.Max(seconds, 0), out int hours, out int minutes, out int rest);
        return GameUtils.GetTimeString(rest, minutes, hours);
    }

    void RefreshBuildingTime()
    {
        if (n_cityInfo == null || East.GetBuildStatusById(n_cityInfo.m_ID) is not { } build || Current is var i && i < 0) return;
        int total = n_cityInfo.m_ConstructTime.ElementAtOrDefault(i);
        SetText("slideLabel", DurationText(total - (int)(Now - build.m_startTime)));
        // A piece without a building time would divide by zero; it shows as built.
        Widget("slide").SetProgress(total <= 0 ? 1 : (float)((Now - build.m_startTime) / total));
    }

    void RefreshCDTime()
    {
        if (n_cityInfo == null || East.GetBuildCD() is not { } cooldown) return;
        SetText("slideLabel2", DurationText(COOLDOWN - (int)(Now - cooldown.m_startTime)));
        Widget("slide2").SetProgress((float)((Now - cooldown.m_startTime) / COOLDOWN));
    }

    void btnMoney()
    {
        ShowOnly("buildMoney");
        if (n_cityInfo == null || Current is var i && i < 0) return;
        int coins = n_cityInfo.m_CoinCost.ElementAtOrDefault(i), points = n_cityInfo.m_ButterCost.ElementAtOrDefault(i);
        SetText("butterLabel", ChineseNumberConvert.ToNumber(points, 0));
        SetText("moneyLabel", ChineseNumberConvert.ToNumber(coins, 0));
        SetText("timeLabel", DurationText(n_cityInfo.m_ConstructTime.ElementAtOrDefault(i)));
        // This panel is a light card: the white of an affordable price would not read on it, so an amount that suffices
        // keeps the card's dark ink and only a short one turns red.
        var (enough, short_) = (Color.Ink, Color.Parse("F85757"));
        bool coinsSuffice = Profile.PROFILE_VO.m_coin >= coins, pointsSuffice = Profile.PROFILE_VO.m_researchPoint >= points;
        Widget("moneyLabel").SetTextColor(coinsSuffice ? enough : short_);
        Widget("butterLabel").SetTextColor(pointsSuffice ? enough : short_);
        Widget("btnOk2").SetButtonEnable(coinsSuffice && pointsSuffice);
        coin_car = new(coins, MONETARY_COIN);
        butter_car = new(points, MONETARY_BUTTER);
        Bind("btnOk2", () => StartBuild(isReturn: true));
        Bind("btnCancel", OnReturn);
    }

    IEnumerator startApply()
    {
        ShowOnly("buildApply");
        Show("applyInfo", false);
        Show("slideIcon", false);
        Show("btnOk4", false);
        SetText("txtButton4", Tr("text_63"));
        var bar = Widget("slide2");
        bar.SetProgress(0);
        Show("slideLabel2");
        SetText("slideLabel2", Tr("ew_17"));
        if (Px<DoctorProxy>().GetDoctorById(Profile.PROFILE_VO.m_avatarDoctor) is { } avatar) Widget<DoctorUI>("Doctor").SetAvatar(avatar);
        Show("Doctor");
        Show("btnSpeed2", false);
        PlaceButton("btnOk4", besideVideo: false);
        for (int step = 1; step <= ApplySteps; step++)
        {
            bar.SetProgress((float)step / ApplySteps);
            yield return Wait.Seconds(ApplySeconds / ApplySteps);
        }
        if (!IsRegistered) yield break;
        Show("slideLabel2", false);
        FreeBuild();
    }

    void FreeBuild()
    {
        canShow = false;
        if (n_cityInfo == null || Current is var i && i < 0) return;
        bool lucky = Rng.Range(1, MOST_LUCK + 1) <= n_cityInfo.m_FreeProbability.ElementAtOrDefault(i);
        if (Effects.Attach(lucky ? "Effect/TrainingSuccessEffect" : "Effect/TrainingFailEffect", Widget<SceneObject>("Doctor"), GameDefines.LAYER_GAME_UI) is { } effect)
            Delay(2, () => Effects.Release(effect));
        Show("applyInfo");
        SetText("applyInfo", Tr(lucky ? "ew_19" : "ew_20"));
        Show("btnOk4");
        if (lucky)
        {
            (coin_car, butter_car) = (new(0, MONETARY_COIN), new(0, MONETARY_BUTTER));
            StartBuild(isReturn: false);
            Bind("btnOk4", btnReturnIE);
        }
        else Bind("btnOk4", btnMoneyIE);
        East.StartBuildCD();
    }

    void btnReturnIE() => Delay(0.01f, OnReturn);

    /// <summary>After a refusal, the panel turns to the crew's rest.</summary>
    void btnMoneyIE()
    {
        var city = n_cityInfo;
        Delay(0.01f, () =>
        {
            // The panel may have been closed in that moment.
            if (n_cityInfo != city) return;
            Init("3");
            // The crew's rest is shown at once, not at the next tick, or the refusal's text would stand there for a second.
            RefreshCDTime();
        });
    }

    /// <summary>Gems finish the construction at once; without enough of them the player is offered more.</summary>
    void SpeedUpWithGems()
    {
        if (n_cityInfo == null || East.GetBuildStatusById(n_cityInfo.m_ID) is not { } build || Current is var i && i < 0) return;
        float rest = n_cityInfo.m_ConstructTime.ElementAtOrDefault(i) - (int)(Now - build.m_startTime);
        var price = new Price(Profile.GetTimeCost(rest), MONETARY_GEM);
        string city = n_cityInfo.m_ID;
        hideUI();
        ShowMessage(new MsgBoxInfo(Tr("text_225"), Tr("ew_143", price.m_amount), () =>
        {
            resumeUI();
            // The road can be finished while the question is open; then there is nothing left to pay for.
            if (East.GetBuildStatusById(city) != build)
            {
                OnReturn();
                return;
            }
            // Spent unchecked, the gems would stop at zero and the road would be finished for gems the player lacks; short
            // of them, the player is offered more instead.
            if (GameUtils.CheckIfMoneyInsufficient(Profile, price, new MsgBoxInfo(Tr("text_225"), Tr("text_193")))) return;
            Profile.SpendMoney(price);
            build.m_startTime -= rest;
            OnReturn();
        }, () =>
        {
            resumeUI();
            // The panel missed the road's opening while it stood aside.
            if (East.GetBuildStatusById(city) != build) OnReturn();
        }));
    }

    // The video may end after the panel has closed, so the town comes with it.
    void SpeedUpByVideo(string city, bool cooldown)
    {
        var record = cooldown ? East.GetBuildCD() : East.GetBuildStatusById(city);
        if (record == null) return;
        record.m_startTime -= VIDEO_SPEED_UP;
        Track(GameDefines.EVENT_NAME_AD_EASTWORLD, cooldown ? "sleepCD" : "buildCD");
    }

    void StartBuild(bool isReturn)
    {
        if (n_cityInfo == null) return;
        East.StartBuildStatus(n_cityInfo.m_ID);
        Profile.SpendMoney(coin_car);
        Profile.UpdateButter(-butter_car.m_amount);
        var started = new EventsInfo(GameDefines.EVENT_NAME_EAST_BUILD, n_cityInfo.m_ID);
        started.m_param["cityId"] = n_cityInfo.m_ID;
        started.m_param["CoinCount"] = $"{coin_car.m_amount}";
        started.m_param["ButterCount"] = $"{butter_car.m_amount}";
        Send(MSG_EVENT_STATISTIC, started);
        Send(MSG_EAST_REFRESH_MAP);
        if (isReturn) OnReturn();
    }

    void OnReturn()
    {
        // Hidden behind the gem question, the panel keeps its town, so that the question's answer still finds it.
        if (!m_isShow || m_isHide) return;
        // An application cut short is no application: nothing is rolled and the crew does not rest.
        m_applying?.Stop();
        m_applying = null;
        n_cityInfo = null;
        returnUI(MSG_OFF_EASTWORLD_BUILD_UI);
    }
}
