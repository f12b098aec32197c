/*
 * Checks that rewards of each kind are described, granted, saved and shown as they should be. Most
 * tests call GiveRewards and then compare the profile, the save or the messages sent; those about
 * harvests and found pages follow a dropped item from the sickroom to the player. Kills and
 * restarts between the steps show what had really been saved. The expected sums start from a new
 * game's 360 coins and 5 gems.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class RewardTests : WardFixture
{
    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    [Fact]
    public void Every_type_has_a_name_and_an_icon_and_every_quantity_reaches_the_save()
    {
        // Range takes a count, and from 1 it ends on REWARD_TYPE_CHOCOLATE itself. A type numbered
        // above that is not tested until this bound is moved.
        foreach (int type in Enumerable.Range(1, REWARD_TYPE_CHOCOLATE).Except([REWARD_TYPE_GOODPOINT, REWARD_TYPE_TEXT]))
        {
            var reward = new RewardVO(type, 3);
            reward.GetIcon(out string sprite, out _);
            Assert.True(Resources.Load<Sprite>(sprite) != null, $"type {type}: no sprite {sprite}");
            // An underscore would betray a text key shown untranslated, a brace a placeholder left
            // unfilled.
            Assert.DoesNotMatch("_|[{}]", reward.Describe() + string.Format(reward.GetUsageString(), 3));
            if (!RewardKind.Of(type)!.IsCounted) continue;
            // Comparing the whole save before and after the grant catches a kind whose quantity
            // lands nowhere, without naming the field for each type.
            byte[] before = Px<SaveDataProxy>().SyncSavedata(true);
            RewardKind.Of(type)!.Grant(reward);
            Assert.False(before.SequenceEqual(Px<SaveDataProxy>().SyncSavedata(true)), $"type {type} changed nothing");
        }
        Game.ThrowOnErrors();
    }

    [Fact]
    public void Rewards_are_saved_at_once_and_told_in_one_box()
    {
        // A call without rewards must not open an empty box.
        GiveRewards("Test");
        Assert.Empty(Sent(MSG_ON_GIFT_MESSAGE_BOX));
        GiveRewards("Test",
            new(REWARD_TYPE_TEXT, 0, "Well {done}!"), new(REWARD_TYPE_COIN, 1200), new(REWARD_TYPE_MATERIAL_PAINT_BLUE, 2));
        // The braces in the player's text must come through untouched, so that text may not be
        // used as a format.
        Assert.Equal("Well {done}!\n1,200 coins\nBlue paint ×2",
            ((MsgBoxInfo)Assert.Single(Sent(MSG_ON_GIFT_MESSAGE_BOX)).Body!).m_info);
        // A kill keeps only what was already written: 360 + 1200 coins and the two paints must be
        // there.
        Game.Play("wait 1\nkill\nstart");
        Assert.Equal((1560, 2), (Profile.m_coin, Save.m_eastStatueDroppedVO.m_numMaterialPaintBlue));
    }

    [Fact]
    public void A_sickroom_unlocks_once_and_the_fourth_brings_misdiagnoses()
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_SICKROOM, 1, Id));
        Assert.Equal((SICKROOM_STATUS_UNLOCKED, 0), (State.m_status, Profile.m_misdiagnosisRateFactor));
        Open();
        // The first room is working by now, and a second unlocking must not set it back. Only
        // Sickroom4 is new, and it raises the factor from 0 to 1.
        GiveRewards(null, new(REWARD_TYPE_UNLOCK_SICKROOM, 1, Id), new(REWARD_TYPE_UNLOCK_SICKROOM, 1, "Sickroom4"));
        Assert.Equal((SICKROOM_STATUS_WORKING, 1), (State.m_status, Profile.m_misdiagnosisRateFactor));
        // Three unlock rewards were given in all, but the repeated one sends no messages.
        Assert.Equal([Id, "Sickroom4"], Sent(MSG_SHOW_FIRST_PATIENT).Select(note => note.Type));
        Assert.Equal(2, Sent(MSG_UNLOCK_NEW_SICKROOM).Count);
    }

    [Fact]
    public void A_doctor_who_is_on_the_staff_already_turns_into_gems()
    {
        var doctor = new RewardVO(REWARD_TYPE_SPECIAL_DOCTOR, 1, "DoctorTuiTu1_0_0");
        // The first joins the staff; the second becomes 30 gems, 5 + 30 = 35.
        GiveRewards(null, doctor, doctor);
        Assert.Equal((3, 35), (Px<DoctorProxy>().DOCTOR_LIST.Count, Gems));
        Assert.Equal(DOCTOR_COME_FROM_SYSTEM, Px<DoctorProxy>().GetDoctorById("DoctorTuiTu1_0_0")!.m_comeFrom);
    }

    [Fact]
    public void A_puzzle_piece_is_counted_from_one()
    {
        var east = Px<EastWorldMissionProxy>();
        east.PuzzleGeted.AddRange([new(), new()]);
        // The count picks the puzzle, from zero, and the text picks the piece, from one: piece 3
        // of puzzle 1 sets bit 2, which is 0b100.
        GiveRewards(null, new RewardVO(REWARD_TYPE_SPECIAL_PUZZLE, 1, "3"));
        Assert.Equal([0u, 0b100u], east.PuzzleGeted.Take(2).Select(puzzle => puzzle.m_piecesState));
    }

    [Fact]
    public void A_random_piece_comes_from_the_puzzle_its_count_names_and_from_none_for_minus_one()
    {
        var east = Px<EastWorldMissionProxy>();
        east.PuzzleGeted.AddRange(east.PuzzleList.Select(_ => new PuzzleGetedVO()));
        var gems = Gems;
        // Minus one names no puzzle, so no piece is given, and no gems in its place.
        GiveRewards(null, new RewardVO(REWARD_TYPE_RANDOM_PUZZLE, -1));
        Assert.Equal(gems, Gems);
        Assert.All(east.PuzzleGeted, puzzle => Assert.Equal(0u, puzzle.m_piecesState));

        GiveRewards(null, new RewardVO(REWARD_TYPE_RANDOM_PUZZLE, 1));
        Assert.Equal(0u, east.PuzzleGeted[0].m_piecesState);
        // Which piece is drawn is left to chance, so only the number of set bits is checked.
        Assert.Equal(1, System.Numerics.BitOperations.PopCount(east.PuzzleGeted[1].m_piecesState));
    }

    /// <summary>
    /// The dropped income is left alone, tapped, cut short by a restart, or cut short by a kill
    /// just after a save.
    /// </summary>
    [Theory]
    [InlineData("wait 4")]
    [InlineData("tap DropItem\nwait 4")]
    [InlineData("restart\nwait 2")]
    [InlineData("call SaveDataProxy.Save()\nwait 1\nkill\nstart\nwait 2")]
    public void A_harvest_is_paid_exactly_once(string whatHappensNext)
    {
        // The first mission would pay for the open sickroom too.
        Px<MissionProxy>().SetNewMainlineMission("MainMissionBoard1");
        Open(doctor: null);
        Game.Play($"send MSG_MAPPING_SICKROOM null \"{Id}\"\nwait 1");
        (State.m_unharvestCoin, State.m_unharvestButter) = (100, 7);
        Send(MSG_HARVEST_INCOME, 3, Id);
        // The coins have left the room but not yet reached the profile. A stop at this point must
        // neither lose them nor pay them twice.
        Assert.Equal((360, 0), (Profile.m_coin, State.m_unharvestCoin));
        // The added restart gives a second payment its chance to show.
        Game.Play(whatHappensNext + "\nrestart\nwait 2");
        // 360 + 100 coins, and 17 + 7 research points from the butter.
        Assert.Equal((460, 24), (Profile.m_coin, Profile.m_researchPoint));
    }

    [Fact]
    public void A_found_page_flies_to_the_menu_as_the_picture_of_its_kind()
    {
        Open(doctor: null);
        Assert.True(GameUtils.CalculateSickroomPositioin(Id, out int x, out int y));
        Send(MSG_DROP_STORY_NODE, new DropInfo(0, 0, x, y), "StoryItem2");
        Game.Play("tap DropItem");
        // The flying picture is found by its name among the active images, and there must be
        // exactly one.
        var page = Assert.Single(SceneObject.FindAll<ImageWidget>(),
            image => image.Owner is { Name: "flyingStoryNode", ActiveInScene: true });
        Assert.Equal(Px<TimelineProxy>().GetStoryNodeById("StoryItem2")!.GetIconName(), page.Sprite?.Name);
    }

    /// <summary>
    /// Only btn2Ok leads to the shop. Without a cancel action, btnCancel runs the ok action
    /// instead, but the shop stays shut.
    /// </summary>
    [Theory]
    [InlineData("btn2Ok", true, "ok", true)]
    [InlineData("btnCancel", true, "cancel", false)]
    [InlineData("btnCancel", false, "ok", false)]
    public void A_shortage_of_gems_runs_one_action_of_the_box(string button, bool hasCancel, string expected, bool opensShop)
    {
        // The actions append to the text, so a box that ran both would give "okcancel" and fail.
        string ran = "";
        var box = new MsgBoxInfo("", "", () => ran += "ok", hasCancel ? () => ran += "cancel" : null);
        // The price is 60 gems against the 5 in hand, and true means that they do not suffice.
        Assert.True(GameUtils.CheckIfMoneyInsufficient(Px<ProfileProxy>(), new(60, MONETARY_GEM), box));
        Game.Tap(button);
        Assert.Equal((expected, opensShop, 1), (ran, Sent(MSG_ON_SHOP).Count == 1, Profile.m_payDesire));
    }
}
