/*
 * Turns a time from 0 to 1 into a curve value that starts at 0 and ends at 1, going past 1 on the
 * way for Overshoot.
 */
namespace WhiskerWard.Engine;

public enum Ease { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut, Overshoot }

public static class Easing
{
    /// <summary>The curve's value at a time from 0 to 1.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.EaseIn => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.EaseOut => MathF.Sin(t * MathF.PI / 2),
        Ease.EaseInOut => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.BounceIn => 1 - Bounce(1 - t),
        Ease.BounceOut => Bounce(t),
        Ease.Overshoot => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
        _ => t,
    };

    /// <summary>
    /// Squaring t makes each bounce quicker than the last, and (1 - t)² shrinks them to nothing.
    /// </summary>
    static float Bounce(float t) => 1 - Math.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)) * (1 - t) * (1 - t);
}
