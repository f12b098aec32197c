/*
 * Checks the cards of the sickroom list: the wording of the upgrade question and the colours that
 * rank the rooms' figures. OpenList opens the screen and maps each card to its room's id, and
 * Ranked gathers the labels that take part in the ranking. The cards are compared with the current
 * figures, so a test closes the list and opens it again after changing a room.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickroomListTests : WardFixture
{
    static readonly Color Best = SickroomCardItem.GetColor("FFFF00"), Worst = SickroomCardItem.GetColor("FF1E1E"),
        Ordinary = SickroomCardItem.GetColor("ABEAFC");

    Dictionary<string, SickroomCardItem> OpenList()
    {
        // The cards exist only after the step. ITEM_INDEX is a position in SICKROOM_LIST, so the
        // id is looked up there and not taken from the card.
        Send(MSG_ON_SICKROOM_LIST_UI);
        Game.Step();
        return Sight.Find("SickroomCard").Select(card => card.Get<SickroomCardItem>()!)
            .ToDictionary(card => Rooms.SICKROOM_LIST[card.ITEM_INDEX].m_id);
    }

    static Label[] Ranked(SickroomCardItem card) =>
        [card.m_coinIncome, card.m_rpIncome, card.m_workTime, card.m_maxCureCount, card.m_minCureCount, card.m_missCount];

    [Theory]
    [InlineData("English", 0, " for 1500 coins?")]
    [InlineData("English", 3, " for 40 gems?")]
    [InlineData(GameEnums.LANGUAGE_SIMPLIFIED_CHINESE, 3, "花费40钻石升级")]
    public void The_upgrade_question_names_the_price_and_its_unit(string language, int level, string asked)
    {
        Localization.Language = language;
        Open();
        (State.m_level, Room.m_upgradeCost1, Room.m_upgradeCost4) = (level, 1500, 40);
        // Level 0 is priced by m_upgradeCost1 in coins and level 3 by m_upgradeCost4 in gems, so
        // the question must change both number and unit.
        var card = OpenList()[Id];
        card.EVENT_CLICK_UPGRADE!(card.ITEM_INDEX);

        Assert.Contains(asked, LastBox.m_info);
    }

    [Fact]
    public void Figures_rank_only_among_two_staffed_sickrooms_and_fewer_misses_rank_higher()
    {
        Open();
        State.m_misdiagnosisRate = 0.5f;
        // With one staffed room there is nothing to compare with, so even a misdiagnosis rate of
        // one half leaves all the labels in the ordinary colour.
        Assert.All(Ranked(OpenList()[Id]), label => Assert.Equal(Ordinary, label.Color));
        Send(MSG_TURN_BACK);

        // The second sickroom misdiagnoses nobody, which ranks it above the first.
        Open("Sickroom2", doctor: 1);
        Rooms.GetSickroomStatusById("Sickroom2").m_misdiagnosisRate = 0;
        var cards = OpenList();
        Assert.Equal("-0", cards["Sickroom2"].m_missCount.Text);
        Assert.Equal(Best, cards["Sickroom2"].m_missCount.Color);
        Assert.Equal(Worst, cards[Id].m_missCount.Color);

        // Of two, the higher is the best and the lower the worst; equal ones are both the best.
        var (one, two) = (ShiftFigures.Of(Id).MostCures, ShiftFigures.Of("Sickroom2").MostCures);
        Assert.Equal(one >= two ? Best : Worst, cards[Id].m_maxCureCount.Color);
        Assert.Equal(two >= one ? Best : Worst, cards["Sickroom2"].m_maxCureCount.Color);
    }
}
