/*
 * Runs delayed calls, delayed destroys and coroutines from two lists that are walked by index.
 * Timers compare a due step with _fixedStepCount. Advance resumes a coroutine and records its kind
 * of wait with a mark, which the fixed, frame and end-of-frame passes check against their
 * counters. Ended entries are just flagged, and the pass removes them after its walk, so indexes
 * stay valid while callbacks add or cancel entries. The owner's _timerCount and _coroutineCount
 * must match its live entries, because HasTimer and StopCoroutines rely on them to stop searching
 * early.
 */
using System.Collections;

namespace HingeBrawl.Engine;

// Timers (Invoke, InvokeRepeating, delayed Destroy) and coroutines. Game-time waits are whole fixed steps,
// so they stand still while the time scale is 0 and a period of 0.5 s is exactly 25 steps.
public sealed partial class EngineRuntime
{
    private readonly List<TimerEntry> _timers = new(256);
    private bool _timersDirty;
    private readonly List<Coroutine> _coroutines = new(256);
    private bool _coroutinesDirty;

    internal void AddTimer(Behaviour owner, Action action, float delaySeconds, float periodSeconds)
    {
        if (owner._destroyed)
        {
            return;
        }
        // At step 100 a delay of 0.5 s gives DueStep 125. PeriodSteps 0 marks a one-shot timer, so
        // a positive period is raised to at least 1 step; otherwise a tiny period would stop
        // repeating.
        _timers.Add(new TimerEntry
        {
            Owner = owner,
            Action = action,
            DueStep = _fixedStepCount + StepsFor(delaySeconds),
            PeriodSteps = periodSeconds > 0f ? Math.Max(1, StepsFor(periodSeconds)) : 0,
        });
        owner._timerCount++;
    }

    /// <summary>
    /// These entries have no Owner, so CancelTimers and HasTimer do not match them and no owner
    /// count changes.
    /// </summary>
    private void AddDestroyTimer(GameObject? go, Component? component, float delaySeconds)
    {
        _timers.Add(new TimerEntry
        {
            DestroyObject = go,
            DestroyComponent = component,
            DueStep = _fixedStepCount + StepsFor(delaySeconds),
        });
    }

    /// <summary>
    /// A null action cancels all of the owner's timers. Delegates are compared with Equals, so a
    /// newly created delegate for the same target and method matches.
    /// </summary>
    internal void CancelTimers(Behaviour owner, Action? action)
    {
        List<TimerEntry> timers = _timers;
        for (int i = 0; i < timers.Count; i++)
        {
            TimerEntry t = timers[i];
            if (!t.Cancelled && ReferenceEquals(t.Owner, owner) && (action is null || action.Equals(t.Action)))
            {
                // Flagged rather than removed, since this may be called from a timer callback
                // while RunTimers is walking the list.
                t.Cancelled = true;
                timers[i] = t;
                owner._timerCount--;
                _timersDirty = true;
            }
        }
    }

    /// <summary>
    /// Inside its own callback a one-shot timer no longer counts, because RunTimers cancels it
    /// before the call; a repeating one still does.
    /// </summary>
    internal bool HasTimer(Behaviour owner, Action? action)
    {
        if (owner._timerCount == 0)
        {
            return false;
        }
        List<TimerEntry> timers = _timers;
        for (int i = 0; i < timers.Count; i++)
        {
            TimerEntry t = timers[i];
            if (!t.Cancelled && ReferenceEquals(t.Owner, owner) && (action is null || action.Equals(t.Action)))
            {
                return true;
            }
        }
        return false;
    }

