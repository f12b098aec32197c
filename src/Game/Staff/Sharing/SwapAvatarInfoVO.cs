/*
 * Packs a doctor, the sender's device id and a time into one enciphered string, and unpacks it
 * again. ToText writes just the newest layout, with sprites, ids and numbers shortened;
 * CreateFromText tries the three layouts from newest to oldest, each through Read, which
 * deciphers, splits and counts the fields and turns an exception into null. The readers take
 * fields from a queue strictly by position, so ToText and ReadPacked must keep the same order. The
 * static tables translate sprite names to codes for writing and back for reading, so changing an
 * entry alters what codes already handed out mean.
 */
using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>A doctor on its way to a friend, and the enciphered text that carries it. Two older layouts are still read.</summary>
public sealed class SwapAvatarInfoVO
{
    public const string DOCTOR_INFO_VERSION_1 = "CA2";
    const string NoSkill = "null";
    const string NoCode = "X";
    /// <summary>
    /// Each slot takes two fields, used or not, so another count would shift the fields after it
    /// and no longer fit the minimums of 40 and 37.
    /// </summary>
    const int Skills = 3;

    // Built once, not refilled by an Init before each read and write: they never change, so there is no m_hasInit to keep.
    static readonly Dictionary<string, string> m_darkPatterns =
        Codes([.. Numbered(0, n => $"DeepColour_{n:00}"), ("SP_DeepColor1", "A"), ("SP_DeepColor2", "B")]);
    /// <summary>
    /// Within a table a name may stand once, since ToDictionary throws on a repeat, and a code
    /// once, since findValueInDict gives back a single name.
    /// </summary>
    static readonly Dictionary<string, string> m_whitePatterns =
        Codes([.. Numbered(0, n => $"lightcolour_{n}"), ("DeepColour_00", "A")]);
    static readonly Dictionary<string, string> m_tailPatterns = Codes([("tail", "0"), .. Numbered(1, n => $"tail_{n}")]);
    static readonly Dictionary<string, string> m_earPatterns = Codes([.. Numbered(1, n => $"ear_{n:00}")]);
    /// <summary>
    /// The code is the position in hexadecimal, 0 to C for these thirteen, so a new face belongs at
    /// the end: one put in between would renumber those after it.
    /// </summary>
    static readonly Dictionary<string, string> m_facePatterns = Codes(
        [.. new[] { "平凡", "衰", "碌碌无为_2", "全能", "小有名气", "臭名", "声名远播", "天才", "机灵", "笨", "碌碌无为", "嗜睡", "亢奋" }
            .Index().Select(face => (face.Item, $"{face.Index:X}"))]);

    public DoctorVO m_doctor = new() { m_id = "", m_uniqueID = "" };
    public string m_deviceId = "";

    /// <summary>When the code was made, in UTC.</summary>
    public DateTime m_expireTime;

    /// <summary>Whether a sprite of fur, ears or face comes through a code unchanged.</summary>
    public static bool CanCarry(string sprite) => sprite != "" &&
        new[] { m_darkPatterns, m_whitePatterns, m_tailPatterns, m_earPatterns, m_facePatterns }.Any(
            table => table.ContainsKey(sprite));

    public static string GetPatternShotName(Dictionary<string, string> table, string? name) =>
        table.GetValueOrDefault(name ?? "", NoCode);

    public static string findValueInDict(Dictionary<string, string> table, string code) =>
        table.FirstOrDefault(entry => entry.Value == code).Key ?? "";

    /// <summary>
    /// A reader gives null for a layout that is not its own, which passes the text on to the next;
    /// null from the last means that the text could not be read.
    /// </summary>
    public static SwapAvatarInfoVO? CreateFromText(string? text) =>
        CreateFromText_CA2(text) ?? CreateFromText_CA1(text) ?? CreateFromText_old(text);

    /// <summary>
    /// The 40 fields are 1 for the version, 2 for constellation and tendency, 12 for three
    /// properties of four figures, 17 from the rarity to the device id, 6 for the skills, and 2 for
    /// the time and the name.
    /// </summary>
    public static SwapAvatarInfoVO? CreateFromText_CA2(string? text) =>
        Read(text, '\r', 40, fields => fields.Dequeue() == DOCTOR_INFO_VERSION_1 ? ReadPacked(fields, hasBonus: true) : null);

    /// <summary>
    /// Three fields fewer than CA2, as the three properties carry no bonus here.
    /// </summary>
    public static SwapAvatarInfoVO? CreateFromText_CA1(string? text) =>
        Read(text, '\r', 37, fields => fields.Dequeue() == "CA1" ? ReadPacked(fields, hasBonus: false) : null);

