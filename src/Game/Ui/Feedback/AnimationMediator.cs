/*
 * Answers notifications with short effects on the layer over the map and HUD. HandleNotification
 * picks a case by name and body type; flying drops and rising texts come from the pool and sit
 * under Stage, while boom effects go on the tile map. A drop's notification carries only its
 * screen point: its kind, count and sprite are read from m_pxBridge, so they must be set there by
 * the time it is handled.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>A text that rises from a point of the screen and fades.</summary>
public sealed record PopText(Vector3 _screenPos, string _text, Color _color, float _fadeOutTime = 1);

/// <summary>The layer over the map and the HUD on which drops fly and numbers rise.</summary>
public sealed class AnimationMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_ANIMATION, view)
{
    public override string[] Interests =>
    [
        MSG_PLAY_FIXED_ANIMATION, MSG_PLAY_COLLECT_ANIMATION, MSG_PLAY_POP_FADE_TEXT_ANIMATION, MSG_PLAY_POSITION_BOOM_ANIMATION,
        MSG_UPDATE_TICKET_STUB,
    ];

    /// <summary>
    /// Gates only drops and rising texts; the other three cases run in the east world too.
    /// </summary>
    bool InHospital => !Px<EastWorldMissionProxy>().m_isInEastWorld;
    SceneObject Stage => Widget<SceneObject>("MapAnimation");

    public override void OnRegister() => initUI(show: true, countUI: true);

    public override void HandleNotification(Notification note)
    {
        // A body of another type than its case expects matches nothing and is ignored.
        switch (note.Name, note.Body)
        {
            case (MSG_PLAY_FIXED_ANIMATION, string widget):
                Widget(widget).PlayAnimation(note.Type ?? "");
                break;
            case (MSG_PLAY_COLLECT_ANIMATION, Vector3 screenPosition) when InHospital:
                FlyDrop(Stage.FromScreen(screenPosition.XY()));
                break;
            case (MSG_PLAY_POP_FADE_TEXT_ANIMATION, PopText text) when InHospital:
                FeedbackPool.Take(GameDefines.EFFECT_POP_FADE_TEXT, Stage)?.Get<PopFadeText>()
                    ?.StartPopFade(text._text, Stage.FromScreen(text._screenPos.XY()), text._color);
                break;
            case (MSG_PLAY_POSITION_BOOM_ANIMATION, WaittingArea cell):
                PlaceOnMap(note.Type ?? "", cell);
                break;
            // The body only decides whether to play: zero or less does nothing, and the number
            // shown is the profile's total, not the body.
            case (MSG_UPDATE_TICKET_STUB, int and > 0):
                SetText("txtTicketCount", Px<ProfileProxy>().PROFILE_VO.m_ticketStub.ToString());
                Widget("MovieTicket").PlayAnimation("GetAMovieTicket");
                break;
        }
    }

    void FlyDrop(Vector3 source)
    {
        if (Facade.RetrieveMediator(MPEnums.MEDIATOR_HUD_UI) is not HudUIMediator hud) return;
        var kind = m_pxBridge.DROP_ITEM_TYPE;
        Vector3? counter = kind switch
        {
            GameEnums.DROP_ITEM_COIN => hud.GetCoinIconWorldPosition(),
            GameEnums.DROP_ITEM_RP => hud.GetRPIconWorldPosition(),
            GameEnums.DROP_ITEM_STORY_NODE or GameEnums.DROP_ITEM_PATIENT_GIFT => hud.GetMenuWorldPosition(),
            _ => null,
        };
        // A kind without a counter aims at Stage's origin, but CollectTo launches no icons for it.
        var destination = counter is { } world ? Stage.WorldToLocal(world) with { Z = 0 } : Vector3.Zero;
        FeedbackPool.Take(GameDefines.EFFECT_COLLECT_ITEM, Stage)?.Get<CollectedItems>()
            ?.CollectTo(kind, m_pxBridge.DROP_ITEM_FLOAT_COUNT, m_pxBridge.DROP_ITEM_SPRITE_NAME, source, destination);
    }

    void PlaceOnMap(string template, WaittingArea cell)
    {
        var map = Px<HospitalProxy>().TILE_MAP;
        var effect = ObjectPool.SharedInstance.CreateGO(template, GameDefines.LAYER_HOSPITAL, map.Owner);
        // Stored before any null check, so a failed creation replaces the previous effect with
        // null.
        m_pxBridge.LAST_MAP_EFFECT = effect;
        effect?.LocalScale = Vector3.One;
        var place = map.GridToCoordinate(cell._x, cell._y);
        effect?.LocalPosition = new(place.X, place.Y, 0);
    }
}
