/*
 * Steps iterator-based routines on behalf of their components. Start takes the first step at once
 * and lists the routine only if it is still unfinished; RunDue then walks the list, and Advance
 * turns what a step yielded into the conditions that IsWaiting tests. Stopping a routine only sets
 * IsDone, and the sweep at the end of RunDue is what shortens the list, so routines may be stopped
 * while it is being walked.
 */
using System.Collections;

namespace RotorCity.Platform.Core;

/// <summary>Steps the waiting routines of a run; waits count scaled time unless told otherwise.</summary>
internal sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    public RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _world.Log.Error($"{owner} cannot start a routine while inactive");
            routine.IsDone = true;
            return routine;
        }
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    public void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.SceneObject == obj) r.IsDone = true;
    }

    public void RunDue()
    {
        // Routines started by a step land beyond this count and wait for the next pass, having
        // taken their first step in Start.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (IsWaiting(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsWaiting(Routine r)
    {
        GameClock clock = _world.Clock;
        if (r.NotBeforeFrame > clock.Frame) return true;
        if (r.WaitingOn is { IsDone: false }) return true;
        if (r.Until is not null)
        {
            bool holds;
            try { holds = r.Until.Condition(); }
            catch (Exception ex)
            {
                _world.ReportFailure(r.Owner, "routine", ex);
                r.IsDone = true;
                // Answering true for a failed condition keeps RunDue from advancing the routine
                // that was just ended.
                return true;
            }
            if (!holds) return true;
        }
        double now = r.ResumeUnscaled ? clock.UnscaledTime : clock.Time;
        return r.ResumeAt > now;
    }

    private void Advance(Routine r)
    {
        bool more;
        try { more = r.Steps.MoveNext(); }
        catch (Exception ex)
        {
            _world.ReportFailure(r.Owner, "routine", ex);
            r.IsDone = true;
            return;
        }
        if (!more || r.IsDone) { r.IsDone = true; return; }

        GameClock clock = _world.Clock;
        // Each yield costs at least one frame, and null or an unrecognised value waits for nothing
        // more. Yielding 0.5f at time 10 in frame 100 gives NotBeforeFrame 101 and ResumeAt 10.5,
        // so the first pass meeting both resumes it.
        r.NotBeforeFrame = clock.Frame + 1;
        r.WaitingOn = null;
        r.Until = null;
        r.ResumeUnscaled = false;
        r.ResumeAt = clock.Time;
        switch (r.Steps.Current)
        {
            case Wait w:
                r.ResumeUnscaled = w.Unscaled;
                r.ResumeAt = (w.Unscaled ? clock.UnscaledTime : clock.Time) + MathF.Max(0f, w.Seconds);
                break;
            case float seconds:
                r.ResumeAt = clock.Time + MathF.Max(0f, seconds);
                break;
            case Routine other:
                r.WaitingOn = other;
                break;
            case WaitUntil until:
                r.Until = until;
                break;
        }
    }
}
