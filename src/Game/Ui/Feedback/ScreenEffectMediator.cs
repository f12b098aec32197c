using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Answers every touch with a paw print, and every blow at a troublemaker with a number.</summary>
public sealed class ScreenEffectMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SCREEN_EFFECT, view)
{
    const float HitScatter = 50, HitLifetime = 1.1f;

    public override string[] Interests => [MSG_ON_FRAME, MSG_BEAT_STATUS];

    public override void OnRegister() => initUI(show: true, countUI: true);

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_FRAME)
        {
            // The desktop has the one pointer, so at most one touch begins in a frame.
            if (Input.PointerWentDown)
                Place(GameDefines.EFFECT_TAP_SCREEN, Input.PointerPosition)?.Get<TapScreenEffect>()?.Reset();
        }
        // A press that ends in this frame still counts among its touches, as a lifted finger does in its last frame.
        else if (Input.IsPointerDown || Input.PointerWentUp)
        {
            ShowHit(Input.PointerPosition, critical: note.Type == GameDefines.TRUE);
        }
    }

    SceneObject? Place(string template, Vector2 screenPoint)
    {
        var effect = FeedbackPool.Take(template, m_viewObject);
        effect?.LocalPosition = m_viewObject.FromScreen(screenPoint);
        return effect;
    }

    void ShowHit(Vector2 touch, bool critical)
    {
        if (Place(GameDefines.EFFECT_BEAT_TROUBLE, touch - HitScatter * FeedbackPool.InUnitDisc()) is not { } hit) return;
        hit.SetText("Number", "0");
        TweenNumberLabel.Begin(hit.Widget<SceneObject>("Number"), 0.35f, critical ? -150 : -50).From = 0;
        hit.Show("Critical", critical);
        // Every tween of the hit starts again, not only those of "hitNumber": the blow's own flash is part of the hit too.
        hit.RestartTweens();
        AutoDestory.Begin(hit, HitLifetime, usePool: true);
    }
}

/// <summary>The paw print under a finger.</summary>
public sealed class TapScreenEffect : Component
{
    public TweenAlpha? m_tweenAlpha;
    public TweenScale? m_tweenScale;

    /// <summary>Plays the fade and the growth again from their starts.</summary>
    public void Reset()
    {
        m_tweenAlpha?.Replay();
        m_tweenScale?.Replay();
    }
}
