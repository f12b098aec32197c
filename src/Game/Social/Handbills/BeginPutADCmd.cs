using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Clears the designer and whatever opened it out of the way, and has the shared handbill pasted.</summary>
public sealed class BeginPutADCmd : Command
{
    public override void Execute(Notification note)
    {
        Send(MSG_TURN_BACK);
        Send(MSG_TURN_BACK);
        Send(MSG_OFF_SICK_HISTORY);
        Delay(0.01f, () =>
        {
            Send(MSG_TURN_BACK);
            Delay(0.03f, () => Send(MSG_ON_SHOW_AD_UI, note.Body));
        });
    }
}
