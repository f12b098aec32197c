/*
 * Derives a tree's look from the time since it was planted or picked, and pays a reward for the
 * one pick. The time, the real flag and the picked flag are kept as one temp-data string under the
 * tree's cell. onSMICreate resets the fields, then UpdateFishTree loads or creates that record
 * once and changes the look when the stage changes. Real trees share a count, raised on load and
 * lowered on removal, which limits new ones.
 */
using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A decoration that ripens in six hours and can be picked once. A few are real, and bear gems.</summary>
public sealed class FishTree : StaticMapItemGroup
{
    /// <summary>
    /// Stages index treeNormal and treeFake, so the array in use needs six looks; 0 to 2 are the
    /// unripe ones.
    /// </summary>
    public const int Ripe = 3, Picked = 4, Bare = 5;
    const string CountKey = "FishTreeCount";
    const int MostRealTrees = 3, RealTreeGems = 10, Hour = 3600;
    const float RealChance = 0.25f, RewardDelay = 0.2f;

    public SceneObject[] treeNormal = [], treeFake = [];

    bool m_bInit, m_bNormal, m_bReap;
    double m_fTimeCreate;

    /// <summary>
    /// -1 equals no stage, so the first update after a reset must set the look.
    /// </summary>
    public int m_iTreeState { get; private set; } = -1;

    static TempDataProxy Saved => Px<TempDataProxy>();
    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;

    static int m_iNormalTreeCount
    {
        get => Orchard.OfThisGame.RealTrees;
        set => Saved.SaveTmpData(CountKey, $"{Orchard.OfThisGame.RealTrees = value}");
    }

    string Key => $"FishTree_{GRID_X}_{GRID_Y}";

    public override void onSMICreate()
    {
        base.onSMICreate();
        (m_bInit, m_bNormal, m_bReap, m_fTimeCreate, m_iTreeState) = (false, false, false, 0, -1);
        HospitalMediator.Current?.RegistFishTree(this);
        UpdateFishTree(Now);
    }

    public override void onSMIDestroy()
    {
        base.onSMIDestroy();
        HospitalMediator.Current?.UnregistFishTree(this);
        Saved.RemoveTmpData(Key);
        if (m_bNormal) m_iNormalTreeCount--;
    }

    public void UpdateFishTree(double curTime)
    {
        if (!m_bInit) Load(curTime);
        var age = curTime - m_fTimeCreate;
        // Once picked, the age runs from the pick. Planted at 1000, a tree at 8200 is 7200 seconds
        // old and shows stage 1; a picked one turns Bare after 36000.
        var stage = m_bReap
            ? age < 10 * Hour ? Picked : Bare
            : age switch { < Hour => 0, < 3 * Hour => 1, < 6 * Hour => 2, _ => Ripe };
        if (stage != m_iTreeState) setTreeState(stage);
    }

    public override void onClick()
    {
        base.onClick();
        if (m_iTreeState != Ripe || m_bReap) return;
        (m_fTimeCreate, m_bReap) = (Math.Round(Now), true);
        // Stored before the reward is scheduled; m_bReap already refuses a second tap during the
        // delay.
        Save();
        setTreeState(Picked);

        RewardVO[] rewards = m_bNormal
            ? [new(REWARD_TYPE_TEXT, 1, Tr("kav_364")), new(REWARD_TYPE_GEM, RealTreeGems)]
            : [new(REWARD_TYPE_TEXT, 1, Tr("kav_365")), new(REWARD_TYPE_BUTTER, 1)];
        Delay(RewardDelay, () => GiveRewards(null, rewards));
    }

    void Load(double curTime)
    {
        var saved = Saved.GetTmpData(Key);
        if (saved == "")
        {
            (m_fTimeCreate, m_bNormal) = (Math.Round(curTime), getIsNormalTree());
            Save();
        }
        else if (saved.Split('#') is [var time, var real, var picked])
        {
            // An unreadable time becomes 0, which makes the tree as old as the clock itself.
            m_fTimeCreate = double.TryParse(time, CultureInfo.InvariantCulture, out var planted) ? planted : 0;
            (m_bNormal, m_bReap) = (IsTrue(real), IsTrue(picked));
        }
        // Counted only after the draw, so a new tree does not count itself against the limit.
        if (m_bNormal) m_iNormalTreeCount++;
        m_bInit = true;

        static bool IsTrue(string text) => bool.TryParse(text, out var flag) && flag;
    }

    /// <summary>
    /// Written like 1000#True#False; the invariant culture must match the parsing in Load.
    /// </summary>
    void Save() => Saved.SaveTmpData(Key, FormattableString.Invariant($"{m_fTimeCreate}#{m_bNormal}#{m_bReap}"));

    static bool getIsNormalTree()
    {
        // A zero count in memory is first replaced by the stored one, or by 0 if that is no
        // number.
        if (m_iNormalTreeCount == 0) m_iNormalTreeCount = int.TryParse(Saved.GetTmpData(CountKey), out var stored) ? stored : 0;
        return m_iNormalTreeCount < MostRealTrees && Rng.Value < RealChance;
    }

    void setTreeState(int stage)
    {
        m_iTreeState = stage;
        foreach (var look in treeNormal.Concat(treeFake)) look.Active = false;
        (m_bNormal ? treeNormal : treeFake)[stage].Active = true;
        Get<HitArea>()?.Enabled = stage == Ripe;
    }

    // Each game counts its real trees afresh as they load; the engine outlives a reload, and its count must not.
    sealed class Orchard
    {
        GameFacade? m_game;
        public int RealTrees;

        public static Orchard OfThisGame
        {
            get
            {
                var orchard = Runtime.Shared<Orchard>();
                if (orchard.m_game != GameFacade.Instance) (orchard.m_game, orchard.RealTrees) = (GameFacade.Instance, 0);
                return orchard;
            }
        }
    }
}
