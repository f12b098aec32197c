/*
 * Checks the codes by which friends exchange doctors. A code is an encrypted row of fields parted
 * by carriage returns, which SwapAvatarInfoVO writes and reads; scanning one sends
 * MSG_RECOGNIZE_AVATAR_QR, and the outcome is read from the message box. Most tests change one
 * field of Plain, encrypt it with Code and pass it to Scan or straight to the reader. The last
 * ones replace the picture with a short id kept by a store, typed in by a second player. SwitchTo
 * changes players by stopping and starting the game.
 */
using System.Reflection;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class AvatarCodeTests : StaffTest
{
    /// <summary>A code's plain text, with "|" for the carriage returns. It was made on 12 March 2025.</summary>
    string Plain => "CA2|3|7|z|BA|Cc|B|A|C|Cd|A|D|E|Ce|C|3||7|1|1|0|A|X|1|F9B56B|DD8440||F9B56B|DD8440|16|2|"
        + $"friend|5|Bm|null|0|null|0|{Made}|Ada\tPaws";

    /// <summary>
    /// Taken from the game's clock, so a code is as old as the hours a test adds when scanning.
    /// </summary>
    string Made => NumberConvert.ConvertTo62(game.Time.UtcNow.Ticks, 0);

    [Fact]
    public void The_layout_is_read_and_written_field_by_field()
    {
        var swap = SwapAvatarInfoVO.CreateFromText(Code(Plain))!;
        var d = swap.m_doctor;

        Assert.Equal(
            ("Constellation3", "Tendency7", 3, "", "Ada Paws"),
            (d.m_constellation, d.m_tendency, d.m_rare, d.m_introduce, d.GetDisplayName()));
        // Each property takes four fields in the order shown: "z", "BA", "Cc" and "B" give 61, 62,
        // 162 and 1.
        Assert.Equal([(61, 62, 162, 1), (0, 2, 163, 0), (3, 4, 164, 2)],
            d.Properties().Select(p => (p.Current, p.Maturity, p.Base, p.Bonus)));
        // One clothing number, 16, stands for body, arms, feet, hat and prop together, and the
        // empty colour field is read as FFFFFF.
        Assert.Equal(
            new UploadAvatarVO("天才", true, true, false, "SP_DeepColor1", "", "tail_1", "F9B56B", "DD8440", "FFFFFF", "F9B56B",
            "DD8440", "body_detective", "arm_tweed", "foot_brown", "hat_detective", "prop_magnifier",
            "ear_02"), UploadAvatarVO.Of(d));
        Assert.Equal([KeyValuePair.Create("Sick5", 110)], d.m_sickExp);
        Assert.Equal(("friend", game.Time.UtcNow), (swap.m_deviceId, swap.m_expireTime));
        // Writing gives back the same code except for that empty colour, which is now written out.
        Assert.Equal(Code(Plain.Replace("||F9", "|FFFFFF|F9")), swap.ToText());
    }

    /// <summary>
    /// Skill n has 61 * n experience: 61 is "z", 122 is "By" and 183 is "Cx". Unused places are
    /// filled with "null" and 0, and the fourth and fifth skills are left behind.
    /// </summary>
    [Theory]
    [InlineData(0, "null|0|null|0|null|0")]
    [InlineData(1, "1|z|null|0|null|0")]
    [InlineData(5, "1|z|2|By|3|Cx")]
    public void Any_doctor_comes_back_as_it_went_with_its_first_three_skills(int skills, string pairs)
    {
        foreach (int rare in Enumerable.Range(GameEnums.DOCTOR_RARE_WHITE, 5))
        {
            var sent = Hire(rare, $"Tendency{rare + 1}");
            (sent.m_firstName, sent.m_lastName) = ("Ada", "Paws");
            sent.m_sickExp.Clear();
            sent.m_skilledSick.Clear();
            foreach (int n in Enumerable.Range(1, skills)) sent.AddSkill($"Sick{n}", 61 * n);
            var swap = new SwapAvatarInfoVO { m_doctor = sent, m_deviceId = "friend", m_expireTime = game.Time.UtcNow };
            string code = swap.ToText();
            Assert.Equal(pairs, string.Join('|', EncryptTool.Decryptor(code).Split('\r')[32..38]));

            var read = SwapAvatarInfoVO.CreateFromText(code)!;
            var back = read.m_doctor;
            // The doctor read back is compared with all the skills it has, so one too many would
            // show up.
            Assert.Equal(Carried(sent, Math.Min(skills, 3)), Carried(back, back.m_skilledSick.Count));
            // The doctor's own id and hire price do not travel.
            Assert.Equal(("friend", game.Time.UtcNow, "", 0f), (read.m_deviceId, read.m_expireTime, back.m_id, back.m_hirePrice));
        }

        // Puts everything a code carries into one text, so two doctors can be compared at once.
        static string Carried(DoctorVO d, int skills) => string.Join(";",
            d.m_constellation, d.m_tendency, d.m_rare, d.m_firstName, d.m_lastName, UploadAvatarVO.Of(d),
            string.Join(",", d.Properties().Select(p => (p.Current, p.Maturity, p.Base, p.Bonus))),
            string.Join(",", d.m_skilledSick.Take(skills).Select(id => (id, d.m_sickExp[id]))));
    }

    [Fact]
    public void A_face_travels_as_the_numbered_face_of_its_record()
    {
        // Adds two faces to the loaded ones. The one with id FaceSeasonal8 is written as 7, like
        // the plain face, the one with id FaceSeasonal99 as X, and a face that no record holds as
        // 0.
        typeof(DoctorProxy).GetProperty(nameof(DoctorProxy.m_faceAvatars))!.SetValue(Roster, new List<FaceAvatarVO>(
        [
            .. Roster.m_faceAvatars,
            new() { m_id = "FaceSeasonal8", m_avatar = "天才_snow" },
            new() { m_id = "FaceSeasonal99", m_avatar = "天才_rain" },
        ]));
        (string Worn, string Code)[] faces = [("天才", "7"), ("天才_snow", "7"), ("天才_rain", "X"), ("lost", "0")];
        var sent = Hire();
        Assert.All(faces, face =>
        {
            sent.m_face = face.Worn;
            var swap = new SwapAvatarInfoVO { m_doctor = sent, m_deviceId = "friend", m_expireTime = game.Time.UtcNow };
            Assert.Equal(face.Code, EncryptTool.Decryptor(swap.ToText()).Split('\r')[17]);
        });
    }

    /// <summary>
    /// Before the first tab stands the first name, and later tabs stay in the last name. Without a
    /// tab the first letter is the last name, and a letter stored as two chars, as in the last
    /// case, is not cut in half.
    /// </summary>
    [Theory]
    [InlineData("Ada\tPaws", "Ada", "Paws")]
    [InlineData("Ada\tvon\tPaws", "Ada", "von\tPaws")]
    [InlineData("\tPaws", "", "Paws")]
    [InlineData("李四", "四", "李")]
    [InlineData("李", "", "李")]
    [InlineData("𠮷野", "野", "𠮷")]
    public void A_name_is_split_at_its_first_tab_or_else_after_its_first_letter(string field, string first, string last)
    {
        var d = SwapAvatarInfoVO.CreateFromText(Code(Plain.Replace("Ada\tPaws", field)))!.m_doctor;
        Assert.Equal((first, last), (d.m_firstName, d.m_lastName));
    }

    [Fact]
    public void The_two_older_layouts_are_still_read()
    {
        // Both older layouts have three numbers for each property, with no bonus. The first is
        // marked CA1 and uses base 62; the second has no marker, parts its fields with "&" and
        // spells out numbers, names and time. In the first, "X" and the clothing number 99 lead to
        // the same pattern, tail and body that the second names outright.
        string[] codes =
        [
            Code($"CA1|3|7|z|BA|Cc|A|C|Cd|D|E|Ce|3|hi|7|1|1|0|X|X|X||||||99|2|friend|5|Bm|null|0|null|0|{Made}|李四"),
            EncryptTool.Encryptor(
                "Constellation3&Tendency7&61&62&162&0&2&163&3&4&164&3&hi&天才&TRUE&true&False&DeepColour_00&&tail_2&&&&&"
                + "&body&arm&foot&&&ear_02&friend&Sick5&110&null&0&null&0&2025-03-12 10:00&李四"),
        ];
        Assert.All(codes.Select(code => SwapAvatarInfoVO.CreateFromText(code)!.m_doctor), d => Assert.Equal(
            (61, 164, "DeepColour_00", "tail_2", "body", 110, "李", "四"),
            (d.m_popular, d.GetFinalStrength(), d.m_darkPattern, d.m_tailPattern, d.m_avatarBody, d.m_sickExp["Sick5"],
                d.m_lastName, d.m_firstName)));
    }

    /// <summary>
    /// Damaged, oversized, short or out of range codes get text_336, the player's own code
    /// text_337, and codes too old or too far ahead of the clock text_346. Eight z's make a number
    /// of 62^8 - 1, too large for the field.
    /// </summary>
    [Fact]
    public void A_code_is_refused_for_its_first_fault_and_changes_nothing()
    {
        (string Code, double HoursLater, string Refusal)[] cases =
        [
            ("", 0, "text_336"), (Code(Plain)[..^8], 0, "text_336"), (new('A', 1_000_000), 0, "text_336"),
            .. new[] { 37, 38, 39 }.Select(count => (Code(string.Join('|', Plain.Split('|')[..count])), 0.0, "text_336")),
            (Code(Plain.Replace("CA2|3", "CA2|99")), 0, "text_336"),
            (Code(Plain.Replace("|3||", "|5||")), 0, "text_336"),
            (Code(Plain.Replace("|z|", "|!|")), 0, "text_336"),
            (Code(Plain.Replace("|z|", "|zzzzzzzz|")), 0, "text_336"),
            // An empty name field leaves the code ending in its separator, which gives no last field: one field short.
            (Code(Plain.Replace("Ada\tPaws", "")), 0, "text_336"),
            (Code(Plain.Replace("friend", Profile.m_deviceID)), 0, "text_337"),
            (Code(Plain), 25, "text_346"), (Code(Plain), -30, "text_346"),
        ];
        Assert.All(cases, c => Assert.Equal(Tr(c.Refusal), Scan(c.Code, c.HoursLater)));
        // All the refused scans ran on this one roster, which still holds its two doctors.
        Assert.Equal(2, Roster.DOCTOR_LIST.Count);

        // At 23 hours the code is still good, at 25 it was refused. Once it is admitted, a further
        // scan on the same day gets text_326.
        Assert.Equal(Tr("text_325", "Ada Paws"), Scan(Code(Plain), 23));
        Assert.Equal(GameEnums.RET_SCAN_DOCTOR_TODAY_SCANED, Roster.CheckIfCanScanFriendsDoctor());
        Assert.Equal(Tr("text_326"), Scan(Code(Plain)));
    }

    [Fact]
    public void While_the_valentines_switch_is_on_the_first_three_friends_bring_chocolates()
    {
        Configure(switches: "ValentinesDaySwitch: true");
        // Makes room for all four friends.
        Profile.m_maxDoctor += 4;
        int held = Profile.m_popularChocolate;
        // The query is lazy: each scan runs when the comparison reaches it, and the chocolates are
        // read after that scan. Three are added for each of the first three friends, so the count
        // stops at 9.
        var seen = Enumerable.Range(1, 4).Select(n =>
        {
            string message = Scan(Code(Plain.Replace("friend", $"friend {n}")));
            return (message.StartsWith(Tr("text_325", "Ada Paws") + "\n"), Profile.m_chocolateNum, Profile.m_popularChocolate - held);
        });
        Assert.Equal([(true, 3, 3), (true, 6, 6), (true, 9, 9), (false, 9, 9)], seen);
    }

    [Fact]
    public void Whatever_a_field_holds_the_roster_stays_fit_to_show_and_save()
    {
        string[] fields = Plain.Split('|');
        string[] junk = ["", "-1", "null", "{9}", "\u0001", "BBBBB"];
        // Six values in each of 40 fields make 240 scans.
        var changes = Enumerable.Range(0, fields.Length).SelectMany(index => junk.Select(value => (index, value)));
        foreach (var (index, value) in changes)
        {
            string[] altered = [.. fields];
            // Each scan gets a sender of its own. This is set before the junk, so that field 31
            // can be spoiled too.
            altered[31] = $"device {index} {value}";
            altered[index] = value;
            Scan(Code(string.Join('|', altered)));
        }
        int admitted = Roster.DOCTOR_LIST.Count;
        game.Restart();

        // At most 240 - 40 = 200 doctors may be on the roster, so some junk must be refused, and
        // at least 100, so that enough odd values really get in.
        Assert.InRange(admitted, 100, fields.Length * junk.Length - 40);
        // The same number after the restart shows that the altered doctors were saved and loaded
        // again.
        Assert.Equal(admitted, Roster.DOCTOR_LIST.Count);
        foreach (var doctor in Roster.DOCTOR_LIST) Send(MSG_ON_DOCTOR_DETAIL_UI, doctor);
        game.Step();
    }

    [Fact]
    public void A_typed_code_brings_a_friends_doctor_who_then_follows_the_friends_clothes()
    {
        WithoutQrCodes();
        var look = UploadAvatarVO.Of(CreateAvatar("Ada"));
        Send(MSG_SHOW_AVATAR_QR, Clock.Now);
        game.Until(() => Count(MSG_ON_QR_SHOW) > 0, () => "no code was shown");
        // The short id follows a fixed prefix in the message's type.
        string id = game.Heard.Sent.Last(note => note.Name == MSG_ON_QR_SHOW).Type![QRShowMediator.CODE_ONLY_PREFIX.Length..];

        SwitchTo("B");
        CreateAvatar();
        OpenOffice();
        // The added signs have a meaning in a web address; the entry is refused as a whole, not
        // cut down to the valid id before them.
        Assert.Equal(Tr("text_342"), Enter(id + "&x=#"));
        // The id is accepted in lower case as well.
        Assert.Equal(Tr("text_325", "Ada"), Enter(id.ToLowerInvariant()));
        Assert.Equal(look, UploadAvatarVO.Of(Roster.DOCTOR_LIST[^1]));

        SwitchTo("A");
        OpenOffice();
        Assert.Equal(Tr("text_337"), Enter(id));
        // A refusal must not leave the office waiting for a scanner: it comes back after the next box too.
        game.Tap("btnResetAvatar");
        game.Tap("MessageBoxUI/btnCancel");
        game.Tap("BossRoomUI/btnClose");
        // The new clothes go on a copy, because Dress is given the present avatar and the wanted
        // one side by side.
        var royal = Roster.AvatarDoctor!.DeepCopy();
        royal.Wear(Roster.GetClothingGroupByID("ClothingGroup24")!);
        Px<AvatarProxy>().Dress(Roster.AvatarDoctor, royal);
        // The look must have reached the store before the player changes, or B would have nothing
        // new to fetch.
        game.Until(() => !Profile.m_needUploadAvatar, () => "the look was not stored");
        game.Away(TimeSpan.FromSeconds(900));

        SwitchTo("B");
        game.Until(
            () => UploadAvatarVO.Of(Roster.DOCTOR_LIST[^1]) == UploadAvatarVO.Of(royal), () => "the copy kept its clothes");

        void OpenOffice()
        {
            // Set again after each change of player, so that the button offers typing instead of
            // scanning, as its label then confirms.
            WithoutQrCodes();
            Profile.m_maxDoctor++;
            Send(MSG_ON_BOSS_ROOM);
            game.Tap("btnOffice");
            Assert.Equal(Tr("pmw_004"), Sight.Find("btnQRScan/Label")[0].Get<Label>()!.Text);
        }

        string Enter(string code)
        {
            game.Tap("btnQRScan");
            // The pattern matches a list with at least one element, so this waits until the input
            // exists.
            game.Until(() => Sight.Find("MobileInputCon") is [_, ..], () => "no input opened");
            // A friend's code is typed freely, unlike a name.
            var input = Sight.Find("MobileInputCon")[0].Get<TextInput>()!;
            Assert.True(input.Multiline);
            input.Value = code;
            game.Tap("MobileInputOk");
            game.Tap("btnOk");
            return Box.m_info;
        }
    }

    [Fact]
    public void A_store_that_fails_is_only_logged()
    {
        WithoutQrCodes();
        CreateAvatar();
        game.Service = ServiceState.Failing;
        // Making the avatar may already have shown boxes, so the count is compared with this one
        // and not with zero.
        int boxes = Count(MSG_ON_MESSAGE_BOX);
        Send(MSG_SHOW_AVATAR_QR, Clock.Now);
        game.Until(() => Count(MSG_OFF_CONNECTING_UI) > 0, () => "the request never ended");
        // Leaves time for a late message after the connecting screen has gone.
        game.Wait(1);
        Assert.Equal((boxes, 0), (Count(MSG_ON_MESSAGE_BOX), Count(MSG_ON_QR_SHOW)));
    }

    [Fact]
    public void A_store_that_answers_without_an_id_says_so_rather_than_show_no_code()
    {
        WithoutQrCodes();
        CreateAvatar();
        // Only the share request gets the empty answer; other replies pass unchanged.
        game.Tamper = (request, reply) => request.Path.EndsWith("share.ashx") ? Services.Reply.Json(new { }) : reply;
        Send(MSG_SHOW_AVATAR_QR, Clock.Now);
        game.Until(() => Count(MSG_OFF_CONNECTING_UI) > 0, () => "the request never ended");
        game.Wait(1);
        Assert.Equal((Tr("avatar_share_failed"), 0), (Box.m_info, Count(MSG_ON_QR_SHOW)));
    }

    static string Code(string plain) => EncryptTool.Encryptor(plain.Replace('|', '\r'));

    /// <summary>
    /// Writes the private channel field by reflection, on the instance the whole game shares.
    /// </summary>
    static void WithoutQrCodes() => typeof(GameChannelMgr)
        .GetField("m_subChannelID", BindingFlags.Instance | BindingFlags.NonPublic)!
        .SetValue(GameChannelMgr.SharedInstance, nameof(SUBCHANNELS.MiguCloud));

    /// <summary>
    /// The body of the message is the time of scanning, so a code can be made to look old, or, with
    /// negative hours, not yet made. The text returned is that of the box shown in answer.
    /// </summary>
    string Scan(string code, double hoursLater = 0)
    {
        Send(MSG_RECOGNIZE_AVATAR_QR, Clock.Now.AddHours(hoursLater), code);
        return Box.m_info;
    }

    void SwitchTo(string player)
    {
        // The player is changed only while the game is stopped, and each start gets a seed one
        // higher than the last.
        game.Stop();
        (game.Player, game.Seed) = (player, game.Seed + 1);
        game.Start();
    }
}
