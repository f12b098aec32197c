/*
 * Reads the baked tables of faces, furs, colours, outfits, tendencies, constellations, trainings
 * and hire types, and reports rows whose sprites, references or numbers do not hold. Run hands
 * Rows a lambda for each table; Rows parses the file and calls the lambda with a row and a need
 * callback, which reports an unmet need at that row's line. The parsed faces and tendencies are
 * kept for later tables to look up, so they must be read before their users.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Content;

/// <summary>
/// Any doctor that the tables can make can be drawn, can travel in an avatar code, and has somewhere to be hired.
/// </summary>
public sealed class StaffCheck : Check
{
    const int MostTrainingGain = 80;

    /// <summary>With the 15% that study adds, this is just within the ceiling of a property.</summary>
    const int MostPotential = 284;

    /// <summary>
    /// Run sets this before it reads a table, since Rows, Drawn and Carried work through it.
    /// </summary>
    CheckContext _context = null!;

    public override void Run(CheckContext context)
    {
        _context = context;
        var faces = Rows<FaceAvatarVO>(FACE_AVATAR_DATA, (face, need) =>
        {
            need(Carried([face.m_avatar]) && Drawn(face.m_avatar + DoctorUI.EyesSuffix, face.m_icon), "a face, eyes and an icon");
        });
        Rows<CatPatternVO>(CAT_PATTERN_DATA, (fur, need) =>
        {
            // The list pattern takes exactly one dark pattern, DeepColour_00; a second entry
            // beside it fails unless the light layer shows.
            need(fur.m_showLightLayer || (fur.m_showDarkLayer && fur.m_darkPatterns is ["DeepColour_00"]),
                "fur all over the head");
            // A hidden layer may name any patterns or none, while the tail's are tested in either
            // case.
            need((!fur.m_showDarkLayer || Carried(fur.m_darkPatterns)) && (!fur.m_showWhiteLayer || Carried(fur.m_whitePatterns))
                && Carried(fur.m_tailPatterns), "patterns that are drawn and that an avatar code knows");
        });
        Rows<ColorGroupVO>(COLOR_GROUP_DATA, (group, need) =>
        {
            need(Carried(group.m_ears), "ears that are drawn and that an avatar code knows");
            // The length is tested as well as the parse, so FFAA00 can pass but #FFAA00, with
            // seven characters, cannot.
            need(new[] { group.m_lightColors, group.m_darkColors, group.m_whiteColors }
                .All(colors => colors is [_, ..] && colors.All(color => color.Length == 6 && Color.TryParseHex(color, out _))),
                "RRGGBB colours");
        });

        HashSet<(string, string, string)> outfits = [];
        Rows<ClothingGroupVO>(CLOTHING_GROUP_DATA, (outfit, need) =>
        {
            // Add returns false for a combination already seen, so of two equal outfits the later
            // row is reported.
            need(outfits.Add((outfit.m_avatarBody, outfit.m_avatarArm, outfit.m_avatarFoot)), "a body, arm and foot of its own");
            need(Drawn(outfit.m_icon, outfit.m_avatarBody, outfit.m_avatarArm, outfit.m_avatarFoot, outfit.m_avatarHeadOrnaments,
                outfit.m_avatarBodyOrnaments), "all its sprites");
            need(outfit.m_price != LookItemVO.NotForSale || outfit.m_weight == 0, "weight 0, since it is not for sale");
        });

        var tendencies = Rows<TendencyVO>(TENDENCY_DATA, (tendency, need) =>
        {
            need(tendency.m_textIntroduce is [_, ..], "something to say");
            // A tendency that lists no faces passes, as All holds for an empty list.
            need(tendency.m_avatars.All(key => faces.Exists(face => face.m_avatar == key && face.m_price == 0)),
                "faces that cost nothing");
            need(Math.Max(tendency.m_popularMax, Math.Max(tendency.m_intellectMax, tendency.m_strengthMax)) <= MostPotential,
                $"a best of at most {MostPotential}");
        });
        Rows<ConstellationVO>(CONSTELLATION_DATA, (sign, need) =>
        {
            need(sign.m_rareList.Length == Rarity.All.Count, "a weight for each rarity");
            need(sign.m_tendencyList is [_, ..]
                && sign.m_tendencyList.All(id => tendencies.Exists(row => row.m_id == id)), "known tendencies");
        });
        Rows<TrainingVO>(TRAINING_DATA, (training, need) =>
        {
            // Exactly one of the two may be above zero: 100 coins and 0 gems pass, but 0 and 0, or
            // 100 and 5, fail.
            need(training.m_costCoin > 0 != training.m_costGem > 0, "one price");
            need(Drawn(training.m_icon), "its icon");
            need(new[] { training.m_upgradePopularity, training.m_upgradeIntellect, training.m_upgradeStrength }
                .All(gain => Math.Abs(gain) <= MostTrainingGain), $"gains within {MostTrainingGain}");
        });
        Rows<HireTypeVO>(HIRE_TYPE_DATA, (type, need) =>
        {
            need(context.HasResource($"Settings/{type.m_doctorGroup}_preview"), "a pool in staff/pools.xml");
            need(Drawn("Images/HireType/" + type.m_icon), "its picture");
        });
    }

    /// <summary>
    /// An empty name stands for no sprite and counts as drawn.
    /// </summary>
    bool Drawn(params string[] sprites) => sprites.All(sprite => sprite == "" || _context.HasSprite(sprite));

    /// <summary>
    /// An empty list fails here, though All alone would pass it.
    /// </summary>
    bool Carried(string[] sprites) => sprites is [_, ..] && Drawn(sprites) && sprites.All(SwapAvatarInfoVO.CanCarry);

    /// <summary>Reads a table and holds each row to its needs.</summary>
    List<T> Rows<T>(string resource, Action<T, Action<bool, string>> inspect)
    {
        string file = resource + ".json";
        string[] lines = File.ReadAllLines(_context.Baked(file));
        var rows = JsonTool.Deserialize<List<T>>(string.Join('\n', lines))!;
        // Line numbers, from 1, of the lines that hold "m_id". Zip pairs the nth with the nth row,
        // so the errors point at the right row only while a row has "m_id" on just one line.
        int[] starts = [.. lines.Index().Where(line => line.Item.Contains("\"m_id\"")).Select(line => line.Index + 1)];
        foreach (var (row, line) in rows.Zip(starts))
        {
            inspect(row, (met, need) =>
            {
                if (!met) _context.Error(file, line, "this row needs " + need);
            });
        }
        return rows;
    }
}
