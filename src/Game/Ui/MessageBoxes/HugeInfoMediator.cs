using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>A long text that scrolls. The text travels as the notification's type; without one the last text stays.</summary>
public sealed class HugeInfoMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HUGE_INFO, view)
{
    public override string[] Interests => [MSG_ON_HUGE_INFO_UI];

    public override void HandleNotification(Notification note)
    {
        showUI(true);
        Bind("btnOk", () => returnUI(MSG_OFF_HUGE_INFO_UI));
        if (!string.IsNullOrEmpty(note.Type)) SetText("txtInfo", note.Type);
        startRoutine(ToTheTop());
    }

    /// <summary>A long text opens at its top, once the panel has had a fixed step to take its size.</summary>
    IEnumerator ToTheTop()
    {
        yield return Wait.FixedStep;
        Widget<ScrollView>("Panel").ResetPosition();
    }
}
