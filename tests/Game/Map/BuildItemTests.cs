/*
 * Checks what one entry of the build screen's list shows once it is filled with a look, an
 * ornament, a statue or a material. The constructor opens the screen, taps the first area and
 * keeps the first entry of the list; the tests then call the entry's Set methods directly. The
 * same entry can be filled many times, so several tests fill it twice to see that nothing of the
 * earlier content stays.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class BuildItemTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();
    readonly BuildItem entry;

    public BuildItemTests()
    {
        Px<BridgeProxy>().IN_TUTORIAL = false;
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea1");
        // m_currentItemList holds the entries of the list on show, so the area has to be tapped
        // first.
        entry = Screen.m_currentItemList[0].Get<BuildItem>()!;
    }

    public void Dispose() => game.Dispose();

    static BuildUncleMediator Screen => (BuildUncleMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_BUILD_UNCLE)!;

    static ReplaceableGarnishVO Look(int coins, int gems) =>
        new() { m_id = "Planks", m_displayName = "Planks", m_coinCost = coins, m_gemCost = gems, m_previewImg = "corridor_mint" };

    [Theory]
    [InlineData(20, 20, "icon_money", "text_352")] // equal costs are free, whatever they are
    [InlineData(0, 0, "icon_money", "text_352")]
    [InlineData(1500, 30, "icon_money", "1,500")] // coins come first
    [InlineData(0, 30, "can", "30")]
    [InlineData(-1, 0, "can", "7")] // no price at all: the last one stays
    public void A_look_shows_its_first_price(int coins, int gems, string icon, string value)
    {
        // Leaves the can and a 7 on the entry, which is what the row without a price expects to
        // find still there.
        entry.Set(Look(0, 7), level: 0);
        entry.Set(Look(coins, gems), level: 0);

        // An attribute can hold only constants, so the row names the text's key and it is
        // translated here.
        Assert.Equal((icon, value == "text_352" ? Tr(value) : value), (entry.icon.SpriteName, entry.value.Text));
        Assert.True(entry.value.Owner.Active);
    }

    [Fact]
    public void A_locked_ornament_names_its_level_and_shows_half_faded()
    {
        var item = Px<HospitalProxy>().GetItemGarnishByID("MapItem17")!; // open from the fourth level, numbered 3

        // Level 2 falls one short of the needed 3. The label gets 4 because levels are counted
        // from zero in the code and from one for the player.
        entry.Set2(item, level: 2);
        Assert.Equal((Tr("qtr_jis", 4), true, true, false), (entry.name.Text, entry.name.Owner.Active,
            entry.mlock!.Active, entry.newflag!.Active));
        Assert.Equal(0.5f, entry.texture.Owner.Opacity);

        // The same entry is filled again at exactly the needed level, which is enough to open the
        // ornament. The new mark appears only now, as a locked ornament does not show it.
        entry.Set2(item, level: 3);
        Assert.Equal((false, false, true), (entry.name.Owner.Active, entry.mlock.Active, entry.newflag.Active));
        Assert.Equal(1f, entry.texture.Owner.Opacity);
    }

    [Fact]
    public void An_entry_that_showed_a_look_in_use_keeps_no_mark_and_no_fading_as_an_ornament_statue_or_material()
    {
        var item = Px<HospitalProxy>().GetItemGarnishByID("MapItem4")!;
        // Each pass puts the look, its mark and its fading back before it fills the entry, so no
        // pass depends on the one before.
        foreach (Action<BuildItem> fill in new Action<BuildItem>[]
            { entry => entry.Set2(item, level: 4), entry => entry.SetStatue(item, Color.White),
                entry => entry.SetStatueMat("can", "Paint", 3) })
        {
            // For Set a high level locks the look, whereas for Set2 a low one locks the ornament.
            entry.Set(Look(0, 7), level: 9); // locked, so drawn half-faded
            // Given the look's own id, SetNew turns the mark of use on; the check that follows
            // makes sure there is a mark to remove.
            entry.SetNew("Planks");
            Assert.True(entry.useobj!.Active);
            entry.bg.SpriteName = BuildItem.Selected;
            fill(entry);
            Assert.Equal((false, 1f), (entry.useobj.Active, entry.texture.Owner.Opacity));
        }
    }

    [Fact]
    public void A_look_on_an_entry_that_showed_an_ornament_shows_its_name_and_no_ornament_marks()
    {
        var item = Px<HospitalProxy>().GetItemGarnishByID("MapItem4")!;
        item.m_music = "Jingle";
        entry.Set2(item, level: 4);
        entry.discount!.Active = true;
        // An open ornament hides its name, so Set has to switch the label on again as well as
        // write to it.
        Assert.False(entry.name.Owner.Active);

        entry.Set(Look(0, 7), level: 0);
        Assert.Equal(("Planks", true, false, false),
            (entry.name.Text, entry.name.Owner.Active, entry.music!.Owner.Active, entry.discount.Active));
    }

    [Theory]
    [InlineData("MapItem1", false)] // every hospital has the first three from the start
    [InlineData("MapItem3", false)]
    [InlineData("MapItem4", true)]
    public void The_starting_ornaments_are_never_news(string id, bool news)
    {
        // At level 4 MapItem4 is open and shows its mark, so a missing mark on the others does not
        // come from a lock.
        entry.Set2(Px<HospitalProxy>().GetItemGarnishByID(id)!, level: 4);

        Assert.Equal(news, entry.newflag!.Active);
    }

    [Theory]
    [InlineData(80, "-20%")]
    [InlineData(100, "-0%")]
    [InlineData(0, "-100%")]
    [InlineData(-99, null)] // the mark of no discount
    public void An_ornament_on_sale_shows_what_it_takes_off(int percent, string? badge)
    {
        // The key is Discount followed by the ornament's id, and the value is the part still to
        // pay: 80 leaves 100 - 80 = 20 to take off. Zero is a real value and takes off everything;
        // only -99 hides the badge.
        Px<RemoteConfigProxy>().TryParseCfg($$"""m_remoteParam1:{"DiscountMapItem4":{{percent}}}""");

        entry.Set2(Px<HospitalProxy>().GetItemGarnishByID("MapItem4")!, level: 4);

        Assert.Equal(badge != null, entry.discount!.Active);
        if (badge != null) Assert.Equal(badge, entry.discountTxt!.Text);
    }

    [Fact]
    public void A_designers_logo_shows_at_its_own_size_and_holds_the_designers_card_open_while_pressed()
    {
        var look = Look(100, 0);
        look.m_designerID = "Designer2";
        var designer = Px<DoctorProxy>().GetDesignerByID("Designer2")!;

        entry.Set(look, level: 0);
        var logo = entry.designerlogo!;
        Assert.True(logo.Owner.Active);
        Assert.Equal((designer.m_icon, logo.Sprite!.Width, logo.Sprite.Height), (logo.SpriteName, logo.Width, logo.Height));

        var card = Screen.m_ui.GetWidget<SceneObject>("popm");
        logo.Owner.Get<EventTrigger>()!.OnPress(true);
        // The card has to be fully opaque by the end of this wait, so a slower opening would fail
        // the check below.
        game.Wait(0.3);
        var picture = Screen.m_ui.GetWidget<ImageWidget>("popTexture");
        Assert.Equal((true, 1f), (card.Active, card.Opacity));
        Assert.Equal((designer.m_icon, picture.Sprite!.Width), (picture.SpriteName, picture.Width));
        Assert.StartsWith(Tr("qtr_designer", designer.m_desinerName) + "\n", Screen.m_ui.GetWidget<Label>("popLabel").Text);

        logo.Owner.Get<EventTrigger>()!.OnPress(false);
        game.Wait(0.3);
        Assert.False(card.Active);

        // A look without a designer on the same entry has to switch the logo off again.
        entry.Set(Look(100, 0), level: 0);
        Assert.False(logo.Owner.Active);
    }
}
