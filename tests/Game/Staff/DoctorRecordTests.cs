/*
 * Tests the records behind the staff without opening a screen: doctors, their tendencies and the
 * hire types. They cover values worked out on reading, such as the shown name, property multiple,
 * maximum and price, and the steps that correct a doctor's properties or turn over the daily
 * figures. Two further tests pin the export row and the stored XML, where both the order of the
 * fields and the treatment of missing values matter.
 */
using System.Xml.Linq;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class DoctorRecordTests : StaffTest
{
    /// <summary>
    /// The family name is m_lastName. The three East Asian settings put it first with no space
    /// between, the others put it last after a space, and when one part is empty no stray space
    /// remains.
    /// </summary>
    [Theory]
    [InlineData("JP", "Zyx", "Wvu", "WvuZyx")]
    [InlineData("PRC", "Zyx", "Wvu", "WvuZyx")]
    [InlineData("KR", "Zyx", "Wvu", "WvuZyx")]
    [InlineData("English", "Zyx", "Wvu", "Zyx Wvu")]
    [InlineData("DE", "Zyx", "Wvu", "Zyx Wvu")]
    [InlineData("English", "", "Wvu", "Wvu")]
    [InlineData("English", "Zyx", "", "Zyx")]
    public void A_name_puts_the_family_first_only_in_the_east_asian_languages(
        string language, string first, string last, string shown)
    {
        Localization.Language = language;
        Assert.Equal(shown, new DoctorVO { m_firstName = first, m_lastName = last }.GetDisplayName());
    }

    /// <summary>
    /// Each step of rarity adds 0.1, from 0.6 up to 1. Values outside the range, here 7 and -1,
    /// fall back to 0.6 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(DOCTOR_RARE_WHITE, 0.6f)]
    [InlineData(DOCTOR_RARE_GREEN, 0.7f)]
    [InlineData(DOCTOR_RARE_YELLOW, 0.8f)]
    [InlineData(DOCTOR_RARE_ORANGE, 0.9f)]
    [InlineData(DOCTOR_RARE_PURPLE, 1f)]
    [InlineData(7, 0.6f)]
    [InlineData(-1, 0.6f)]
    public void The_property_multiple_follows_the_rarity_and_is_the_lowest_outside_it(int rarity, float multiple) =>
        Assert.Equal(multiple, new DoctorVO { m_rare = rarity }.PropertyMultiple);

    [Fact]
    public void A_base_above_every_cap_comes_down_to_the_ceiling_and_takes_the_bonus_and_the_current_value_with_it()
    {
        var tendency = Roster.GetTendencyById("Tendency1")!;
        // The cap is read with headroom, so 300 becomes 345. The base of 400 lies above even that
        // and comes down to 327, the bonus of 20 is dropped to 0, and the current value of 410
        // follows to 327.
        tendency.m_popularMax = 300;
        var doctor = new DoctorVO { m_tendency = "Tendency1", m_popularSlationary = 400, m_popularAdd = 20, m_popular = 410 };

        doctor.CheckDoctorProperty();
        Assert.Equal((345, 327, 0, 327), (tendency.PopularMax, doctor.m_popularSlationary, doctor.m_popularAdd, doctor.m_popular));

        // Every working sickroom checks its doctor each second, so the check allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first call has already corrected the doctor and done any one-time work, so this
        // measures the plain repeated check on this thread.
        doctor.CheckDoctorProperty();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_new_day_moves_todays_work_into_yesterdays_and_a_day_without_work_leaves_zeros()
    {
        var doctor = new DoctorVO
        {
            m_accuWorkingTime = 120.5f,
            m_accuFinishPatient = 4,
            m_accuIncomeCoin = 88,
            m_accuIncomeButter = 6.5f,
            m_accuMisdiagnose = 1,
        };
        // The running figures move into the finished ones, the time is noted, and the running ones
        // start again from zero.
        doctor.RefreshWorkingInfos(1000);
        Assert.Equal((120.5f, 4, 88f, 6.5f, 1, 1000d), Yesterday());
        Assert.Equal((0f, 0, 0f, 0f, 0), (doctor.m_accuWorkingTime, doctor.m_accuFinishPatient, doctor.m_accuIncomeCoin,
            doctor.m_accuIncomeButter, doctor.m_accuMisdiagnose));

        // This is 86,400 seconds, one day, after the first call. Nothing was done in between, so
        // the earlier figures are overwritten with zeros and not kept.
        doctor.RefreshWorkingInfos(87_400);
        Assert.Equal((0f, 0, 0f, 0f, 0, 87_400d), Yesterday());

        (float, int, float, float, int, double) Yesterday() => (doctor.m_workingTime, doctor.m_finishPatient,
            doctor.m_incomeCoin, doctor.m_incomeButter, doctor.m_misdiagnose, doctor.m_updateWorkingInfoTime);
    }

    [Fact]
    public void The_export_row_lists_the_look_under_its_titles_and_its_field_names()
    {
        var doctor = new DoctorVO { m_firstName = "Ada", m_lastName = "Paws", m_rare = 3, m_showDarkLayer = true, m_ear = "ear_2" };
        // The header is two lines, titles above field names, with columns parted by tabs.
        string[] header = DoctorVO.FieldNames.Split("\r\n");

        Assert.Equal("名字\t姓氏\t稀有度\t自我介绍\t星座\t倾向\t脸\t有浅色层\t有深色层\t有白色层\t深色花纹\t白色花纹\t尾巴花纹\t浅色\t深色\t白色"
            + "\t尾巴底色\t尾巴颜色\t衣服-身体\t衣服-手臂\t衣服-腿\t衣服-头部装饰\t衣服-身体装饰\t耳朵", header[0]);
        Assert.Equal(["m_firstName", "m_lastName", "m_rare"], header[1].Split('\t')[..3]);
        // The ear is the last of 24 columns; a column added to one line alone would shift the
        // export against its titles.
        Assert.Equal(("m_ear", 24, 2), (header[1].Split('\t')[^1], header[1].Split('\t').Length, header.Length));
        // Texts without a value leave their column empty but keep its tab, so later columns stay
        // in place. The introduction shows its default, nil.
        Assert.Equal("Ada\tPaws\t3\tnil\t\t\t\tFalse\tTrue\tFalse\t\t\t\t\t\t\t\t\t\t\t\t\t\tear_2", doctor.FieldValues);
    }

    /// <summary>
    /// The order in which a doctor's fields are written to XML. Moving, adding or renaming a stored
    /// field changes this form and has to be matched here.
    /// </summary>
    static readonly string[] StoredOrder =
    [
        "m_id", "m_uniqueID", "m_device", "m_constellation", "m_tendency", "m_rare",
        "m_workingTime", "m_finishPatient", "m_incomeCoin", "m_incomeButter", "m_misdiagnose",
        "m_accuWorkingTime", "m_accuFinishPatient", "m_accuIncomeCoin", "m_accuIncomeButter", "m_accuMisdiagnose",
        "m_updateWorkingInfoTime", "m_name", "m_firstName", "m_lastName", "m_introduce", "m_hirePrice", "m_sickExp", "m_skilledSick",
        "m_face", "m_showLightLayer", "m_showDarkLayer", "m_showWhiteLayer", "m_darkPattern", "m_whitePattern", "m_tailPattern",
        "m_lightColor", "m_darkColor", "m_whiteColor", "m_tailBgColor", "m_tailColor",
        "m_avatarBody", "m_avatarArm", "m_avatarFoot", "m_avatarHeadOrnaments", "m_avatarBodyOrnaments", "m_ear",
        "m_lastTrainingTime", "m_newDoctor", "m_isLock", "m_comeFrom", "m_comeFromID", "m_workingStatues",
        "m_popular", "m_popularMaturity", "m_popularSlationary", "m_popularAdd", "m_popularExp",
        "m_intellect", "m_intellectMaturity", "m_intellectSlationary", "m_intellectAdd", "m_intellectExp",
        "m_strength", "m_strengthMaturity", "m_strengthSlationary", "m_strengthAdd", "m_strengthExp",
    ];

    [Fact]
    public void The_stored_form_keeps_its_order_and_leaves_out_the_texts_without_a_value()
    {
        var full = new DoctorVO { m_skilledSick = ["Sick3"], m_sickExp = { ["Sick3"] = 40 }, m_strengthExp = 9 };
        // Constants are left out because they cannot be set. Each text still null is given a
        // value, so that every element gets written and the whole order can be compared.
        var texts = typeof(DoctorVO).GetFields().Where(field => field.FieldType == typeof(string) && !field.IsLiteral).ToList();
        foreach (var field in texts.Where(field => field.GetValue(full) == null)) field.SetValue(full, "x");

        Assert.Equal(StoredOrder, Names(Stored(full)));
        // The names expected to be missing from a new doctor: two single texts and the look's
        // fields from m_face up to, but not including, m_lastTrainingTime. The m_show fields are
        // booleans and are written even when false.
        Assert.Equal(["m_uniqueID", "m_name", .. StoredOrder[StoredOrder.IndexOf("m_face")..StoredOrder.IndexOf("m_lastTrainingTime")]
            .Where(name => !name.StartsWith("m_show"))], StoredOrder.Except(Names(Stored(new DoctorVO()))));
        Assert.Equal(("Sick3", "9"), (Stored(full).Element("m_skilledSick")!.Element("string")!.Value,
            Stored(full).Element("m_strengthExp")!.Value));

        // Writing and reading back must return the defaults, and must keep a null text apart from
        // an empty one: m_uniqueID stays null while m_device stays empty.
        var read = RecordXml.Read<DoctorVO>(RecordXml.Write(new DoctorVO()))!;
        Assert.Equal(("nil", null, "", "nil", true, false, DOCTOR_COME_FROM_REWARD),
            (read.m_id, read.m_uniqueID, read.m_device, read.m_firstName, read.m_newDoctor, read.m_isLock, read.m_comeFrom));

        static XElement Stored(DoctorVO doctor) => XDocument.Load(new MemoryStream(RecordXml.Write(doctor))).Root!;
        static string[] Names(XElement stored) => [.. stored.Elements().Select(element => element.Name.LocalName)];
    }

    /// <summary>
    /// The headroom is rounded up, so 10 gives 11.5 and reads as 12. Where the product is whole, as
    /// with 20 giving 23 or 100 giving 115, no extra point may creep in.
    /// </summary>
    [Theory]
    [InlineData(100, 115)]
    [InlineData(10, 12)]
    [InlineData(20, 23)]
    [InlineData(0, 0)]
    [InlineData(300, 345)]
    public void A_tendencys_maximum_reads_with_fifteen_percent_headroom_rounded_up(int stored, int read)
    {
        // The fields hold the stored number; the properties of similar name add the headroom on
        // reading.
        var tendency = new TendencyVO { m_popularMax = stored, m_intellectMax = stored, m_strengthMax = stored };
        Assert.Equal((read, read, read), (tendency.PopularMax, tendency.IntellectMax, tendency.StrengthMax));
    }

    /// <summary>
    /// Both costs are filled in for each row, so the amount shows which one the money kind picked.
    /// Kinds 1 and 2 both mean gems.
    /// </summary>
    [Theory]
    [InlineData(0, 120, MONETARY_COIN)]
    [InlineData(1, 30, MONETARY_GEM)]
    [InlineData(2, 30, MONETARY_GEM)]
    public void A_hire_type_costs_coins_only_for_money_kind_zero(int moneyType, int amount, int unit)
    {
        var price = new HireTypeVO { m_hireMoneyType = moneyType, m_hireCoinCost = 120, m_hireGemCost = 30 }.GetPrice();
        Assert.Equal((amount, unit), ((int)price.m_amount, price.m_unit));
    }
}
