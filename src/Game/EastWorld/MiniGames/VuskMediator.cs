using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The lantern game's window. It opens when Vusk is tapped on the map and closes only when the game is over.</summary>
public sealed class VuskMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_VUSK, view)
{
    public override string[] Interests => [MSG_ON_VUSK_UI, MSG_VUSK_COMPLETE, MSG_TURN_BACK];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_VUSK_UI:
                showUI(true);
                m_viewObject.LocalScale = new(.9f, .9f, 0);
                break;
            case MSG_VUSK_COMPLETE when m_isShow:
                returnUI(MSG_OFF_VUSK_UI);
                break;
            // The back key does not end a game under way: it goes on to the hint that a second press leaves the app.
            case MSG_TURN_BACK:
                break;
        }
    }
}
