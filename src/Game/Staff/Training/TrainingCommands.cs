/*
 * Runs the two commands around a doctor's training: one charges for a session and applies its
 * gains and losses, the other cuts short the rest that follows. They meet in the doctor's
 * m_lastTrainingTime, which the first sets to the profile's clock and the second moves back or
 * zeroes. The outcome travels through BridgeProxy, where the training screen reads it once
 * MSG_UPDATE_DOCTOR has started its progress bar. Each way through the second command that runs to
 * its end sends MSG_INSTANT_TRAINING_DONE.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Puts the doctor whose id is the type through the training in the body, and leaves the outcome on the blackboard.
/// </summary>
public sealed class TrainingDoctorCmd : Command
{
    const float ShareOnceMature = 0.35f;

    /// <summary>
    /// One property below its final value is enough; those already full are held there by the clamp
    /// in Raise.
    /// </summary>
    public static bool HasRoomToGrow(DoctorVO doctor) => doctor.Properties().Any(property => property.Current < property.Final);

    /// <summary>
    /// Coins win when a row names both: 500 coins and 3 gems cost 500 coins, and the gems are not
    /// charged.
    /// </summary>
    public static Price PriceOf(TrainingVO training) =>
        training.m_costCoin > 0 ? new(training.m_costCoin, MONETARY_COIN) : new(training.m_costGem, MONETARY_GEM);

    public override void Execute(Notification note)
    {
        var doctor = Px<DoctorProxy>().GetDoctorById(note.Type)!;
        var training = (TrainingVO)note.Body!;
        var money = Px<ProfileProxy>();
        var price = PriceOf(training);
        doctor.CheckDoctorProperty();
        if (GameUtils.CheckIfMoneyInsufficient(money, price, new MsgBoxInfo(Tr("text_192"), Tr("text_205")))) return;
        // Must come before the payment, or a doctor with nothing left to gain would be charged.
        if (!HasRoomToGrow(doctor))
        {
            ShowMessage("text_192", Tr("text_206"));
            return;
        }

        money.SpendMoney(price);
        Train(doctor, training);
        doctor.m_lastTrainingTime = money.PROFILE_VO.m_time;
        DispatchDoctorCmd.RefreshSickroomOf(doctor);
        Px<SaveDataProxy>().Save();

        Track(EVENT_NAME_TRAINING, training.m_id);
        Send(MSG_MISSION_TRIGGER, new MissionTriggerVO(MISSION_TRIGGER_TYPE_TRIANNING_DOCTOR, doctor.m_id));
        if (price.m_unit == MONETARY_GEM) Track(EVENT_NAME_USEGEM_TRAINING, $"{training.m_costGem}", training.m_costGem);
        // Sent last because the training screen starts its run on this message, and the doctor and
        // the blackboard must hold the result by then.
        Send(MSG_UPDATE_DOCTOR, doctor);
    }

    /// <summary>What a roll from 0 to 1 multiplies the gains by: 0 for a failure, 2 for a big success, else 1.</summary>
    public static int Outcome(float roll, TrainingVO training) =>
        roll < training.m_probabilityFailure ? 0
        : roll < training.m_probabilityFailure + training.m_probabilitySuperSuccess ? 2
        : 1;

    static void Train(DoctorVO doctor, TrainingVO training)
    {
        // A single roll decides all three properties. With a failure chance of 0.1 and a big
        // success chance of 0.2, a roll of 0.05 gives 0, 0.25 gives 2 and 0.6 gives 1.
        int multiplier = Outcome(Rng.Value, training);
        var remarks = multiplier switch
        {
            0 => training.m_textFailure,
            2 => training.m_textSuperSuccess,
            _ => training.m_textSuccess,
        };

        var board = Px<BridgeProxy>();
        board.POPULARITY_INC = Raise(doctor.Property(PropertyKind.Popularity), training.m_upgradePopularity, multiplier);
        board.INTELLECT_INC = Raise(doctor.Property(PropertyKind.Intellect), training.m_upgradeIntellect, multiplier);
        board.STRENGTH_INC = Raise(doctor.Property(PropertyKind.Strength), training.m_upgradeStrength, multiplier);
        // The pattern fails on null as well as on an empty list, so Pick only gets a list with
        // something in it.
        board.TRAINING_TEXT = remarks is [_, ..] ? Rng.Pick(remarks) : "";
        (board.TRANING_FAIL, board.TRANING_BIG_SUCCESS) = (multiplier == 0, multiplier == 2);
    }

    /// <summary>Gains slow down past maturity; losses do not. Answers the change that was made.</summary>
    static int Raise(DoctorProperty property, int upgrade, int multiplier)
    {
        float share = upgrade > 0 && property.Current >= property.Maturity ? ShareOnceMature : 1;
        // Rounds down after multiplying: a mature doctor's upgrade of 5 on a big success is 2 *
        // 0.35 * 5 = 3.5, so 3. An upgrade of 2 on a plain success gives 0.7, so nothing.
        int gain = (int)MathF.Floor(multiplier * share * upgrade);
        // Keeps Current between 0 and Final: at 58 of 60 a gain of 5 becomes 2, and at 3 a loss of
        // 5 becomes -3. The screen shows this clamped figure.
        gain = Math.Max(-property.Current, Math.Min(gain, property.Final - property.Current));
        property.Current += gain;
        return gain;
    }
}

/// <summary>Shortens a doctor's rest for a video or, when none is to be had, ends it for gems.</summary>
public sealed class InstantTrainingCmd : Command
{
    public const int VideoKind = 2;
    const double SecondsPerVideo = 7200;

    public override void Execute(Notification note)
    {
        var doctor = Px<DoctorProxy>().GetDoctorById(note.Type)!;
        if (Px<AdProxy>().CanWatchVideoAd(VideoKind, false, "InstantTraining"))
        {
            Px<AdProxy>().ShowVideoAd(() => Shorten(doctor), () => Notice(AdProxy.VideoRefusal, Done));
            Track(EVENT_NAME_AD_INSTANT_TRAINING, $"{doctor.m_rare}");
            return;
        }
        // Priced once from the rest left now; Skip charges this same amount however long the
        // question stays open.
        var price = new Price(Px<ProfileProxy>().GetTimeCost(Px<DoctorProxy>().GetRestLeft(doctor)), MONETARY_GEM);
        ShowMessage("text_197", Tr("text_625", price), () => Skip(doctor, price), Done);
    }

    static void Shorten(DoctorVO doctor)
    {
        // Moving the start back by 7200 seconds counts as two more hours already rested.
        doctor.m_lastTrainingTime -= SecondsPerVideo;
        Done();
    }

    static void Skip(DoctorVO doctor, Price price)
    {
        var money = Px<ProfileProxy>();
        // The rest can run out while the question is open; the gems would then buy nothing.
        if (Px<DoctorProxy>().GetRestLeft(doctor) <= 0
            || GameUtils.CheckIfMoneyInsufficient(money, price, new MsgBoxInfo(Tr("text_192"), Tr("text_200", GEM_NAME, price))))
        {
            Done();
            return;
        }
        money.SpendMoney(price);
        doctor.m_lastTrainingTime = 0;
        Done();
        Px<SaveDataProxy>().Save();
        Track(EVENT_NAME_USEGEM_INSTANT_TRANING, $"{doctor.m_rare}", (int)price.m_amount);
    }

    static void Done() => Send(MSG_INSTANT_TRAINING_DONE);
}
