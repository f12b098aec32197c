/*
 * Checks which outfits and faces are offered, what they cost, and how the clothes screen and the
 * designer screen behave. The offer is read from the roster's lists, steered by the remote
 * switches and discounts that Configure sets; prices and frames are read from the ClothItem
 * entries on screen, which the tests tap by path and index. Configure replaces the whole
 * configuration, so a switch left out of the next call is off. Changes made directly to an item
 * reach the offered lists only after a new configuration or a forced rebuild.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class WardrobeTests : StaffTest
{
    [Fact]
    public void A_switched_outfit_is_offered_while_its_switch_is_on_or_once_it_is_owned()
    {
        var sweetheart = Roster.GetClothingGroupByID("ClothingGroup26")!;
        Configure(switches: "ValentinesDaySwitch: true");
        Assert.Contains(sweetheart, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
        // Empty settings take the switch away again, which withdraws the outfit as long as it is
        // not owned.
        Configure();
        Assert.DoesNotContain(sweetheart, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
        Px<AvatarProxy>().Buy([sweetheart], new(40, GameEnums.MONETARY_GEM));
        Assert.Contains(sweetheart, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
    }

    [Theory]
    [InlineData(50, "", false, true)]
    [InlineData(50, "LookSwitch", false, false)]
    [InlineData(50, "LookSwitch", true, true)]
    [InlineData(0, "", false, true)]
    [InlineData(0, "LookSwitch", true, false)]
    [InlineData(0, "LookOn", false, true)]
    [InlineData(LookItemVO.NotForSale, "LookSwitch", false, true)]
    public void An_outfit_and_a_face_are_offered_by_their_price_their_switch_and_whether_they_are_owned(
        int price, string unlockSwitch, bool owned, bool offered)
    {
        Configure(switches: "LookOn: true, LookSwitch: false");
        LookItemVO[] items = [Roster.GetClothingGroupByID("ClothingGroup5")!, Roster.ALL_FACE_LIST[3]];
        // One outfit and one face go through the same case, since both kinds must follow the same
        // rule. With LookSwitch off, an item priced 50 is offered only if owned, one priced 0 is
        // hidden even when owned, and one not for sale is offered although it is not owned.
        foreach (var item in items)
        {
            (item.m_price, item.m_unlockSwitch) = (price, unlockSwitch);
            // Takes the item off both lists of owned things, so that only the case decides whether
            // it is owned.
            Roster.UNLOCKED_CLOTHING_LIST.Remove(item.m_id);
            Roster.UNLOCKED_FACE_LIST.Remove(item.m_id);
            if (owned) Roster.Own(item);
        }
        // Price and switch were changed in the loaded data, so the offered lists must be built
        // again before they are read.
        Roster.BuildStaticData(force: true);
        Assert.Equal(offered, Roster.AVAILABLE_CLOTHING_GROUP_LIST.Contains(items[0]));
        Assert.Equal(offered, Roster.AVAILABLE_FACE_LIST.Contains(items[1]));
    }

    [Fact]
    public void What_is_offered_is_worked_out_again_only_once_the_remote_configuration_is_new()
    {
        var outfit = Roster.GetClothingGroupByID("ClothingGroup5")!;
        Configure();
        Assert.Contains(outfit, Roster.AVAILABLE_CLOTHING_GROUP_LIST);

        outfit.m_unlockSwitch = "LookSwitch";
        // The switch is not in the configuration, yet the outfit remains until the next Configure:
        // the list is held, not worked out at each reading.
        Assert.Contains(outfit, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
        Configure();
        Assert.DoesNotContain(outfit, Roster.AVAILABLE_CLOTHING_GROUP_LIST);
    }

    [Fact]
    public void A_sale_does_not_give_away_what_is_not_for_sale()
    {
        Configure(numbers: "DiscountClothingGroup24: 50");
        var avatar = CreateAvatar();
        // The look as it is before the screen opens, to show afterwards that the refused outfit
        // was not stored.
        var before = UploadAvatarVO.Of(avatar);
        Send(MSG_ON_CLOTHES_UI, avatar.m_id);
        game.Tap("btnClothBody2");
        game.Tap("ScrollView2/ClothItem[23]");
        game.Tap("btnClothSave");

        Assert.Equal(Tr("qtr_fl3"), Box.m_info);
        game.Tap("MessageBoxUI/btnOk");
        Assert.Equal(before, UploadAvatarVO.Of(avatar));
        Assert.Equal(1, Count(MSG_OFF_CLOTHES_UI));
    }

    [Fact]
    public void Christmas_dresses_a_cat_on_the_map_but_neither_its_record_nor_its_picture_in_a_screen()
    {
        Configure(switches: "ChristmasDoctor: true");
        var doctor = Hire();
        // Each pass creates a new avatar and reads its body. Forty passes make it very likely that
        // both costumes turn up, and SetEquals also fails on a plain body.
        var worn = Enumerable.Range(0, 40).Select(_ =>
        {
            Send(MSG_CREATE_DOCTOR_AVATAR, doctor.m_id, "Prefabs/Doctor/Doctor");
            return Px<BridgeProxy>().CREATED_DOCTOR!.m_bust.m_body.Sprite;
        }).ToHashSet();
        Assert.True(worn.SetEquals([Resources.Sprite("驯鹿_body"), Resources.Sprite("圣诞老人_body")]));

        Send(MSG_ON_DOCTOR_DETAIL_UI, doctor);
        Assert.Same(Resources.Sprite("body"), Sight.Find("DoctorDetailUI/Doctor")[0].Get<Doctor>()!.m_bust.m_body.Sprite);
        Assert.Equal("body", doctor.m_avatarBody);
    }

    [Fact]
    public void The_worn_face_is_framed_in_the_strip_and_the_full_list_and_the_back_key_first_closes_the_list()
    {
        var doctor = Hire();
        Send(MSG_ON_CLOTHES_UI, doctor.m_id);
        AssertFramed("ScrollView2", Roster.GetWornFace(doctor).m_id);

        game.Tap("ScrollView2/ClothItem[1]");
        // Read from the entry after the tap, so the frame is compared with the face that this
        // position really holds.
        string chosen = Sight.Find("ScrollView2/ClothItem[1]")[0].Get<ClothItem>()!.mfa!.m_id;
        AssertFramed("ScrollView2", chosen);
        game.Tap("btnMore2");
        AssertFramed("ItemScrollView", chosen);

        game.Press(Key.Escape);
        game.Step();
        Assert.Empty(Sight.Find("ItemScrollView"));
        // The first Escape may close only the full list. The second closes the screen, and the
        // face that was tapped but not saved must not be worn.
        Assert.Equal(0, Count(MSG_OFF_CLOTHES_UI));
        game.Press(Key.Escape);
        game.Step();
        Assert.Equal(1, Count(MSG_OFF_CLOTHES_UI));
        Assert.NotEqual(chosen, Roster.GetWornFace(doctor).m_id);
    }

    [Fact]
    public void Every_entry_shows_its_table_price_owned_or_not_and_only_what_is_for_sale()
    {
        var doctor = Hire();
        Send(MSG_ON_CLOTHES_UI, doctor.m_id);
        game.Tap("btnMore2");
        // Entries of the strip and of the full list are checked together; btnMore2 has to be
        // tapped first for the second list to be there.
        var entries = Sight.Find("ScrollView2/ClothItem").Concat(Sight.Find("ItemScrollView/ClothItem"))
            .Select(entry => entry.Get<ClothItem>()!).ToList();
        // These two checks make sure that both kinds are present, or the rule below could pass
        // without having met an owned or an unowned face.
        Assert.Contains(entries, entry => Roster.Owns(entry.mfa!));
        Assert.Contains(entries, entry => !Roster.Owns(entry.mfa!));
        Assert.All(entries, entry =>
        {
            bool forSale = entry.mfa!.m_price != LookItemVO.NotForSale;
            Assert.Equal(forSale, entry.value.Owner.ActiveInScene && entry.value.Alpha > 0);
            if (forSale) Assert.Equal($"{entry.mfa.m_price}", entry.value.Text);
        });
    }

    static void AssertFramed(string list, string faceId)
    {
        var entries = Sight.Find($"{list}/ClothItem").Select(entry => entry.Get<ClothItem>()!).ToList();
        // Assert.All passes on an empty list, so a wrong path would go unnoticed without this.
        Assert.NotEmpty(entries);
        // Compares in both directions: the chosen face must have its frame, and the others must
        // have none.
        Assert.All(entries, entry => Assert.Equal(entry.mfa!.m_id == faceId, entry.kuang.Active));
    }

    [Fact]
    public void Saving_counts_only_what_changed_and_an_unchanged_look_takes_no_ticket()
    {
        var avatar = CreateAvatar();
        Send(MSG_ON_CLOTHES_UI, avatar.m_id);
        game.Tap("btnClothBody2");
        var entries = Sight.Find("ScrollView2/ClothItem").Select(entry => entry.Get<ClothItem>()!.mcg!).ToList();
        // The outfit has to be owned, so that saving asks for no purchase, and different from the
        // worn one, so that there is a change to count. The index serves as the tap path, as both
        // follow the order in which Sight finds the entries.
        int other = entries.FindIndex(group => Roster.Owns(group) && group != Roster.GetWornClothingGroup(avatar));
        game.Tap($"ScrollView2/ClothItem[{other}]");
        game.Tap("btnClothSave");
        Assert.Equal(entries[other], Roster.GetWornClothingGroup(avatar));
        var triggers = game.Heard.Sent.Select(note => note.Body).OfType<MissionTriggerVO>().Select(trigger => trigger.m_type);
        Assert.Equal([GameEnums.MISSION_TRIGGER_TYPE_CHANGE_AVATAR_CLOTH], triggers);

        var doctor = Hire();
        Profile.m_clothingDoctorTicket = 1;
        // Drops the notes of the avatar's save, leaving the ones from this screen to be checked.
        game.Heard.Forget();
        Send(MSG_ON_CLOTHES_UI, doctor.m_id);
        game.Tap("btnClothSave");
        Assert.Equal(1, Profile.m_clothingDoctorTicket);
        // Even with nothing changed the save is announced as done, while the ticket stays.
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_RESET_DOCTOR_DONE && note.Type == doctor.m_id);
    }

    [Fact]
    public void A_bought_face_no_longer_shows_a_price_once_the_look_is_stored()
    {
        var doctor = Hire();
        Profile.m_clothingDoctorTicket = 1;
        Send(MSG_ON_CLOTHES_UI, doctor.m_id);
        var faces = Sight.Find("ScrollView2/ClothItem").Select(entry => entry.Get<ClothItem>()!.mfa!).ToList();
        int forSale = faces.FindIndex(face => !Roster.Owns(face) && face.m_price > 0);
        game.Tap($"ScrollView2/ClothItem[{forSale}]");
        // Held from before the purchase, so the same label is examined again once the look is
        // stored.
        var cost = ((BaseMediator)GameFacade.Instance.RetrieveMediator(MPEnums.MEDIATOR_CLOTHES)!).m_ui.Find("txtFaceCost")!;
        Assert.True(cost.Active);

        game.Tap("btnClothSave");
        game.Tap("MessageBoxUI/btn2Ok");
        game.Tap("MessageBoxUI/btnOk");
        Assert.Equal(faces[forSale].m_avatar, doctor.m_face);
        Assert.False(cost.Active);
    }

    [Fact]
    public void A_designers_story_survives_a_turn_and_goes_back_before_their_page()
    {
        game.Play("resize 720 1280");
        Send(MSG_ON_DESIGNER_UI);
        game.Tap("person3_2");
        Assert.Equal(Roster.GetDesignerByID("Designer3")!.m_desc, Sight.Find("popLabel")[0].Get<Label>()!.Text);

        game.Play("resize 1280 720\nexpect shown ui1\nexpect hidden ui2\nexpect shown popTexture");
        var portrait = Sight.Find("popTexture")[0].Get<ImageWidget>()!;
        // After the turn the portrait must carry the sprite of the third designer, at that
        // sprite's own size.
        Assert.Same(Sight.Find("person3")[0].Get<ImageWidget>()!.Sprite, portrait.Sprite);
        Assert.Equal(portrait.Sprite!.Bounds.Size, portrait.Size);
        game.Play("key Escape\nexpect hidden popm\nexpect open DesignerUI");

        game.Tap("person1");
        game.Heard.Sounds.Clear();
        game.Tap("pop");
        game.Tap("pop"); // while it fades
        game.Play("expect open DesignerUI\ntap btnClose\nexpect closed DesignerUI");
        // Closing the story twice in a row and then leaving the page may sound just once, so the
        // tap during the fade must have no effect of its own.
        Assert.Equal(["btn_cancel"], game.Heard.Sounds.Select(Path.GetFileName));
        Assert.Equal(1, Count(MSG_OFF_DESIGNER_UI));
    }

    [Theory]
    [InlineData(-99, 15, 15)]
    [InlineData(0, 15, 0)]
    [InlineData(50, 15, 7)]
    [InlineData(80, 25, 20)]
    [InlineData(50, LookItemVO.NotForSale, LookItemVO.NotForSale)]
    public void A_sale_charges_its_share_of_the_price_truncated_and_leaves_what_is_not_for_sale(int percent, int price, int charged)
    {
        // The number is the percentage to be paid, not the reduction: 50 of 15 is 7.5, charged as
        // 7, and 80 of 25 is 20. Zero makes the item free, while -99 leaves the full price.
        Configure(numbers: $"\"DiscountClothingGroup1\": {percent}");
        Assert.Equal(charged, Px<AvatarProxy>().GetDiscountPrice("ClothingGroup1", price));
    }
}
