/*
 * Plays the result screen of a finished mission and pays its rewards. setMissionResultUI stores
 * the mission in curMission, prepares the panel and starts the CountResult routine, which animates
 * the numbers and shows the closing button at its end. A success leads through CollectSuccess,
 * which leaves the rewards in curRewardList for the gift view to grant together with the last
 * gift. A failure leads through CloseFailed, which grants the smaller amounts at once, with no
 * gift.
 */
using System.Collections;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The result of a finished mission, counted up or down, with its rewards.
public sealed partial class EastMissionStateMediator
{
    const string msResultADD = "+ {0}";
    /// <summary>
    /// Seconds between two steps of a count, so a success count of 100 steps takes about one
    /// second.
    /// </summary>
    const float Tick = 0.01f;

    /// <summary>
    /// The count now running, kept so that a new result can stop it; two counts at once would write
    /// to the same labels and bar.
    /// </summary>
    Routine? m_counting;

    void setMissionResultUI(EastWorldMissionStatusVO? mission)
    {
        if (mission == null)
        {
            Log.Warning("EastMissionStateMediator setMissionResultUI Failed");
            return;
        }
        var panel = Panel(TAB_RESULT);
        // Must be set before the routine starts, since CountResult reads it without a null check,
        // and CollectSuccess later takes the mission from here as well.
        curMission = mission;
        panel.SetText("cityName", CityName(mission));
        ShowDoctors(panel, mission, tappable: false);
        panel.Show("iconBigSuccess", false);
        panel.Show("Tips", false);
        panel.Show("lbResult", false);
        // Left from an earlier big success, the mark would stand through the whole count of this one.
        panel.Show("lbDouble", false);
        bool success = East.GetMissionResultSuccess(mission);
        // These are the amounts for the actual outcome. They go into the statistics and are held
        // by the callback of btnOk, so a failure pays just what was determined here.
        int coins = East.GetRewardNum(mission, REWARD_TYPE_COIN, success), points = East.GetRewardNum(mission, REWARD_TYPE_BUTTER, success);
        SendMissionComplete(mission, success, coins, points);
        // Both closing buttons stay hidden until the count is over; CountResult then shows the one
        // that fits the outcome.
        panel.Show("btnOk", false);
        panel.Bind("btnOk", () => CloseFailed(coins, points));
        panel.Show("btnGift1", false);
        panel.Bind("Gift1", CollectSuccess);
        m_counting?.Stop();
        m_counting = startRoutine(CountResult(panel, success));
    }

    static void SendMissionComplete(EastWorldMissionStatusVO mission, bool success, int coins, int points)
    {
        var done = new EventsInfo(GameDefines.EVENT_NAME_EAST_MISSION_COMPLETE, success ? "Success" : "Fail");
        done.m_param["cityId"] = mission.m_cityId ?? "";
        done.m_param["CoinCount"] = $"{coins}";
        done.m_param["ButterCount"] = $"{points}";
        Send(MSG_EVENT_STATISTIC, done);
    }

    /// <summary>The drop group of the mission's level.</summary>
    static string LevelDrop(EastWorldMissionStatusVO mission)
    {
        // Levels count from 1 and the drop list from 0, so level 3 takes element 2. An unknown
        // mission, a missing list or a level outside it gives an empty string, which AddGifts
        // filters out.
        int level = NumberConvert.FindInt(mission.m_missionLevel ?? "");
        return East.GetMissionInfoById(mission.m_missionId)?.m_RandomDrop?.ElementAtOrDefault(level - 1) ?? "";
    }

