namespace WhiskerWard.Game;

/// <summary>Where a players' forum would hear which screen has been opened. None is attached.</summary>
[MacroDependency("KTPlay")]
public sealed class KTPlayMediator() : BaseMediator(MPEnums.MEDIATOR_KTPLAY)
{
    // The save, profile and doctor proxies are not fetched: with no forum attached nothing of them is read.
    public override string[] Interests => [MsgEnums.MSG_OPEN_KTPLAY, MsgEnums.MSG_NOTIFICATION_KTPLAY];

    public override void OnRegister() => Sole<mKTplay>.GetOrCreate(keepAcrossScenes: false);

    public override void HandleNotification(Notification note) { }
}

/// <summary>What the forum's native side calls back.</summary>
public sealed class mKTplay : Component
{
    public void onKTPlay(string parameter) { }
}
