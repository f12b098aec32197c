/*
 * Runs iterators as routines that pause at their yields. RoutineRunner starts one at once, and its
 * Run then resumes the listed routines for a given Moment; Resume asks IsDue, and Advance steps on
 * to the next wait. Nested iterators sit on one stack and share their routine's fate, so an
 * exception or a Stop ends them all. Finished routines leave the list at the end of Run.
 */
using System.Collections;

namespace WhiskerWard.Engine;

/// <summary>Something that a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

enum Moment { Frame, FixedStep, EndOfFrame }

/// <summary>What a routine yields to wait.</summary>
public static class Wait
{
    public static readonly object FixedStep = Moment.FixedStep;
    public static readonly object EndOfFrame = Moment.EndOfFrame;

    /// <summary>Game seconds, counted from the yield.</summary>
    public static object Seconds(float seconds) => seconds;

    public static IWaitable RealSeconds(float seconds)
    {
        var end = Clock.RealSeconds + seconds;
        return Until(() => Clock.RealSeconds >= end);
    }

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    sealed class Condition(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}

/// <summary>A sequence of steps with waits between them.</summary>
public sealed class Routine : IWaitable
{
    readonly Stack<IEnumerator> _steps = new();
    readonly int _deactivations;
    object? _awaited;
    double _resumeAt;
    long _yieldFrame;
    bool _stopped;

    internal Routine(Component host, IEnumerator steps)
    {
        (Host, _deactivations) = (host, host.Owner.Deactivations);
        _steps.Push(steps);
    }

    /// <summary>
    /// Comparing with the count taken at the start ends the routine even if its object is active
    /// again by the next check.
    /// </summary>
    public bool IsDone => _stopped || Host.IsDestroyed || Host.Owner.Deactivations != _deactivations;

    internal Component Host { get; }

    public void Stop() => _stopped = true;

    internal void Resume(Moment now)
    {
        try
        {
            if (!IsDone && IsDue(now)) Advance();
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }

    /// <summary>
    /// The order matters: a zero frame means not yet begun, and a Moment is matched before the
    /// frame test, so it can resume within the frame that yielded it. The rest wait for the Frame
    /// pass of a later frame, even if already done.
    /// </summary>
    bool IsDue(Moment now) => _awaited switch
    {
        _ when _yieldFrame == 0 => true,
        Moment moment => moment == now,
        _ when now != Moment.Frame || _yieldFrame > Clock.FrameCount => false,
        float => Clock.GameSeconds >= _resumeAt,
        Task task => task.IsCompleted,
        IWaitable waitable => waitable.IsDone,
        _ => true,
    };

    void Advance()
    {
        while (!IsDone && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                // A finished inner iterator hands back to its outer one in the same pass, with no
                // frame between.
                _steps.Pop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                _steps.Push(inner);
            }
            else
            {
                (_awaited, _yieldFrame) = (steps.Current, Clock.FrameCount + 1);
                if (_awaited is float seconds) _resumeAt = Clock.GameSeconds + seconds;
                return;
            }
        }
        Stop();
    }
}

sealed class RoutineRunner
{
    readonly List<Routine> _routines = [];

    public Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (!host.Owner.ActiveInScene)
        {
            Log.Warning($"A routine cannot start on the inactive {host.Owner}");
            routine.Stop();
        }
        _routines.Add(routine);
        routine.Resume(Moment.Frame);
        return routine;
    }

    public void Run(Moment now)
    {
        // Routines started during this pass have already run to their first wait, so the fixed
        // count leaves them out.
        for (int i = 0, count = _routines.Count; i < count; i++) _routines[i].Resume(now);
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