    public static SwapAvatarInfoVO? CreateFromText_old(string? text) => Read(text, '&', 40, ReadPlain);

    public string ToText()
    {
        // This is the doctor itself, not a copy, so what the two checks change stays changed on it
        // after the code is made.
        var d = m_doctor;
        var roster = Px<DoctorProxy>();
        d.CheckDoctorProperty();
        d.CheckDoctorClothing();
        string?[] fields =
        [
            DOCTOR_INFO_VERSION_1, Number(d.m_constellation), Number(d.m_tendency),
            .. d.Properties().SelectMany(p => new[] { Base62(p.Current), Base62(p.Maturity), Base62(p.Base), Base62(p.Bonus) }),
            d.m_rare.ToString(CultureInfo.InvariantCulture), "",
            GetPatternShotName(m_facePatterns, Face()),
            Flag(d.m_showLightLayer), Flag(d.m_showDarkLayer), Flag(d.m_showWhiteLayer),
            GetPatternShotName(m_darkPatterns, d.m_darkPattern), GetPatternShotName(m_whitePatterns, d.m_whitePattern),
            GetPatternShotName(m_tailPatterns, d.m_tailPattern),
            d.m_lightColor, d.m_darkColor, d.m_whiteColor, d.m_tailBgColor, d.m_tailColor,
            Number(roster.GetClothingGroupByAvatar(d.m_avatarBody, d.m_avatarArm, d.m_avatarFoot)),
            GetPatternShotName(m_earPatterns, d.m_ear), m_deviceId,
            .. Enumerable.Range(0, Skills).SelectMany(index => Skill(d.m_skilledSick.ElementAtOrDefault(index))),
            Base62(m_expireTime.Ticks), $"{d.m_firstName}\t{d.m_lastName}",
        ];
        return EncryptTool.Encryptor(string.Join('\r', fields));

        // A face in no table is drawn as the first face and travels as that, one whose numbered face is gone as none: either
        // way the code is still made.
        string? Face() => roster.GetFaceByID("FaceAvatar" + NumberConvert.FindInt(roster.GetWornFace(d).m_id))?.m_avatar;

        // A skill without its experience, as a damaged save can hold, travels with none rather than stopping the code.
        string[] Skill(string? id) => id == null ? [NoSkill, "0"] : [Number(id), Base62(d.m_sickExp.GetValueOrDefault(id))];
        static string Number(string id) => $"{NumberConvert.FindInt(id)}";
        static string Base62(long value) => NumberConvert.ConvertTo62(value, 0);
        static string Flag(bool value) => value ? "1" : "0";
    }

    /// <summary>A table of these entries, and the empty name as "X".</summary>
    static Dictionary<string, string> Codes((string Name, string Code)[] entries) => entries.Append(("", NoCode)).ToDictionary();

    /// <summary>
    /// The last number is 100 whatever the first: from 0 that makes 101 entries, from 1 it makes
    /// 100.
    /// </summary>
    static IEnumerable<(string Name, string Code)> Numbered(int first, Func<int, string> name) =>
        Enumerable.Range(first, 101 - first).Select(n => (name(n), $"{n}"));

