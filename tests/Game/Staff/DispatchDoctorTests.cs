/*
 * Opens the dispatch screen for one sickroom on a staff prepared by a play script, and checks its
 * doctor cards and buttons. The constructor runs for each test, so each starts from a fresh game
 * with the screen already open. Steps are given partly as calls on the harness and partly as
 * script lines.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The screen that puts a doctor into a sickroom, and the doctor cards that it shares with other screens.</summary>
public sealed class DispatchDoctorTests : IDisposable
{
    readonly GameHarness game = new();

    public DispatchDoctorTests()
    {
        game.Play($"include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "staff.play")}");
        Send(MSG_ON_DISPATCH_DOCTOR, null, "Sickroom1");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searches again on each use and skips inactive cards, so a kept list may outlive the cards on
    /// screen.
    /// </summary>
    static IEnumerable<DoctorCardItem> Cards =>
        Sight.Find("DispatchDoctorUI/Container").Single().AllBelow<DoctorCardItem>(includeInactive: false);

    [Fact]
    public void Every_rarity_icon_is_shown_at_its_own_size()
    {
        var cards = Cards.ToList();
        // With a single rarity, one fixed icon size could pass unnoticed.
        Assert.True(cards.Select(card => card.DOCTOR_VO.m_rare).Distinct().Count() > 1, "the cards show one rarity only");

        Assert.All(cards, card =>
        {
            var icon = card.m_rareIcon;
            Assert.Equal(Rarity.Of(card.DOCTOR_VO)!.Icon, icon.Sprite!.Name);
            Assert.Equal(new Vector2(icon.Sprite.Width, icon.Sprite.Height), icon.Size);
        });
    }

    [Fact]
    public void A_highlighted_doctor_fired_from_the_details_leaves_the_buttons_for_the_doctor_now_current()
    {
        string current = Px<SickroomProxy>().GetSickroomStatusById("Sickroom1").m_doctor;
        var other = Cards.First(card => card.DOCTOR_VO.m_id != current && !card.DOCTOR_VO.m_isLock);
        string fired = other.DOCTOR_VO.m_id;
        // The first tap highlights the card and offers btnSelect; the second, on the same card,
        // opens the details.
        game.Tap(Sight.Reach(other.Owner)!.Value);
        game.Play("expect shown btnSelect");
        game.Tap(Sight.Reach(other.Owner)!.Value);

        // Once the highlighted doctor is gone, the buttons must fall back to the one in the ward,
        // who can only be unselected.
        game.Play("""
            expect open DoctorDetailUI
            tap btnFire
            tap MessageBoxUI/"text_32"
            expect open DispatchDoctorUI
            expect shown btnUnselect
            expect hidden btnSelect
            """);
        Assert.Null(Px<DoctorProxy>().GetDoctorById(fired));
    }
}
