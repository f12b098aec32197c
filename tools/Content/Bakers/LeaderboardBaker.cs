/*
 * Writes the two leaderboard tables, the watch's disease table and the list of rival names. Bake
 * reads the prizes and diseases once and splits the diseases by IsWatch: the hospital's feed both
 * boards, the watch's feed WatchSick. SickRows makes a row for each number of sickrooms and
 * SatisfactionRows one for each rank; both pass their rows through Fill, which sets the ranks and
 * rewards. WatchSick picks translations by position, so its indexes must follow the order of
 * WatchLanguages.
 */
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Bakes both leaderboards, the list of rivals and the watch's diseases.</summary>
public sealed class LeaderboardBaker : Baker
{
    const string Prizes = "social/ranks.xml", Rivals = "texts/English/rivals.txt";

    /// <summary>The watch shows a disease's name in these languages, and in English otherwise.</summary>
    static readonly string[] WatchLanguages =
        [GameEnums.LANGUAGE_SIMPLIFIED_CHINESE, GameEnums.LANGUAGE_TRADITIONAL_CHINESE, GameEnums.LANGUAGE_JAPNESE];
    const int WorstRank = 100;

    /// <summary>The share of all possible satisfaction that takes first place.</summary>
    const double WinningShare = 0.9;

    public override string[] Sources =>
        [Prizes, Rivals, Disease.Source, .. WatchLanguages.Select(language => $"texts/{language}/{TextSource.TablesFile}")];

    public override void Bake(BakeContext context)
    {
        var prizes = SourceRow.Read(context, Prizes);
        var diseases = Disease.ReadAll(context);
        var sickrooms = diseases.Where(disease => !disease.IsWatch).ToList();
        DiseaseBaker.WriteTable(context,
            GameDefines.SICK_LEADERBOARD_DATA, SickRows(sickrooms, PrizesOf(prizes.Child("diseases"))));
        DiseaseBaker.WriteTable(context, GameDefines.SATISFACTION_LEADERBOARD_DATA,
            SatisfactionRows(sickrooms.Count, PrizesOf(prizes.Child("satisfaction"))));
        // The first text of a repeated key wins; without DistinctBy, ToDictionary would throw on
        // the second.
        var names = WatchLanguages.Select(language => TextSource.Read(context.Files($"texts/{language}/{TextSource.TablesFile}"))
            .DistinctBy(text => text.Key).ToDictionary(text => text.Key, text => text.Text)).ToArray();
        DiseaseBaker.WriteTable(context, GameDefines.WATCH_SICK_DATA,
            diseases.Where(disease => disease.IsWatch).Select((disease, index) => WatchSick(disease, index, names)));
        context.Write(GameDefines.HOSPITAL_NAME_LIST + ".txt",
            string.Join('\n', TextSource.Read(context.Files(Rivals)).Select(text => text.Key)));
    }

    /// <summary>
    /// Groups the prizes by "at", which the first board reads as a number of sickrooms and the
    /// second as a rank. Several prizes may share a number, and a number without any yields an
    /// empty sequence.
    /// </summary>
    static ILookup<int, RewardVO> PrizesOf(SourceRow board) => board.Children("prize").ToLookup(
        prize => prize.Number("at"),
        prize => new RewardVO(prize.Constant("REWARD_TYPE_", "type"), prize.Number("count"), prize.Optional("target")));

    static IEnumerable<SickLeaderboardVO> SickRows(List<Disease> sickrooms, ILookup<int, RewardVO> prizes)
    {
        for (int count = 0; count <= sickrooms.Count; count++)
        {
            // Every disease gains a place, and the early ones gain two.
            double ahead = sickrooms.Count - count;
            // With 30 sickrooms, count 0 gives 1 + (30 + 69) = 100, count 15 gives 1 + (int)(15 +
            // 69 * 0.25) = 33, and count 30 gives 1. The linear term makes each step worth a place
            // while there are at most 99 sickrooms.
            int rank = 1 + (int)(ahead + (WorstRank - 1 - sickrooms.Count) * Math.Pow(ahead / sickrooms.Count, 2));
            // The zero-based index count is the room after those already counted, so the row for 4
            // can pay Sickroom5. The last row finds no room and adds nothing.
            RewardVO[] room = sickrooms.ElementAtOrDefault(count)?.Unlock == GameEnums.SICKROOM_UNLOCK_FUNCTION_LEADERBOARD
                ? [new(GameEnums.REWARD_TYPE_UNLOCK_SICKROOM, 1, $"Sickroom{count + 1}")]
                : [];
            yield return Fill(new SickLeaderboardVO { m_sickCount = count }, rank, [.. room, .. prizes[count]]);
        }
    }