    static SwapAvatarInfoVO? Read(string? text, char separator, int leastFields, Func<Queue<string>, SwapAvatarInfoVO?> read)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            string[] fields = FastSplit.StringSplit(EncryptTool.Decryptor(text), separator.ToString());
            return fields.Length >= leastFields ? read(new(fields)) : null;
        }
        catch (Exception)
        {
            // Anything can be scanned or typed, and the cipher and each parser have their own way of objecting.
            return null;
        }
    }

    static SwapAvatarInfoVO ReadPacked(Queue<string> fields, bool hasBonus)
    {
        var swap = new SwapAvatarInfoVO();
        var d = swap.m_doctor;
        var roster = Px<DoctorProxy>();
        // Each call removes one field, and C# evaluates tuples and arguments from left to right,
        // so the written order of the next() calls is the layout.
        Func<string> next = fields.Dequeue;

        (d.m_constellation, d.m_tendency) = ("Constellation" + next(), "Tendency" + next());
        foreach (var p in d.Properties())
            (p.Current, p.Maturity, p.Base, p.Bonus) =
                (Base62(next()), Base62(next()), Base62(next()), hasBonus ? Base62(next()) : 0);
        (d.m_rare, d.m_introduce, d.m_face) = (Decimal(next()), next(), findValueInDict(m_facePatterns, next()));
        (d.m_showLightLayer, d.m_showDarkLayer, d.m_showWhiteLayer) = (next() == "1", next() == "1", next() == "1");
        // The flags have to be read before this, as they choose the fallback: a shown layer whose
        // code is "X" or unknown gets full fur, a hidden one no pattern.
        d.m_darkPattern = Pattern(m_darkPatterns, d.m_showDarkLayer ? DoctorLook.FullFur : "");
        d.m_whitePattern = Pattern(m_whitePatterns, d.m_showWhiteLayer ? DoctorLook.FullFur : "");
        d.m_tailPattern = Pattern(m_tailPatterns, DoctorLook.DefaultTail);
        (d.m_lightColor, d.m_darkColor, d.m_whiteColor, d.m_tailBgColor, d.m_tailColor) =
            (Tint(), Tint(), Tint(), Tint(), Tint());
        d.Wear(roster.GetClothingGroupByID("ClothingGroup" + next()) ?? roster.GetClothingGroupByID("ClothingGroup1")!);
        (d.m_ear, swap.m_deviceId) = (Pattern(m_earPatterns, ""), next());
        ReadSkills(fields, d, "Sick", Base62);
        // Ticks are far above the range of int, so the local Base62 would not do. A number outside
        // the range of DateTime throws, and Read then gives null.
        swap.m_expireTime = new DateTime((long)NumberConvert.Convert62toNumber(next()), DateTimeKind.Utc);
        ReadName(next(), d);
        d.CheckDoctorProperty();
        d.CheckDoctorClothing();
        return swap;

        string Pattern(Dictionary<string, string> table, string fallback) =>
            findValueInDict(table, next()) is not "" and var name ? name : fallback;
        string Tint() => next() is not "" and var color ? color : "FFFFFF";
        static int Base62(string field) => (int)NumberConvert.Convert62toNumber(field);
    }

    /// <summary>
    /// This layout has no version field, holds its ids in full and writes its numbers in decimal;
    /// the bonuses are not in it and keep their starting value.
    /// </summary>
    static SwapAvatarInfoVO ReadPlain(Queue<string> fields)
    {
        var swap = new SwapAvatarInfoVO();
        var d = swap.m_doctor;
        Func<string> next = fields.Dequeue;

        (d.m_constellation, d.m_tendency) = (next(), next());
        foreach (var p in d.Properties()) (p.Current, p.Maturity, p.Base) = (Decimal(next()), Decimal(next()), Decimal(next()));
        (d.m_rare, d.m_introduce) = (Decimal(next()), next());
        new UploadAvatarVO(next(), bool.Parse(next()), bool.Parse(next()), bool.Parse(next()), next(), next(), next(),
            next(), next(), next(), next(), next(), next(), next(), next(), next(), next(), next()).PutOn(d);
        swap.m_deviceId = next();
        ReadSkills(fields, d, "", Decimal);
        // Text without a zone is taken as UTC, and the invariant culture keeps the player's
        // language from changing how the date is read.
        swap.m_expireTime = DateTime.Parse(
            next(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        ReadName(next(), d);
        return swap;
    }

    static void ReadSkills(Queue<string> fields, DoctorVO doctor, string prefix, Func<string, int> parse)
    {
        // ToArray takes all six fields at once. Left lazy, TakeWhile would stop at the first
        // "null" and leave the remaining slots in the queue, and the time would then be read from
        // one of them.
        var pairs = Enumerable.Range(0, Skills).Select(_ => (Id: fields.Dequeue(), Exp: fields.Dequeue())).ToArray();
        foreach (var (id, exp) in pairs.TakeWhile(pair => pair.Id != NoSkill)) doctor.AddSkill(prefix + id, parse(exp));
    }

    /// <summary>
    /// A name without a tab is a Chinese one, whose first letter is the family name: a whole letter, also where a rare one
    /// takes two halves of UTF-16.
    /// </summary>
    static void ReadName(string field, DoctorVO doctor)
    {
        // "王小明" gives the first name "小明" and the last name "王"; "Ann", a tab and "Lee" are split
        // at the tab. An empty field gives two empty names.
        int surname = StringInfo.GetNextTextElementLength(field);
        (doctor.m_firstName, doctor.m_lastName) =
            field.Split('\t', 2) is [var first, var last] ? (first, last) : (field[surname..], field[..surname]);
    }

    static int Decimal(string field) => int.Parse(field, CultureInfo.InvariantCulture);
}
