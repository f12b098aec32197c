/*
 * Tests the mission window, where one EastMissionStateMediator shows a running mission, a result,
 * a mission told on its photo or a set of presents. A test typically readies a mission in the
 * proxy, opens the window by a message or a direct call, taps through it and then examines the
 * notes in game.Heard.Sent. There MSG_GET_REWARDS marks a payment and MSG_ON_EAST_MISSION_GIFT_UI
 * announces presents, so counting them shows what was paid, when, and whether it was paid twice.
 * Several tests call Dismiss first, since a gift message box may lie over the window.
 */
using System.Globalization;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The mission window's presents, the Clusu's reward and the colours of its titles.</summary>
public sealed class MissionWindowTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static EastMissionStateMediator Window => (EastMissionStateMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_EAST_MISSION_STATE)!;

    /// <summary>
    /// Counts the payments heard so far, whatever caused them, so tests compare it with a running
    /// total.
    /// </summary>
    int Granted => game.Heard.Sent.Count(note => note.Name == MSG_GET_REWARDS);

    [Fact]
    public void A_tap_beside_a_running_mission_closes_its_window_every_time()
    {
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        var east = Px<EastWorldMissionProxy>();
        east.RefreshMissionPoint();
        var mission = east.Missions[0];
        mission.m_doctorInfoStr = [Px<DoctorProxy>().DOCTOR_LIST[0].m_id, "", null];
        (mission.m_status, mission.m_startCureTime) = (GameEnums.EAST_MISSION_STATUS_MISSION, Px<ProfileProxy>().PROFILE_VO.m_time);

        for (int open = 0; open < 3; open++)
        {
            // Before the second opening another window is opened and closed, while the third
            // follows the second directly. Closing is thus tried both after a different window and
            // after the mission's own.
            if (open == 1)
            {
                Send(MSG_ON_EAST_CITY_STATE_UI, null, "city_meowport");
                game.Step();
                game.Play("tap btnOk\nexpect closed EastCityStateUI");
            }
            // A special patient found while the window was open would open his own view instead.
            mission.m_bSpecialPtFound = false;
            Send(MSG_ON_EAST_MISSION_STATE_UI, mission);
            game.Wait(1);
            Assert.True(Window.m_isShow, $"opening {open + 1} did not open");
            game.Tap("MaskUI/PopupMask");
            game.Wait(0.5);
            Assert.False(Window.m_isShow, $"opening {open + 1} stayed open");
        }
    }

    [Fact]
    public void Each_present_is_granted_once_as_it_is_collected_and_an_empty_id_brings_none()
    {
        Dismiss("GiftMessageBoxUI/btnOk");
        Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { "100302", "", "101003" });
        // Three ids were sent but only two rounds are played: the empty one takes up no turn.
        for (int gift = 1; gift <= 2; gift++)
        {
            Assert.True(Window.m_isShow);
            game.Tap("missionGift/box2");
            game.Tap("missionGift/btnOk");
            // The total rises with each btnOk, so a present is paid when it is collected and not
            // when the window closes.
            Assert.Equal(gift, Granted);
            Dismiss("GiftMessageBoxUI/btnOk");
        }
        Assert.False(Window.m_isShow);

        // Whatever happens next, nothing more is waiting to be given.
        Window.GrantWhatIsPending();
        // The window has closed with everything collected, so granting what is pending must add
        // nothing to the two.
        Assert.Equal(2, Granted);
    }

    [Fact]
    public void A_success_left_before_its_presents_are_opened_is_paid_in_full_once()
    {
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        var east = Px<EastWorldMissionProxy>();
        east.RefreshMissionPoint();
        var mission = east.Missions[0];
        (mission.m_status, mission.m_bMissionSuccess) = (GameEnums.EAST_MISSION_STATUS_COMPLETE, true);
        mission.m_doctorInfoStr = [Px<DoctorProxy>().DOCTOR_LIST[0].m_id, null, null];
        // Worked out before the window opens, because showing the result takes the mission out of
        // the proxy's list.
        int reward = east.GetRewardNum(mission, GameEnums.REWARD_TYPE_COIN, true);
        Dismiss("GiftMessageBoxUI/btnOk");
        Send(MSG_ON_EAST_MISSION_RESULT_UI, mission);
        game.Tap("missionResult/Gift1");
        // Opening the gift pays nothing yet. The success is still owed when the game is restarted
        // below.
        Assert.Equal(0, Granted);
        double coins = Px<ProfileProxy>().PROFILE_VO.m_coin;

        // The first restart pays what was left. The second would pay it again if it were still
        // saved as pending, and the coins compared below would then be too many.
        game.Restart();
        game.Restart();

        var paid = Assert.Single(game.Heard.Sent, note => note.Name == MSG_GET_REWARDS);
        var rewards = (RewardVO[])paid.Body!;
        Assert.Contains(rewards, given => given.m_rewardType == GameEnums.REWARD_TYPE_COIN && given.m_count == reward);
        // The presents may hold coins too, so all the coin rewards are added up before comparing
        // with the profile, not just the mission's own.
        int coinsGiven = rewards.Where(given => given.m_rewardType == GameEnums.REWARD_TYPE_COIN).Sum(given => given.m_count);
        Assert.Equal(coins + coinsGiven, Px<ProfileProxy>().PROFILE_VO.m_coin);
        Assert.Equal(1, Px<EastWorldMissionProxy>().EASTWORLDSAVE.m_MissionNum);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public void A_mission_told_on_its_photo_pays_when_passed_and_a_success_brings_its_present(bool success, int rewardsGiven)
    {
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        var east = Px<EastWorldMissionProxy>();
        east.RefreshMissionPoint();
        var mission = east.Missions[0];
        (mission.m_status, mission.m_bMissionSuccess, mission.m_missionLevel) = (GameEnums.EAST_MISSION_STATUS_COMPLETE, success, "1");
        Dismiss("GiftMessageBoxUI/btnOk");
        // Opened by calling the mediator directly, since the result message leads to the other
        // view, missionResult.
        Window.showWindowType(EastMissionStateMediator.UIType.MissionComplete);
        Window.showMissionResult(mission);
        game.Step();
        Assert.True(Sight.Find("missionComplete/RewardIcon1R").Single().ActiveInScene);
        // The rewards are on display but not yet paid. It is btnNext that pays them.
        Assert.Equal(0, Granted);

        game.Tap("missionComplete/btnNext");

        var paid = Assert.Single(game.Heard.Sent, note => note.Name == MSG_GET_REWARDS);
        var rewards = (RewardVO[])paid.Body!;
        Assert.Equal(rewardsGiven, rewards.Length);
        Assert.Equal(east.GetRewardNum(mission, GameEnums.REWARD_TYPE_COIN, success), rewards[0].m_count);
        var gifts = game.Heard.Sent.Where(note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI).ToList();
        Assert.Equal(success ? 1 : 0, gifts.Count);
        // A success brings only the first entry of the mission's m_RandomDrop, as a list of one.
        if (success) Assert.Equal([east.GetMissionInfoById(mission.m_missionId)!.m_RandomDrop![0]], (string[])gifts[0].Body!);
        Assert.Equal(1, east.EASTWORLDSAVE.m_MissionNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_counts_up_to_a_success_or_down_from_it_to_a_failure_and_only_a_failure_pays_at_once(bool success)
    {
        var (east, mission) = FinishedMission(success);
        // The full coin reward is needed for a failure too, because its count starts there and
        // falls to the smaller amount.
        int rC = east.GetRewardNum(mission, GameEnums.REWARD_TYPE_COIN, true);
        int fC = east.GetRewardNum(mission, GameEnums.REWARD_TYPE_COIN, false), fB = east.GetRewardNum(mission, GameEnums.REWARD_TYPE_BUTTER, false);
        Dismiss("GiftMessageBoxUI/btnOk");
        List<int> coins = [];
        // Set before the message is sent, so that the count is followed from its first amount.
        // While the window is closed the text counts as empty and nothing is added.
        game.Stepped = () =>
        {
            string shown = Window.m_isShow ? Shown("missionResult/txtCoin") : "";
            // Until the count begins the label holds the layout's own text.
            if (shown.StartsWith("+ ", StringComparison.Ordinal)) coins.Add(int.Parse(shown.Replace("+ ", "").Replace(",", ""), CultureInfo.InvariantCulture));
        };
        Send(MSG_ON_EAST_MISSION_RESULT_UI, mission);
        game.Tap(success ? "missionResult/Gift1" : "missionResult/btnOk");
        game.Stepped = null;

        // A success counts from 0 up to rC, a failure from rC down to fC. Only a success adds to
        // the contribution and to the missions done.
        var expected = success ? (First: 0, Last: rC, Contribution: "+ 2", Done: "+ 1") : (First: rC, Last: fC, Contribution: "+ 0", Done: "+ 0");
        Assert.Equal((expected.First, expected.Last), (coins[0], coins[^1]));
        // The amounts equal their own sorted copy only if the count never turns back on the way.
        Assert.Equal(success ? coins.Order() : coins.OrderDescending(), coins);
        // A label that jumped straight from the first amount to the last would pass the checks
        // above, so more than ten different amounts are asked for.
        Assert.True(coins.Distinct().Count() > 10, $"counted through only {coins.Distinct().Count()} amounts");
        Assert.Equal((expected.Contribution, expected.Done), (Shown("missionResult/txtContibution"), Shown("missionResult/txtJSWM")));
        Assert.Equal(!success, Part("missionResult/Tips").Active);
        Assert.DoesNotContain(mission, east.Missions);

        // A success waits for its presents; a failure is paid its smaller amounts there and then.
        var paid = game.Heard.Sent.Where(note => note.Name == MSG_GET_REWARDS).Select(note => (RewardVO[])note.Body!).ToList();
        // For a failure the order matters as well: coins first, then butter, in a single payment.
        if (success) Assert.Empty(paid);
        else Assert.Equal([(GameEnums.REWARD_TYPE_COIN, fC), (GameEnums.REWARD_TYPE_BUTTER, fB)], Assert.Single(paid).Select(reward => (reward.m_rewardType, reward.m_count)));
        var gifts = game.Heard.Sent.Where(note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI).ToList();
        Assert.Equal(success ? 1 : 0, gifts.Count);
    }

    [Fact]
    public void Presents_open_from_the_last_each_may_be_drawn_again_once_and_the_last_sends_the_pending_event()
    {
        Dismiss("GiftMessageBoxUI/btnOk");
        Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { "100302", "", "101003" });
        // Traces both presents from the end of the list. 101003 is opened, drawn again and opened
        // a second time, now without btnAgain. Then 100302 comes up and offers btnAgain anew, so
        // the limit of one redraw holds for each present and not for the window. The event is put
        // in place just before the last btnOk, which must both close the window and send it.
        game.Play("""
            expect EastMissionStateMediator.curGpID == "101003"
            expect hidden missionGift/btnOk
            tap box1
            tap missionGift/btnAgain
            wait 12
            expect EastMissionStateMediator.bReseted == true
            expect hidden missionGift/btnOk
            tap box3
            expect shown missionGift/btnOk
            expect hidden missionGift/btnAgain
            tap missionGift/btnOk
            dismiss GiftMessageBoxUI/btnOk
            expect EastMissionStateMediator.curGpID == "100302"
            tap box2
            expect shown missionGift/btnOk
            expect shown missionGift/btnAgain
            set EastMissionStateMediator.curEventsInfo = new EventsInfo("SpecialPatientSuccess", "1003", 0)
            tap missionGift/btnOk
            expect closed EastMissionStateUI
            """);

        // The pending event was made with 0, yet it goes out with the type of the last present's
        // first reward as its m_value.
        var last = (RewardVO[])game.Heard.Sent.Last(note => note.Name == MSG_GET_REWARDS).Body!;
        var told = Assert.Single(game.Heard.Sent, note => note.Body is EventsInfo { m_action: "SpecialPatientSuccess" });
        Assert.Equal(last[0].m_rewardType, ((EventsInfo)told.Body!).m_value);
    }

    /// <summary>
    /// Readies the first mission as finished, with one doctor on it. Missions[0] is read right
    /// after RefreshMissionPoint, which must therefore come first and leave at least one mission.
    /// The object returned is the one in the proxy's list, so the window and the test look at the
    /// same mission.
    /// </summary>
    static (EastWorldMissionProxy, EastWorldMissionStatusVO) FinishedMission(bool success)
    {
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        var east = Px<EastWorldMissionProxy>();
        east.RefreshMissionPoint();
        var mission = east.Missions[0];
        (mission.m_status, mission.m_bMissionSuccess, mission.m_missionLevel) = (GameEnums.EAST_MISSION_STATUS_COMPLETE, success, "1");
        mission.m_doctorInfoStr = [Px<DoctorProxy>().DOCTOR_LIST[0].m_id, null, null];
        return (east, mission);
    }

    /// <summary>A part of the window, shown or not, each step of the path at any depth below the last.</summary>
    static SceneObject Part(string path) => path.Split('/').Aggregate(Window.m_ui.Loaded.Owner, (below, name) => below.FindBelow(name)!);

    static string Shown(string path) => Part(path).GetBelow<Label>()!.Text;

    void Dismiss(string path)
    {
        // Closing one box may bring up another, so each round waits a second, looks again and taps
        // the first spot within reach. It returns as soon as there is none. Ten taps bound the
        // loop.
        for (int taps = 0; taps < 10; taps++)
        {
            game.Wait(1);
            if (Sight.Find(path).Select(Sight.Reach).FirstOrDefault(spot => spot != null) is not { } spot) return;
            game.Tap(spot);
        }
    }

    /// <summary>
    /// The cases at 10 and 11 stand on either side of the first step: ten beaten still give the
    /// first group, the eleventh brings the next.
    /// </summary>
    [Theory]
    [InlineData(0, "100302")]
    [InlineData(10, "100302")]
    [InlineData(11, "100503")]
    [InlineData(91, "100803")]
    [InlineData(541, "101003")]
    public void The_clusus_reward_grows_with_the_number_beaten(int beaten, string group)
    {
        // Must be set before the message, since the group is chosen from this number.
        Px<EastWorldMissionProxy>().EASTWORLDSAVE.m_numClusu = beaten;
        Send(MSG_ON_EAST_MISSION_COMPLETE_UI);
        game.Step();
        // The gift note may already have been sent by the frame above. If not, btnNext brings it.
        // Either way exactly one is expected.
        if (!game.Heard.Sent.Any(note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI)) game.Tap("missionComplete/btnNext");

        var gifts = Assert.Single(game.Heard.Sent, note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI);
        Assert.Equal([group], (string[])gifts.Body!);
    }

    /// <summary>
    /// Each number is multiplied by .0039 and not divided by 255: 255 gives .9945 and 128 gives
    /// .4992. Spaces around a number do no harm. One bad part spoils the whole text, so "255,red,0"
    /// does not keep its red but gives the same red 0 and green 1 as a text that is too short.
    /// </summary>
    [Theory]
    [InlineData("255,0,0", 0.9945f, 0f)]
    [InlineData("0, 128 ,255", 0f, 0.4992f)]
    [InlineData("255,red,0", 0f, 1f)]
    [InlineData("255,0", 0f, 1f)]
    [InlineData("", 0f, 1f)]
    public void A_title_colour_is_read_from_three_numbers_and_anything_else_keeps_the_labels_own(string text, float red, float green)
    {
        var colour = EastMissionStateMediator.getColorByString(text);
        Assert.Equal(red, colour.R, 4);
        Assert.Equal(green, colour.G, 4);
        Assert.Equal(1f, colour.A);
    }
}
