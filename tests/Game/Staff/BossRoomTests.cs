/*
 * Plays through the boss's office: creating, renaming and resetting the player's avatar, and
 * ordering affairs from the secretary. Most tests open the office by message, tap its buttons, and
 * then compare the messages heard, the profile's tickets and gems, and what is on screen. Message
 * boxes and the text input open over the office, which may hide meanwhile and must come back
 * afterwards. That is why many tests end by checking m_isHide or looking for the avatar panel
 * again.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class BossRoomTests : StaffTest
{
    /// <summary>
    /// Looked up afresh on each use; Single fails the test unless exactly one such mediator is
    /// registered.
    /// </summary>
    static BossRoomMediator Office => Facade.Current.Mediators.OfType<BossRoomMediator>().Single();
    /// <summary>
    /// The list pattern matches as soon as the path finds at least one object.
    /// </summary>
    static bool OnShow(string path) => Sight.Find(path) is [_, ..];

    [Fact]
    public void The_office_offers_a_place_on_the_staff_until_a_name_is_given()
    {
        // Read before the avatar exists, because creating it raises the limit by one and so takes
        // no place from hired doctors.
        int places = Profile.m_maxDoctor;
        OpenOffice();
        Assert.True(OnShow("BossRoomUI/TabSecretariat"));
        Assert.True(OnShow("iconHintCreateAvatar"));

        game.Tap("btnOffice");
        Assert.True(OnShow("BossRoomUI/CreateAvatar"));
        // Spaces alone count as no name, so the creation message is not even sent.
        Name("txtAvatarName", "   ");
        game.Tap("btnCreateAvatar");
        Assert.Equal(0, Count(MSG_CREATE_PLAYER_AVATAR));
        Assert.Null(Roster.AvatarDoctor);

        Name("txtAvatarName", "Ada");
        game.Tap("btnCreateAvatar");
        var avatar = Roster.AvatarDoctor!;
        Assert.Equal(("", "Ada", DOCTOR_COME_FROM_PLAYER), (avatar.m_firstName, avatar.m_lastName, avatar.m_comeFrom));
        // The rarity is drawn at random, so the test can only name the two values it may take.
        Assert.Contains(avatar.m_rare, new[] { DOCTOR_RARE_ORANGE, DOCTOR_RARE_PURPLE });
        Assert.Equal(places + 1, Profile.m_maxDoctor);
        Assert.True(OnShow("BossRoomUI/AvatarInfo"));
        Assert.False(OnShow("BossRoomUI/CreateAvatar"));
        Assert.False(OnShow("iconHintCreateAvatar"));
    }

    /// <summary>
    /// Tickets go first: with 1 ticket and 1000 gems the ticket is spent and the gems stay. Without
    /// one the price is 200 gems, so 1000 leaves 800 and 199 is refused. A row whose expected name
    /// is still the old one stands for that refusal.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, "text_638", "Grace", 0, 0)]
    [InlineData(0, 1000, "text_637", "Grace", 0, 200)]
    [InlineData(0, 199, "text_637", "Boss", 0, 0)]
    [InlineData(2, 0, "text_638", "Grace", 1, 0)]
    public void A_new_name_takes_a_ticket_or_200_gems_and_with_neither_the_input_never_opens(
        int tickets, int gems, string question, string named, int ticketsLeft, int spent)
    {
        CreateAvatar("Boss");
        Profile.m_renameDoctorTicket = tickets;
        Profile.m_gem = gems;
        OpenOffice();
        game.Tap("btnOffice");

        game.Tap("btnRenameAvatar");
        Assert.Equal(Tr(question, tickets > 0 ? tickets : RenameAvatarDoctorCmd.Cost), Box.m_info);
        game.Tap("MessageBoxUI/btn2Ok");
        // The refusal comes only after the player agreed to the price, as a second box, and the
        // text input is never asked for.
        if (named == "Boss")
        {
            Assert.Equal(Tr("text_640", RenameAvatarDoctorCmd.Cost), Box.m_info);
            game.Tap("MessageBoxUI/btnOk");
            Assert.Equal(0, Count(MSG_ON_MOBILE_INPUT_UI));
        }
        else Enter("Grace");

        Assert.Equal(named, Roster.AvatarDoctor!.m_lastName);
        Assert.Equal((ticketsLeft, gems - spent), (Profile.m_renameDoctorTicket, (int)Gems));
        Assert.True(OnShow("BossRoomUI/AvatarInfo"));
        Assert.False(Office.m_isHide);
    }

    /// <summary>
    /// The three rows are the present name, an empty one and a blank one. All end in the same
    /// notice, with name and gems as before.
    /// </summary>
    [Theory]
    [InlineData("Boss")]
    [InlineData("")]
    [InlineData("  ")]
    public void A_name_that_changes_nothing_costs_nothing_and_the_office_steps_aside_for_the_box(string name)
    {
        CreateAvatar("Boss");
        OpenOffice();
        game.Tap("btnOffice");
        game.Tap("btnRenameAvatar");
        game.Tap("MessageBoxUI/btn2Ok");
        float gems = Gems;
        Enter(name);

        Assert.Equal(Tr("kav_277"), Box.m_info);
        // The message type names the screen to hide, so the office steps aside for the box, and
        // closing the box sends the matching resume.
        Assert.Contains(game.Heard.Sent, note => note is { Name: MSG_HIDE_UI, Type: MPEnums.MEDIATOR_BOSS_ROOM_UI });
        Assert.True(Office.m_isHide);
        Assert.False(OnShow("BossRoomUI/AvatarInfo"));
        game.Tap("MessageBoxUI/btnOk");
        Assert.Contains(game.Heard.Sent, note => note is { Name: MSG_RESUME_UI, Type: MPEnums.MEDIATOR_BOSS_ROOM_UI });
        Assert.Equal(("Boss", gems), (Roster.AvatarDoctor!.m_lastName, Gems));
        Assert.False(Office.m_isHide);
        Assert.True(OnShow("BossRoomUI/AvatarInfo"));
    }

    [Fact]
    public void A_new_life_keeps_the_name_and_brings_the_ward_it_works_in_up_to_date()
    {
        var avatar = CreateAvatar("Boss");
        var rooms = Px<SickroomProxy>();
        var ward = rooms.GetSickroomStatusById("Sickroom1")!;
        // The ward must be working with the avatar in it, since its misdiagnosis rate depends on
        // the doctor and has to follow each reset.
        ward.m_status = SICKROOM_STATUS_WORKING;
        string disease = rooms.GetRoom("Sickroom1").m_sickName;
        Send(MSG_DISPATCH_DOCTOR, avatar, "Sickroom1");
        Profile.m_resetDoctorTiekct = 1;
        float gems = Gems;
        var looks = new HashSet<UploadAvatarVO>();
        // Six resets are each paid with a fresh ticket. Looks are drawn at random, so one repeat
        // proves nothing, but six equal ones would mean that the look is not drawn anew.
        for (var life = 0; life < 6; life++)
        {
            if (life > 0) Profile.m_resetDoctorTiekct = 1;
            Send(MSG_RESET_AVATAR);
            Assert.Equal(("Boss", 0), (avatar.m_lastName, Profile.m_resetDoctorTiekct));
            Assert.Contains(avatar.m_rare, new[] { DOCTOR_RARE_ORANGE, DOCTOR_RARE_PURPLE });
            // The expected rate is worked out again from the avatar's new properties, so a ward
            // still holding the old rate fails here.
            Assert.Equal(DispatchDoctorCmd.CalculateMisdiagnosisRate(avatar.m_id, disease), ward.m_misdiagnosisRate);
            looks.Add(UploadAvatarVO.Of(avatar));
        }
        Assert.Equal(gems, Gems);
        Assert.True(looks.Count > 1);

        // The loop used up the last ticket, so this reset is paid in gems.
        Send(MSG_RESET_AVATAR);
        Assert.Equal(gems - ResetAvatarCmd.Cost.m_amount, Gems);

        var lived = (UploadAvatarVO.Of(avatar), avatar.m_rare, avatar.m_tendency);
        // One gem short of the price: the reset must change neither look, rarity, tendency nor
        // gems.
        Profile.m_gem = ResetAvatarCmd.Cost.m_amount - 1;
        Send(MSG_RESET_AVATAR);
        Assert.Equal(1, Count(MSG_NO_ENOUGH_CAN));
        Assert.Equal((lived, ResetAvatarCmd.Cost.m_amount - 1), ((UploadAvatarVO.Of(avatar), avatar.m_rare, avatar.m_tendency), Gems));
    }

    [Fact]
    public void After_the_shop_took_the_player_from_the_wardrobe_the_office_still_comes_back_after_a_box()
    {
        CreateAvatar();
        OpenOffice();
        game.Tap("btnOffice");
        game.Tap("btnChangeClose");
        // The shop opens while the wardrobe is up, so the office is left by a way other than its
        // own buttons.
        Send(MSG_ON_SHOP, null, "TabShop");
        Assert.False(Office.m_isShow);
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Step();

        OpenOffice();
        game.Tap("btnOffice");
        game.Tap("btnResetAvatar");
        // Cancelling must bring the office back; a state left over from the interrupted visit
        // would keep it hidden.
        game.Tap("MessageBoxUI/btnCancel");
        Assert.False(Office.m_isHide);
        Assert.True(OnShow("BossRoomUI/btnResetAvatar"));
    }

    /// <summary>
    /// The limit is inclusive: 50 gems bring up the question, while 49 sends the affair at once.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_secretary_affair_of_50_gems_or_more_is_confirmed_first(int price, bool asked)
    {
        // Sleep is passed over because it is governed by tickets and a daily limit, which have a
        // test of their own.
        var affair = Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.First(a => a.m_affair != SECRETARY_AFFAIR_SLEEP);
        affair.m_price = new(price, MONETARY_GEM);
        // The items on screen are named by their position in this list, so the index leads to the
        // right button.
        int index = Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.IndexOf(affair);
        OpenOffice();
        game.Tap($"AffairItem{index}");

        Assert.Equal(asked ? 0 : 1, Count(MSG_DO_SECRETARY_AFFAIR));
        if (!asked) return;
        Assert.Equal(Tr("kav_263", affair.m_price), Box.m_info);
        game.Tap("MessageBoxUI/btn2Ok");
        Assert.Equal(1, Count(MSG_DO_SECRETARY_AFFAIR));
        Assert.False(Office.m_isShow);
    }

    [Fact]
    public void A_nap_past_the_days_limit_is_refused_and_keeps_its_ticket()
    {
        var nap = Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.First(a => a.m_affair == SECRETARY_AFFAIR_SLEEP);
        int index = Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.IndexOf(nap);
        (Profile.m_shortSleepTicket, Profile.m_longSleepTicket) = (1, 1);
        Profile.m_lastSleepTime = Profile.m_time;
        while (Px<ProfileProxy>().CanSleep()) Profile.m_todaySleepDuration += 3600;
        OpenOffice();
        // Both kinds of sleep ticket are in hand and the loop above added hours until CanSleep
        // refused, so only the daily limit can stop this nap.
        game.Tap($"AffairItem{index}");

        Assert.Equal(Tr("kav_118"), Box.m_info);
        Assert.Equal(0, Count(MSG_DO_SECRETARY_AFFAIR));
        Assert.Equal((1, 1), (Profile.m_shortSleepTicket, Profile.m_longSleepTicket));
    }

    void OpenOffice()
    {
        // The step after the message lets the screen come up before a test searches it.
        Send(MSG_ON_BOSS_ROOM);
        game.Step();
    }

    /// <summary>
    /// Sets the value on the first matching input directly, without key presses.
    /// </summary>
    static void Name(string field, string text) => Sight.Find(field)[0].Get<TextInput>()!.Value = text;

    /// <summary>Types a new name into the text input that the office opened, which takes one line, and accepts.</summary>
    void Enter(string text)
    {
        // The input does not open in the same moment as the tap, so its arrival is awaited.
        game.Until(() => OnShow("MobileInputCon"), () => "no input opened");
        Assert.False(Sight.Find("MobileInputCon")[0].Get<TextInput>()!.Multiline);
        Name("MobileInputCon", text);
        game.Tap("MobileInputOk");
        game.Step();
    }
}
