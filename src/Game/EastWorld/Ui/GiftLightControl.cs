using System.Collections;

namespace WhiskerWard.Game;

/// <summary>The gift boxes: they wobble in turn until one is tapped, which opens with a light and shows its reward.</summary>
public sealed class GiftLightControl : Component
{
    const float WobbleSeconds = 1.5f, RestSeconds = 0.5f, OpenSeconds = 0.5f, PopSeconds = 0.1f;

    public SceneObject[] boxList { get; set; } = [];
    public SceneObject? boxOpen { get; set; }
    public SceneObject? light { get; set; }
    public SceneObject? reward { get; set; }
    public bool bBoxClicked;

    Routine? m_waiting, m_opening;

    public override void OnEnable() => ResetGift();

    public override void OnFirstFrame()
    {
        // A layout here binds no tap to a method with an argument, so each box is bound to its own tap as the view starts.
        foreach (var box in boxList) box.Get<Button>()?.Clicked = () => BoxClicked(box);
    }

    public void ResetGift()
    {
        foreach (var box in boxList)
        {
            box.ResetPlace();
            box.Get<Animator>()?.Enabled = false;
            box.Active = true;
        }
        boxOpen?.Active = false;
        light?.Active = false;
        reward?.Active = false;
        m_waiting?.Stop();
        m_opening?.Stop();
        if (Owner.ActiveInScene) m_waiting = StartRoutine(Waiting());
        bBoxClicked = false;
    }

    IEnumerator Waiting()
    {
        while (true)
        {
            foreach (var box in boxList)
            {
                if (box.Get<Animator>() is not { } wobble) continue;
                // An animator here does not start again when enabled once more, so the wobble is played afresh each
                // turn, and the box is set square again after it, scale too, as the wobble swells it.
                wobble.Enabled = true;
                wobble.Play("Wobble");
                yield return Wait.Seconds(WobbleSeconds);
                wobble.Enabled = false;
                box.LocalAngles = default;
                box.LocalScale = Vector3.One;
            }
            yield return Wait.Seconds(RestSeconds);
        }
    }

    // box is the goBox that was tapped.
    public void BoxClicked(SceneObject box)
    {
        if (bBoxClicked || boxOpen == null) return;
        foreach (var each in boxList) each.Active = false;
        bBoxClicked = true;
        boxOpen.Active = true;
        boxOpen.LocalPosition = box.Parent?.LocalPosition ?? default;
        (boxOpen.LocalScale, boxOpen.LocalAngles) = (Vector3.One, default);
        boxOpen.MoveTo(default, OpenSeconds);
        m_opening = StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        yield return Wait.Seconds(OpenSeconds);
        StartLight();
    }

    public void StartLight()
    {
        if (boxOpen == null) return;
        boxOpen.LocalPosition = default;
        boxOpen.Get<Animator>()?.Enabled = false;
        TweenScale.Begin(boxOpen, PopSeconds, new(2, 2, 0));
        light?.Active = true;
        light?.GetBelow<Animator>()?.Enabled = true;
        reward?.Active = true;
        Send(MsgEnums.MSG_EASTMISSION_GIFT_SHOWED);
    }
}
