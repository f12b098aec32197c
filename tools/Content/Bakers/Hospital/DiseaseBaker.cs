/*
 * Every table here is projected from one list of diseases, read once in source order, and the rows
 * refer to each other by the ids that Disease derives from its number. Art names come from Looks
 * and all prices, times and chances from Balance, so the methods below mostly decide which number
 * goes into which formula. Regions are a second view of the same list, without the watch class and
 * without diseases that a scan doesn't unlock. WriteTable turns rows into JSON and serves
 * GiftBaker as well.
 */
using Newtonsoft.Json;
using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content;

/// <summary>Bakes the tables of diseases, sickrooms, patients and regions.</summary>
public sealed class DiseaseBaker : Baker
{
    /// <summary>
    /// The gifts are a source too, because their visitors get rows in the patient table.
    /// </summary>
    public override string[] Sources => [Disease.Source, GiftBaker.Source, Looks.Folder];

    public override void Bake(BakeContext context)
    {
        var diseases = Disease.ReadAll(context);
        var looks = new Looks(context);
        // ReadAll insists on exactly PerClass diseases in each class, which is why cutting the
        // flat list into equal chunks gives back the classes.
        var classes = diseases.Chunk(Disease.PerClass).ToList();
        // The first disease decides whether a whole class counts as the watch's. Each remaining
        // class needs at least one disease unlocked by a scan, because Flower takes the region's
        // name from the first leaf and its population from the last.
        var regions = classes.Where(family => !family[0].IsWatch)
            .Select(family => Array.FindAll(family, disease => disease.Unlock == SICKROOM_UNLOCK_FUNCTION_SCANE)).ToList();

        WriteTable(context, GameDefines.SICK_DATA, diseases.Select(Sick));
        WriteTable(context, GameDefines.SICKROOM_DATA, diseases.Select(disease => Sickroom(disease, looks)));
        WriteTable(context, GameDefines.SICK_CLASSIFY_DATA, classes.Select(Classification));
        WriteTable(context, GameDefines.FLOWER_DATA, regions.Select(Flower));
        // Only the last leaf of a region opens the next one, and the final region opens none. With
        // three regions, the last leaf at index 0 gets 2, the one at index 1 gets 3 and the one at
        // index 2 gets null.
        WriteTable(context, GameDefines.LEAF_DATA, regions.SelectMany((leaves, index) => leaves.Select(disease =>
            Leaf(disease, looks, disease == leaves[^1] && index + 1 < regions.Count ? index + 2 : null))));
        // Visitors have no disease, so they get only the common fields of Figure and follow the
        // diseases' patients in the table.
        var visitors = GiftBaker.Visitors(context).Select(guest => Figure(guest.Id, guest.Row["name"], looks.Patient(guest.Row)));
        WriteTable(context, GameDefines.PATIENT_DATA, diseases.Select(disease => Patient(disease, looks)).Concat(visitors));
        WriteTable(context, GameDefines.CURE_ITEM_DATA, diseases.Select(disease => Cure(disease, looks)));
    }