    IEnumerator CountResult(TabPanel panel, bool success)
    {
        // Held in a local, so the whole count stays with one mission even if curMission changes
        // between two steps.
        var mission = curMission!;
        // The full rewards of a success are needed for both outcomes: a success counts up to them,
        // and a failure starts from them and counts down.
        int rC = East.GetRewardNum(mission, REWARD_TYPE_COIN, true), rB = East.GetRewardNum(mission, REWARD_TYPE_BUTTER, true);
        int target = East.GetMissionCurePatientTargetNum(mission), cured = East.GetMissionCurePatientNum(mission, success);
        var last = success ? "btnGift1" : "btnOk";
        string[] parts = ["cityInfo", "DoctorsList", "resultBoard", "slide2", last];
        // The parts are made transparent first, so that each can fade in at its own time; the
        // closing button is faded in last of them.
        foreach (var part in parts) panel.Widget(part).SetAlpha(0);
        panel.Show(last, false);
        yield return Wait.Seconds(0.1f);
        Fade("cityInfo", 0.2f);
        Fade("DoctorsList", 0.2f);
        yield return Wait.Seconds(0.3f);
        Fade("resultBoard", 0.3f);
        yield return Wait.Seconds(0.1f);
        Fade("slide2", 0.3f);
        var bar = panel.Widget("slide2");
        if (success)
        {
            foreach (var label in new[] { "txtCoin", "txtButter", "txtContibution", "txtJSWM" }) panel.SetText(label, Added(0));
            yield return Wait.Seconds(Tick);
            // The share x runs from 0 to 0.99 and the casts cut off fractions, so the loop stops
            // short of the totals: a reward of 250 reaches 247. The lines after the loop set the
            // exact amounts.
            for (int n = 0; n < 100; n++)
            {
                float x = n / 100f;
                bar.SetProgress(x);
                ShowCured((int)(x * cured));
                panel.SetText("txtCoin", Added((int)(x * rC)));
                panel.SetText("txtButter", Added((int)(x * rB)));
                // Sounding on each third step gives a steady tick without one sound piling on
                // another at every step.
                if (n % 3 == 0) PlaySound("Di", 0.5f);
                // The last step lands on the whole amounts at once.
                if (n < 99) yield return Wait.Seconds(Tick);
            }
            ShowCured(cured);
            ShowAmounts(rC, rB);
            panel.SetText("txtContibution", Added(EastWorldMissionProxy.MISSION_CONTRIBUTION));
            panel.SetText("txtJSWM", Added(1));
            bar.SetProgress(1);
            yield return Wait.Seconds(0.3f);
            Verdict("ew_127", "FFFF02", "Bell3");
            yield return Wait.Seconds(0.3f);
            if (East.GetMissionBigSuccess(mission))
            {
                var mark = panel.Widget<SceneObject>("iconBigSuccess");
                mark.Active = true;
                // The mark starts oversized and shrinks to its resting size within a tenth of a
                // second, like a stamp coming down.
                mark.LocalScale = new(3, 3, 1);
                TweenScale.Begin(mark, 0.1f, new(1.8048f, 1.8048f, 1));
            }
            yield return Wait.Seconds(0.3f);
        }
        else
        {
            // A failure first shows what a success would have brought; after the verdict these
            // amounts sink to what is really paid.
            ShowAmounts(rC, rB);
            panel.SetText("txtContibution", Added(3));
            panel.SetText("txtJSWM", Added(1));
            yield return Wait.Seconds(Tick);
            // The bar is measured against the target, not against the number cured. With 6 cured
            // of 10, step 15 gives x = 0.5, so the bar stands at 0.3 and the label at 3 / 10.
            for (int n = 0; n < 30; n++)
            {
                float x = n / 30f;
                // A mission with no patients to cure would divide by zero; its bar stays empty.
                bar.SetProgress(target <= 0 ? 0 : x * cured / target);
                ShowCured((int)(x * cured));
                if (n % 3 == 0) PlaySound("Di", 0.5f);
                yield return Wait.Seconds(Tick);
            }
            yield return Wait.Seconds(0.3f);
            Verdict("ew_128", "F85757", "kill_spy");
            yield return Wait.Seconds(0.2f);
            panel.Show("Tips");
            yield return Wait.Seconds(0.3f);
            int fC = East.GetRewardNum(mission, REWARD_TYPE_COIN, false), fB = East.GetRewardNum(mission, REWARD_TYPE_BUTTER, false);
            // Moves from the success amount to the failure amount, with k falling to 0. For 200
            // and 50 it starts at 200, where the label already stands, passes 125 at k = 15 and
            // ends at 50.
            for (int k = 30; k >= 0; k--)
            {
                ShowAmounts(fC + (int)MathF.Floor(k / 30f * (rC - fC)), fB + (int)MathF.Floor(k / 30f * (rB - fB)));
                yield return Wait.Seconds(Tick);
            }
            ShowAmounts(fC, fB);
            panel.SetText("txtContibution", Added(0));
            panel.SetText("txtJSWM", Added(0));
            yield return Wait.Seconds(0.3f);
        }
        // The button appears only now, so the rewards cannot be collected from it while the
        // numbers are still moving.
        panel.Show(last);
        // The label goes with a big success, the case in which CollectSuccess sends the drop group
        // twice.
        panel.Show("lbDouble", success && East.GetMissionBigSuccess(mission));
        Fade(last, 0.2f);

        void Fade(string part, float seconds) => panel.Widget<SceneObject>(part).FadeTo(1, seconds);
        void ShowAmounts(int coins, int points)
        {
            panel.SetText("txtCoin", Added(coins));
            panel.SetText("txtButter", Added(points));
        }
        void ShowCured(int count) => panel.SetText("slideLabel2", $"{count} / {target}");
        void Verdict(string key, string colour, string sound)
        {
            panel.Show("lbResult");
            panel.SetText("lbResult", Tr(key));
            panel.Widget("lbResult").SetTextColor(Color.Parse(colour));
            PlaySound(sound, 0.65f);
        }
    }

    static string Added(int amount) => LanguageFormat.Fill(msResultADD, amount);

    /// <summary>The rewards of a success wait for the last gift, and come with it.</summary>
    void CollectSuccess()
    {
        if (curMission is not { } mission) return;
        var city = East.GetCityById(mission.m_cityId);
        string cityName = city?.m_Name?.STRING ?? "";
        // Must be filled before the gift view opens. CollectGift adds each drawn gift to a list
        // that has entries and grants the whole list after the last one; without entries it would
        // pay each gift by itself. The text entries carry only messages about the city and the
        // contribution.
        curRewardList =
        [
            new(REWARD_TYPE_COIN, East.GetRewardNum(mission, REWARD_TYPE_COIN, true)),
            new(REWARD_TYPE_BUTTER, East.GetRewardNum(mission, REWARD_TYPE_BUTTER, true)),
            new(REWARD_TYPE_TEXT, 1, new(Tr("ew_138", cityName))),
            new(REWARD_TYPE_TEXT, 1, new(Tr("ew_153", EastWorldMissionProxy.MISSION_CONTRIBUTION))),
        ];
        if (East.IsUpLevel(city?.m_IconName)) curRewardList.Add(new(REWARD_TYPE_TEXT, 1, new(Tr("ew_152", cityName))));
        var drop = LevelDrop(mission);
        // A big success draws twice from the same group. The gift view opens the two one after the
        // other, and each has its own random draw.
        string[] gifts = East.GetMissionBigSuccess(mission) ? [drop, drop] : [drop];
        MissionComplete(true);
        Send(MSG_ON_EAST_MISSION_GIFT_UI, gifts);
    }

    /// <summary>
    /// Both amounts come from the moment the result was set up. Nothing is put into curRewardList,
    /// because no gift follows a failure.
    /// </summary>
    void CloseFailed(int coins, int points)
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_COIN, coins), new RewardVO(REWARD_TYPE_BUTTER, points));
        MissionComplete(false);
    }
}
