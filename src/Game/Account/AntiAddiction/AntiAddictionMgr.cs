namespace WhiskerWard.Game;

/// <summary>The limits on minors' play time and spending.</summary>
public sealed class AntiAddictionMgr // TODO
{
    public static AntiAddictionMgr Instance => Runtime.Shared<AntiAddictionMgr>();

    public bool Authed => false;
    public bool IAP_NEED_FCM { get; set; }

    public int CanIAP(float newSpendCount) => 0;
    public void AccuIAP(float count) { }

    /// <summary>0 while play is allowed, 1 in the curfew hours, 2 once the play time is used up.</summary>
    public int NO_PLAY_REASON => 0;

    /// <summary>Counts play time. False when play may not go on.</summary>
    public bool Update(float deltaTime) => true;
}