    /// <summary>
    /// The rows are lazy and are built during serialisation, before anything is written. A fault in
    /// a row therefore leaves this table's old file in place, though tables written earlier in the
    /// same bake stay changed. Null members are left out of the JSON.
    /// </summary>
    public static void WriteTable(BakeContext context, string resource, IEnumerable<object> rows) =>
        context.Write(resource + ".json", JsonConvert.SerializeObject(rows, Formatting.Indented, new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            Converters = [new SourceLabels()],
        }));

    /// <summary>
    /// To check the handbill rate for rank 1: a working period is 120 seconds, so 200 / 120 takes
    /// off about 1.67 a second. The day and night ranges average 325 and 525, together 425, which
    /// lasts some 255 seconds, or just over two periods.
    /// </summary>
    public static SickVO Sick(Disease disease) => new()
    {
        m_id = disease.Id,
        m_displayName = disease.Row["name"],
        m_describe = disease.Row.Child("about").Text,
        m_initTalk = disease.Row.Child("talk").Text,
        m_patientID = disease.PatientId,
        m_skillExpFamiliar = 100,
        m_skillExpAdept = 300,
        m_skillExpSpecialist = 900,
        m_misdiagnosisRate = Balance.MisdiagnosisRate(disease.Rank),
        m_dayADRange = [150, 500],
        m_nightADRange = [300, 750],
        // An average handbill lasts for about two working periods.
        m_adReducePresecond = 200 / Balance.WorkingTime(disease.Rank),
    };

    static SickroomVO Sickroom(Disease disease, Looks looks)
    {
        // Rank rather than Number, so that a watch ward is priced like one of the first six
        // sickrooms: disease 55, if it were a watch's, would have rank (55 - 1) % 6 + 1 = 1.
        int room = disease.Rank;
        // For room 1 the upgrades cost 430, 1100 and 2700 coins, then 20 gems, and take 30, 60,
        // 120 and 240 seconds. The goals vary by room % 3: rooms 1 and 2 ask for a doctor first,
        // room 3 for upgrade 2. The third goal is upgrade 3 in room 1 but 4 in room 31, a VIP in
        // room 2, and in multiples of three a specialist if even, a VIP if odd.
        return new()
        {
            m_id = disease.RoomId,
            m_sickName = disease.Id,
            m_displayName = disease.Row["ward"],
            m_iconSmall = looks.Patient(disease.Row) + "_head",
            m_unlockFunction = new() { m_value = disease.Unlock },
            m_workingTime = Balance.WorkingTime(room),
            m_minTherapyTime = Balance.ShortestTherapy(room),
            m_baseMaxTherapyTime = Balance.LongestTherapy(room),
            m_growMaxTherapyTime = Balance.TherapyGrowth(room),
            m_sickmanIncomeCoin = Balance.CoinsPerPatient(room),
            m_sickmanIncomeRP = Balance.ResearchPerPatient(room),
            m_maxSatisfaction = Balance.MaxSatisfaction(room),
            m_buildingCoin = Balance.BuildingCost(room),
            m_buildingTime = Balance.BuildingTime(room),
            m_upgradeCost1 = Balance.UpgradeCost(room, 1),
            m_upgradeCost2 = Balance.UpgradeCost(room, 2),
            m_upgradeCost3 = Balance.UpgradeCost(room, 3),
            m_upgradeCost4 = Balance.UpgradeCost(room, 4),
            m_upgradeTime1 = Balance.UpgradeTime(room, 1),
            m_upgradeTime2 = Balance.UpgradeTime(room, 2),
            m_upgradeTime3 = Balance.UpgradeTime(room, 3),
            m_upgradeTime4 = Balance.UpgradeTime(room, 4),
            // Three goals that take turns, so that neighbours ask for different things.
            m_missionA = room % 3 == 0 ? Goal(SICKROOM_MISSION_UPGRADED, 2) : Goal(SICKROOM_MISSION_HAVE_DOCTOR),
            m_missionB = Goal(SICKROOM_MISSION_TREATED_PATIENT, Balance.PatientsForStar(room)),
            m_missionC = (room % 3) switch
            {
                1 => Goal(SICKROOM_MISSION_UPGRADED, room < 30 ? 3 : 4),
                2 => Goal(SICKROOM_MISSION_FOUND_VIP),
                _ => Goal(room % 2 == 0 ? SICKROOM_MISSION_HAVE_SPECIALIST : SICKROOM_MISSION_FOUND_VIP),
            },
        };
    }

    /// <summary>
    /// A goal without an amount, such as having a doctor, keeps the value 0.
    /// </summary>
    static SickroomMissionVO Goal(int type, int value = 0) => new() { m_missionType = type, m_value = value };

    /// <summary>
    /// The index counts the watch class too, although its id doesn't use it: were that class third,
    /// the next would be Class4. Region numbers skip it, so the two counts can differ from there
    /// on.
    /// </summary>
    static ClassificationVO Classification(Disease[] family, int index) => new()
    {
        m_id = family[0].IsWatch ? "ClassWatch" : $"Class{index + 1}",
        m_displayName = family[0].Class["name"],
        m_profileText = family[0].Class["about"],
        m_sicks = [.. family.Select(disease => disease.Id)],
    };

    /// <summary>
    /// Population grows with the disease's number, so the last leaf gives the region's maximum,
    /// equal to that leaf's own figure. A region ending at disease 6 gets 800 * 1.22^6, about 2638,
    /// rounded to 2600.
    /// </summary>
    static FlowerVO Flower(Disease[] leaves, int index) => new()
    {
        m_id = $"Region{index + 1}",
        m_displayName = leaves[0].Class["region"],
        m_leafs = [.. leaves.Select(disease => disease.Id)],
        m_maxPopulation = Balance.Population(leaves[^1].Number),
    };

    /// <param name="opens">The region, counted from 1, that the last scan of the one before it opens.</param>
    static LeafVO Leaf(Disease disease, Looks looks, int? opens)
    {
        // Every leaf unlocks its own sickroom. Where a region opens as well, that reward is put
        // first in the list.
        RewardVO sickroom = new(REWARD_TYPE_UNLOCK_SICKROOM, 1, disease.RoomId);
        return new()
        {
            m_id = disease.Id,
            m_displayName = disease.Row["name"],
            m_icon = looks.Patient(disease.Row) + "_head",
            m_rpCount = Balance.ScanCost(disease.Number),
            m_population = Balance.Population(disease.Number),
            m_unlockRewards = opens is { } region ? [new(REWARD_TYPE_UNLOCK_REGION, region), sickroom] : [sickroom],
        };
    }

    /// <summary>
    /// Look and gift come from the disease's row, but name, sign, kind and description from its
    /// "patient" child. The id, template and machine names must stay those that FigureBaker uses
    /// for its files.
    /// </summary>
    static PatientVO Patient(Disease disease, Looks looks)
    {
        var profile = disease.Row.Child("patient");
        var patient = Figure(disease.PatientId, profile["name"], looks.Patient(disease.Row));
        (patient.m_starInfo, patient.m_raceInfo, patient.m_describe) = (profile["sign"], profile["kind"], profile.Text);
        patient.m_vipProbability = Balance.VipChance(disease.Rank);
        patient.m_machineName = disease.Machine;
        patient.m_collectibleGiftID = disease.Row["gift"];
        return patient;
    }

    /// <summary>The ward that a special patient of Rudi Vurav is sent to: row k belongs to the sickroom numbered k + 1.</summary>
    static CureItemVO Cure(Disease disease, Looks looks) => new()
    {
        m_index = disease.Number - 1,
        m_sickID = disease.Id,
        m_patientPath = disease.PatientId,
        m_curePath = looks.Patient(disease.Row) + "_head",
        m_cureName = new(disease.Row["ward"]),
        m_dropGroup = Balance.CureGifts(disease.Number),
    };

    /// <summary>
    /// The template has the same name as the id, which is also the name of the file FigureBaker
    /// writes under Prefabs/Patient. The two heads are found by suffix, so each look needs art for
    /// both.
    /// </summary>
    static PatientVO Figure(string id, string name, string look) => new()
    {
        m_id = id,
        m_templateName = id,
        m_displayName = name,
        m_animIdleDown = "IdleDown",
        m_animIdleUp = "IdleUp",
        m_animWalkDown = "WalkDown",
        m_animWalkUp = "WalkUp",
        m_defaultFace = 1,
        m_liteHead = look + "_head",
        m_liteHeadVIP = look + "_head_vip",
    };

    /// <summary>Writes a label as it was authored; there is no running game to translate it.</summary>
    sealed class SourceLabels : JsonConverter<LabelString>
    {
        /// <summary>
        /// Strings go out untranslated, as plain JSON strings instead of objects.
        /// </summary>
        public override void WriteJson(JsonWriter writer, LabelString? label, JsonSerializer json) =>
            writer.WriteValue(label?.GetOriginalString());

        /// <summary>
        /// JsonConverter demands this half as well, though WriteTable only serialises.
        /// </summary>
        public override LabelString ReadJson(JsonReader reader, Type type, LabelString? old, bool hasOld, JsonSerializer json) =>
            new((string?)reader.Value ?? "");
    }
}
