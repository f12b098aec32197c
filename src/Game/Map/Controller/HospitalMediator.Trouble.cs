using System.Collections;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The troublemaker who comes after too many misdiagnoses, and is tapped until he leaves.
public sealed partial class HospitalMediator
{
    const int NoFight = -1, FreshHitPoints = -999, LeastFine = 10000;
    const double FineShare = 0.1;
    const float TroubleFarewell = 2;

    static readonly (int Type, int Count)[] TroubleRewards =
    [
        (REWARD_TYPE_SHORT_HARVEST_TICKET, 2), (REWARD_TYPE_RESET_DOCTOR_TICKET, 1), (REWARD_TYPE_SHORT_SLEEP_TICKET, 1),
        (REWARD_TYPE_BEGGAR_TICKET, 1), (REWARD_TYPE_GEM, 5), (REWARD_TYPE_COIN, 10000),
    ];

    // This engine's animator plays states and holds no flags, so the flags "Fighting" and "Die" take the shape of states:
    // "Start" runs on into the looping "Fighting" (Fighting on), a blow that ends him plays "Die" (Fighting off, Die on),
    // the end of a fight that he survives plays "Idle" (Fighting off), and a new troublemaker starts in "Idle" (both off).
    // A beaten one is left in "Die" when his fight ends, as Die still holds there.
    StaticMapItem? m_trouble;

    /// <summary>Seconds until a fight without further taps is over.</summary>
    int stopTime = NoFight;

    /// <summary>The troublemaker was beaten.</summary>
    bool stopBool;

    /// <param name="isFirst">Draw new hit points; otherwise he returns with those kept in the profile.</param>
    public void createTrouble(bool isFirst)
    {
        if (m_trouble != null || !Px<SpyProxy>().IS_SPY_AVAILABLE) return;
        // Placed before he is announced: with every spot taken he does not come, and no warning, advice or statistic
        // then tells of a troublemaker whom nobody can see.
        m_trouble = PlaceVisitor("MedicalTrouble" + AgeSuffix, Px<TroubleProxy>(), onBeatTrouble);
        if (m_trouble == null) return;

        PlaySound("Warning", 0.35f);
        if (Profile.m_fistTrouble)
        {
            var advice = new MsgBoxInfo(Tr("text_225"), Tr("qtr_abouttrouble"), () => Profile.m_fistTrouble = false, null);
            ShowMessage(advice.SetButtonsText(Tr("qtr_konw"), ""));
        }
        Track(GameDefines.EVENT_NAME_START_MEDICAL_TROUBLE);

        var hitPoints = m_trouble.Get<TroubleBoold>()!.RandomHp(isFirst ? FreshHitPoints : Profile.m_troubleBoold);
        if (isFirst) Profile.m_troubleBoold = hitPoints;
        Play(m_trouble, "Idle");
        Broadcast(Tr("qtr_yn"), important: true);
        Send(MSG_TROUBLE_STATUS, null, "1");
    }

    void refreshTrouble()
    {
        Send(MSG_TROUBLE_STATUS, null, "0");
        // Rolled while spying is still closed, he would count as showing for an hour that nobody sees.
        if (Px<SpyProxy>().IS_SPY_AVAILABLE && Px<TroubleProxy>().CheckTroubleAppear()) createTrouble(isFirst: true);
    }

    void refreshMedicalTruble()
    {
        if (Px<TroubleProxy>().cooldownCheck(true)) createTrouble(isFirst: false);
    }

    void onBeatTrouble()
    {
        if (m_trouble == null || !Px<TroubleProxy>().haveappear) return;
        if (stopTime == NoFight)
        {
            Play(m_trouble, "Start");
            GameFacade.Instance.StartRoutine(Fight());
        }
        (stopTime, stopBool) = (1, false);
        if (!m_trouble.Get<TroubleBoold>()!.SubHp()) return;

        stopBool = true;
        Play(m_trouble, "Die");
        Px<TroubleProxy>().RestartTrouble(false);
        Delay(TroubleFarewell, () => onKillTrouble(getReward: true));
    }

    IEnumerator Fight()
    {
        do yield return Wait.Seconds(1);
        while (--stopTime != NoFight);

        if (stopBool) yield break;
        // A beaten troublemaker keeps his "Die" state; one who walked off mid-fight
        // still leaves the player disappointed.
        if (m_trouble != null) Play(m_trouble, "Idle");
        PlaySound("Disappointment", 0.5f);
    }

    void onKillTrouble(bool getReward)
    {
        // Nobody is fined for a troublemaker who never showed himself.
        var wasSeen = m_trouble != null;
        if (!getReward) Px<TroubleProxy>().RestartTrouble(false);
        Dismiss(ref m_trouble);

        if (getReward) RewardForTrouble();
        else
        {
            if (wasSeen) FineForTrouble();
            Track(GameDefines.EVENT_NAME_MEDICAL_FAIL);
        }
        Send(MSG_TROUBLE_STATUS, null, "0");
    }

    static void RewardForTrouble()
    {
        var (type, count) = Rng.Pick(TroubleRewards);
        GiveRewards("MedicalTrouble", new RewardVO(REWARD_TYPE_TEXT, 1, Tr("qtr_yn2")), new RewardVO(type, count));
        TriggerMission(MISSION_TRIGGER_TYPE_FIX_DOCTOR_TROUBLE);
        Track(GameDefines.EVENT_NAME_MEDICAL_SUCCESSFUL);
    }

    static void FineForTrouble()
    {
        var fine = new Price((float)Math.Max(LeastFine, Math.Truncate(Profile.m_coin * FineShare)), MONETARY_COIN);
        Px<ProfileProxy>().SpendMoney(fine);
        Notice(Tr("qtr_yn3", fine));
    }
}