    static IEnumerable<SatisfactionLeaderboardVO> SatisfactionRows(int sickrooms, ILookup<int, RewardVO> prizes)
    {
        const int NarrowestBand = 10;
        double winning = WinningShare * Enumerable.Range(1, sickrooms).Sum(Balance.MaxSatisfaction);
        for (int rank = WorstRank; rank >= 1; rank--)
        {
            // Each band ends one below the start of the next better rank, so the bands neither
            // overlap nor leave gaps; first place has no upper end.
            var band = new SatisfactionLeaderboardVO
            {
                m_minValue = Needed(rank),
                m_maxValue = rank == 1 ? int.MaxValue : Needed(rank - 1) - 1,
                m_displayRank = rank,
            };
            yield return Fill(band, rank, [.. prizes[rank]]);
        }

        int Needed(int rank)
        {
            // Rank 100 needs 0 and rank 1 the winning sum. If that sum were 10890, rank 50 would
            // need (int)(500 + 9900 * (50 / 99)²) = 3025. The linear term keeps bands at least 10
            // wide as long as the winning sum is 990 or more.
            int climbed = WorstRank - rank;
            double curve = Math.Pow(climbed / (WorstRank - 1.0), 2);
            return (int)(NarrowestBand * climbed + (winning - NarrowestBand * (WorstRank - 1)) * curve);
        }
    }

    /// <summary>The rivals hold the best ranks that the player does not, and neighbours trade places from row to row.</summary>
    static T Fill<T>(T row, int rank, RewardVO[] rewards) where T : LeaderboardRow
    {
        // Leaving out the player's rank keeps places unique: a player at 3 faces rivals at 1, 2,
        // 4, 5 and so on.
        int[] ranks = [.. Enumerable.Range(1, WorstRank).Where(other => other != rank).Take(LeaderboardProxy.RIVAL_COUNT)];
        for (int i = rank % 5; i + 1 < ranks.Length; i += 5) (ranks[i], ranks[i + 1]) = (ranks[i + 1], ranks[i]);
        // The fields are found by name, so T must have a public m_ai field for each rival,
        // numbered from 1; a missing one stops the bake.
        foreach (var (rival, place) in ranks.Index()) typeof(T).GetField($"m_ai{rival + 1}")!.SetValue(row, place);
        row.m_player = rank;
        row.m_push = rewards.Length > 0;
        row.m_rewards = row.m_push ? rewards : null;
        return row;
    }

    // The watch plays its six rooms at the pace of the hospital's first six.
    static WatchSickVO WatchSick(Disease disease, int index, Dictionary<string, string>[] names)
    {
        // Income is cut to a whole number before it is multiplied, so levels two and three show
        // exact multiples of level one.
        int room = index + 1, income = (int)Balance.CoinsPerPatient(room);
        string name = disease.Row["name"];
        string In(int language) => names[language].GetValueOrDefault(name, name);
        return new()
        {
            m_id = $"Watch{room}",
            m_namePrc = In(0),
            m_nameRoc = In(1),
            m_nameEng = name,
            m_nameJp = In(2),
            m_buildCost = Balance.BuildingCost(room),
            m_upgradeCost = [Balance.UpgradeCost(room, 1), Balance.UpgradeCost(room, 2)],
            m_workTime = [.. Enumerable.Range(1, 3).Select(level => level * (int)Balance.WorkingTime(room))],
            m_showIncome = [income, income * 2, income * 3],
            m_coinPerSecond = income / Balance.LongestTherapy(room),
            m_dropCanByCoinCount = 1000,
            m_canDropProbability = 0.05f,
            m_dropAppleByCoinCount = 250,
            m_appleDropProbability = 0.25f,
            m_animationID = room,
        };
    }
}
