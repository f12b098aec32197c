/*
 * Writes the tendency table, a copy of the designers' list, and the pools of doctors, with a
 * preview of ids by rarity for each pool that a hire type uses. Bake must make the seeded Runtime
 * current and register the proxies before Roll or MadeToOrder creates a doctor, since both work
 * through the game's own code. The pools are made in file order and share one runtime and one set
 * of names, so a change to an early pool can alter later ones.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Content;

/// <summary>Bakes the tendencies, and rolls the pools of doctors with the game's own dice.</summary>
public sealed class DoctorBaker : Baker
{
    const string Tendencies = "staff/tendencies.xml", Pools = "staff/pools.xml";

    // By rarity: the share of a tendency's best that a doctor can be born with, and the base of the hire price.
    static readonly float[] Shares = [0.6f, 0.7f, 0.8f, 0.9f, 1];
    static readonly int[] BasePrices = [100, 500, 4000, 30000, 120000];
    const float MatureAt = 0.7f;

    public override string[] Sources => [Tendencies, Pools, "Settings", Disease.Source];

    public override void Bake(BakeContext context)
    {
        var tendencies = SourceRow.Read(context, Tendencies).Children("tendency").Select(Tendency).ToList();
        DiseaseBaker.WriteTable(context, TENDENCY_DATA, tendencies);
        // Our designers have no outside links to leave out.
        context.Write("Settings/DesignerVO_cn.json", File.ReadAllBytes(context.Source("Settings/DesignerVO.json")));

        var source = SourceRow.Read(context, Pools);
        using var runtime = new Runtime(new Host { DataFolder = Path.GetTempPath(), Seed = source.Number("seed") });
        runtime.MakeCurrent();
        RegisterTables(context, tendencies);
        var hireTypes = Table<HireTypeVO>(context, HIRE_TYPE_DATA);
        HashSet<string> names = [];
        foreach (var pool in source.Children("pool"))
        {
            // A pool that no hire type names gives null: Roll then yields nothing, and only the
            // doctors written out in the source are stored, without a preview.
            var hireType = hireTypes.Find(type => type.m_doctorGroup == pool["table"]);
            List<DoctorVO> doctors = [.. Roll(pool, hireType, names), .. pool.Children("doctor").Select(MadeToOrder)];
            context.Write($"Settings/{pool["table"]}.xml", RecordXml.Write(doctors));
            if (hireType == null) continue;
            // Each rarity gets an entry, with an empty list where the pool has no such doctor.
            var preview = Rarity.All.ToDictionary(
                rare => rare.Value,
                rare => doctors.Where(doctor => doctor.m_rare == rare.Value).Select(doctor => doctor.m_uniqueID));
            context.Write($"Settings/{pool["table"]}_preview.json", JsonTool.Serialize(preview));
        }
    }

    /// <summary>
    /// The id comes from the row's position, and pools refer to tendencies by that number, so
    /// reordering the source changes which tendency a pool means.
    /// </summary>
    static TendencyVO Tendency(SourceRow row, int index)
    {
        int[] best = row.Numbers("best", 3);
        return new()
        {
            m_id = $"Tendency{index + 1}",
            m_displayName = row["name"],
            m_avatars = row["faces"].Split(' '),
            m_textIntroduce = [.. row.Children("says").Select(line => new LabelString(line.Text))],
            m_popularitySlationary = ByRarity(best[0]),
            m_popularityMaturity = ByRarity(best[0] * MatureAt),
            m_intellectSlationary = ByRarity(best[1]),
            m_intellectMaturity = ByRarity(best[1] * MatureAt),
            m_strengthSlationary = ByRarity(best[2]),
            m_strengthMaturity = ByRarity(best[2] * MatureAt),
            m_basePrice = BasePrices,
            m_popularMax = best[0],
            m_intellectMax = best[1],
            m_strengthMax = best[2],
        };

        // Fractions are cut off. A best of 50 gives 30, 35, 40, 45 and 50; its mature base of 35
        // gives 21, 24, 28, 31 and 35.
        static int[] ByRarity(float most) => Array.ConvertAll(Shares, share => (int)(most * share));
    }

    static List<T> Table<T>(ContentTree tree, string resource) =>
        JsonTool.Deserialize<List<T>>(File.ReadAllText(tree.Source(resource + ".json")))!;

    /// <summary>
    /// Runs after MakeCurrent because it registers with Facade.Current. The tendencies are handed
    /// over from memory, as this same bake has only just produced them.
    /// </summary>
    static void RegisterTables(ContentTree tree, List<TendencyVO> tendencies)
    {
        var (roster, sicks, names) = (new DoctorProxy(), new SickProxy(), new NameProxy());
        roster.SetDoctorDatas(Table<ConstellationVO>(tree, CONSTELLATION_DATA), tendencies, [],
            Table<CatPatternVO>(tree, CAT_PATTERN_DATA), Table<ColorGroupVO>(tree, COLOR_GROUP_DATA),
            Table<ClothingGroupVO>(tree, CLOTHING_GROUP_DATA), [], []);
        sicks.SetSickData([.. Disease.ReadAll(tree).Select(DiseaseBaker.Sick)], []);
        names.SetNameData(Lines(FIRST_NAME_LIST), Lines(LAST_NAME_LIST), []);
        foreach (var proxy in new Proxy[] { roster, sicks, names }) Facade.Current.RegisterProxy(proxy);

        List<string> Lines(string resource) => [.. File.ReadLines(tree.Source(resource + ".txt"))];
    }

    static IEnumerable<DoctorVO> Roll(SourceRow pool, HireTypeVO? type, HashSet<string> names)
    {
        if (type == null) yield break;
        // Each free outfit is repeated by its weight, so an even pick becomes a weighted one:
        // weight 3 comes up three times as often as weight 1.
        string[] everyday = [.. Shortcuts.Px<DoctorProxy>().ALL_CLOTHING_GROUP_LIST.Where(outfit => outfit.m_price == 0)
            .SelectMany(outfit => Enumerable.Repeat(outfit.m_id, outfit.m_weight))];
        string[] finery = Ids(pool, "outfits", "ClothingGroup"), tendencies = Ids(pool, "tendencies", "Tendency");
        // The position in this array serves as the rarity below, so the order must match the
        // game's rarity values.
        int[] counts = [type.m_whiteNumber, type.m_greenNumber, type.m_goldNumber, type.m_orangeNumber, type.m_purpleNumber];
        foreach (var (rare, count) in counts.Index())
        {
            // The counter moves only when a doctor is kept. A name already taken in any pool is
            // rolled again, so the name lists must offer enough combinations.
            for (int made = 0; made < count;)
            {
                // From orange up, outfits go round in turn instead of by chance: with three of
                // them and rarity 4, the positions are 1, 2, 0, 1. Such pools therefore need an
                // "outfits" attribute.
                string outfit = rare >= GameEnums.DOCTOR_RARE_ORANGE ? finery[(made + rare) % finery.Length] : Rng.Pick(everyday);
                var doctor = GameUtils.CreateRandomDoctor(rare, tendencies is [] ? null : Rng.Pick(tendencies), outfit);
                if (!names.Add($"{doctor.m_firstName} {doctor.m_lastName}")) continue;
                doctor.m_id = doctor.m_uniqueID = $"DoctorCreater{NumberConvert.FindInt(type.m_id)}_{rare}_{made++}";
                yield return doctor;
            }
        }
    }

    /// <summary>
    /// "1 4" with the prefix "Tendency" gives Tendency1 and Tendency4. A missing attribute gives an
    /// empty array, which for tendencies makes Roll pass null.
    /// </summary>
    static string[] Ids(SourceRow row, string attribute, string prefix) =>
        [.. row.Optional(attribute)?.Split(' ').Select(number => prefix + number) ?? []];

    static DoctorVO MadeToOrder(SourceRow row)
    {
        // Only rarity, tendency, outfit, id and name are prescribed; the rest stays as rolled. The
        // name must be two words with a single space between them.
        var doctor =
            GameUtils.CreateRandomDoctor(row.Number("rare"), "Tendency" + row["tendency"], "ClothingGroup" + row["outfit"]);
        doctor.m_id = doctor.m_uniqueID = row["id"];
        (doctor.m_firstName, doctor.m_lastName) =
            row["name"].Split(' ') is [var first, var last] ? (first, last) : throw row.Fault("a name has two parts");
        return doctor;
    }
}