    private void RunTimers()
    {
        List<TimerEntry> timers = _timers;
        long now = _fixedStepCount;
        // Timers added by a callback wait at least until the next step.
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            TimerEntry t = timers[i];
            if (t.Cancelled || t.DueStep > now)
            {
                continue;
            }
            if (t.PeriodSteps > 0)
            {
                // Counting from the due step keeps the rhythm: due 100 with period 25 gives 125,
                // even if it runs at step 103. Steps missed are not replayed: due 100 with period
                // 1, run at 103, gives 104 rather than 101.
                t.DueStep = Math.Max(t.DueStep + t.PeriodSteps, now + 1);
            }
            else
            {
                t.Cancelled = true;
                _timersDirty = true;
                if (t.Owner is not null)
                {
                    t.Owner._timerCount--;
                }
            }
            // Written back before the call so that CancelInvoke inside it sees the current state.
            timers[i] = t;
            if (t.Action is not null)
            {
                // A throwing callback is reported and the pass goes on; a repeating timer stays
                // scheduled.
                try
                {
                    t.Action();
                }
                catch (Exception e)
                {
                    ReportException(e, t.Owner, "Invoke(" + t.Action.Method.Name + ")");
                }
            }
            else if (t.DestroyObject is not null)
            {
                QueueDestroy(t.DestroyObject);
            }
            else if (t.DestroyComponent is not null)
            {
                QueueDestroy(t.DestroyComponent);
            }
        }
        if (_timersDirty)
        {
            _timersDirty = false;
            int write = 0;
            // Runs to the present Count, not the count taken at the start, so timers added by
            // callbacks are kept. Survivors keep their order.
            for (int read = 0; read < timers.Count; read++)
            {
                if (!timers[read].Cancelled)
                {
                    timers[write++] = timers[read];
                }
            }
            timers.RemoveRange(write, timers.Count - write);
        }
    }

    // ---- Coroutines ---------------------------------------------------------------------------------

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        GameObject? go = owner.GameObjectOrNull;
        if (go is null || owner._destroyed || owner._destroying || !go.activeInHierarchy)
        {
            WriteLog($"Coroutine of {owner.GetType().Name} on \"{go?.name}\" was not started: the object is inactive or destroyed.", LogType.Warning);
            // Marked done so that a coroutine that yields on it carries on at once and
            // StopCoroutine has nothing to do.
            coroutine.isDone = true;
            return coroutine;
        }
        // Counted and listed before Advance, because the first stretch of the routine runs inside
        // this call and may already end or stop itself.
        owner._coroutineCount++;
        _coroutines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void StopCoroutine(Coroutine coroutine) => Finish(coroutine);

    /// <summary>
    /// A null routine stops all of the owner's coroutines. Otherwise the same enumerator object is
    /// needed: calling the iterator method again makes a new one that does not match.
    /// </summary>
    internal void StopCoroutines(Behaviour owner, IEnumerator? routine)
    {
        List<Coroutine> list = _coroutines;
        for (int i = 0; i < list.Count && owner._coroutineCount > 0; i++)
        {
            Coroutine c = list[i];
            if (!c.isDone && ReferenceEquals(c.Owner, owner) && (routine is null || ReferenceEquals(c.Routine, routine)))
            {
                Finish(c);
            }
        }
    }

    private void Finish(Coroutine c)
    {
        // Keeps the owner's count right when a coroutine is stopped twice, or stops itself and
        // then runs to its end.
        if (c.isDone)
        {
            return;
        }
        c.isDone = true;
        c.Owner._coroutineCount--;
        c.WaitPredicate = null;
        c.WaitTarget = null;
        _coroutinesDirty = true;
    }

    /// <summary>Resumes a coroutine until it yields or ends, and records what it now waits for.</summary>
    private void Advance(Coroutine c)
    {
        while (!c.isDone)
        {
            // The top of the stack is the innermost routine. When it ends it is popped and the one
            // that yielded it resumes in this same call, without waiting a frame.
            IEnumerator top = c.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                ReportException(e, c.Owner, "coroutine " + top.GetType().Name);
                // An exception in a nested routine ends the whole coroutine; the outer routines
                // are not resumed.
                Finish(c);
                return;
            }
            // The routine may have been stopped from within MoveNext, in which case its last yield
            // must not be recorded as a wait.
            if (c.isDone)
            {
                return;
            }
            if (!moved)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // The mark is the current count and the test is "less than", so a yield in
                    // frame 10 resumes in frame 11, not later in frame 10.
                    Wait(c, CoroutineWait.NextFrame, _frameCount);
                    return;
                case WaitForFixedUpdate:
                    Wait(c, CoroutineWait.FixedStep, _fixedPhaseIndex);
                    return;
                case WaitForSeconds seconds:
                    // Here the mark is the due step itself, tested with "less than or equal": 0.5
                    // s from step 100 resumes at step 125.
                    Wait(c, CoroutineWait.StepDue, _fixedStepCount + StepsFor(seconds.seconds));
                    return;
                case WaitForEndOfFrame:
                    Wait(c, CoroutineWait.EndOfFrame, _endOfFramePhaseIndex);
                    return;
                case WaitUntil until:
                    Wait(c, CoroutineWait.Until, _frameCount);
                    // Must follow Wait, which clears the predicate; the same holds for WaitTarget
                    // below.
                    c.WaitPredicate = until.Predicate;
                    return;
                case WaitWhile whileTrue:
                    Wait(c, CoroutineWait.While, _frameCount);
                    c.WaitPredicate = whileTrue.Predicate;
                    return;
                case Coroutine other:
                    if (other.isDone)
                    {
                        continue;
                    }
                    // The mark is unused for this wait. Both the fixed and the frame pass check
                    // the target, so whichever comes first after it ends resumes this coroutine.
                    Wait(c, CoroutineWait.OtherCoroutine, 0);
                    c.WaitTarget = other;
                    return;
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                default:
                    // A yielded value of an unknown type waits one frame, as null does.
                    Wait(c, CoroutineWait.NextFrame, _frameCount);
                    return;
            }
        }
    }

    private static void Wait(Coroutine c, CoroutineWait wait, long mark)
    {
        c.Wait = wait;
        c.WaitMark = mark;
        c.WaitPredicate = null;
        c.WaitTarget = null;
    }

    private void RunFixedCoroutines()
    {
        // Raised before the walk so that earlier waits fall due and new ones do not: mark 7
        // resumes when the index becomes 8, and a fresh yield in this pass gets mark 8 and waits
        // for the next.
        _fixedPhaseIndex++;
        List<Coroutine> list = _coroutines;
        // Coroutines started during the walk have already run their first stretch and are left for
        // the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = list[i];
            if (c.isDone)
            {
                continue;
            }
            bool due = c.Wait switch
            {
                CoroutineWait.FixedStep => c.WaitMark < _fixedPhaseIndex,
                CoroutineWait.StepDue => c.WaitMark <= _fixedStepCount,
                CoroutineWait.OtherCoroutine => c.WaitTarget is null || c.WaitTarget.isDone,
                _ => false,
            };
            if (due)
            {
                Advance(c);
            }
        }
        CompactCoroutines();
    }

    private void RunFrameCoroutines()
    {
        List<Coroutine> list = _coroutines;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = list[i];
            if (c.isDone)
            {
                continue;
            }
            // The mark is tested first, so a condition is not evaluated in the frame that yielded
            // it, even if it is already true. Waits tied to fixed steps or the end of the frame
            // fall to false here.
            bool due = c.Wait switch
            {
                CoroutineWait.NextFrame => c.WaitMark < _frameCount,
                CoroutineWait.Until => c.WaitMark < _frameCount && Check(c, true),
                CoroutineWait.While => c.WaitMark < _frameCount && Check(c, false),
                CoroutineWait.OtherCoroutine => c.WaitTarget is null || c.WaitTarget.isDone,
                _ => false,
            };
            if (due)
            {
                Advance(c);
            }
        }
        CompactCoroutines();
    }

    private void RunEndOfFrameCoroutines()
    {
        // A separate index lets a coroutine that yields earlier in a frame resume at the end of
        // that same frame, while one that yields during this pass waits for the next.
        _endOfFramePhaseIndex++;
        List<Coroutine> list = _coroutines;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = list[i];
            if (!c.isDone && c.Wait == CoroutineWait.EndOfFrame && c.WaitMark < _endOfFramePhaseIndex)
            {
                Advance(c);
            }
        }
        CompactCoroutines();
    }

    /// <summary>
    /// resumeWhen is true for WaitUntil and false for WaitWhile. If the condition throws, the
    /// coroutine is finished and false keeps the caller from advancing it.
    /// </summary>
    private bool Check(Coroutine c, bool resumeWhen)
    {
        try
        {
            return c.WaitPredicate!() == resumeWhen;
        }
        catch (Exception e)
        {
            ReportException(e, c.Owner, "coroutine wait condition");
            Finish(c);
            return false;
        }
    }

    /// <summary>
    /// Called after a walk, not from Finish, because removing entries during a walk would shift the
    /// indexes and skip a coroutine.
    /// </summary>
    private void CompactCoroutines()
    {
        if (!_coroutinesDirty)
        {
            return;
        }
        _coroutinesDirty = false;
        List<Coroutine> list = _coroutines;
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            if (!list[read].isDone)
            {
                list[write++] = list[read];
            }
        }
        list.RemoveRange(write, list.Count - write);
    }
}
