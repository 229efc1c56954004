/*
 * Checks that timers, delayed destruction and coroutine waits are counted in fixed steps, and how
 * frame time turns into those steps. Small recording behaviours are attached to objects, the
 * runtime is driven by hand, and the recorded step and frame numbers are compared. A step lasts
 * 0.02 s here, so 0.5 s means 25 steps. The expected numbers are absolute, which needs a step
 * count of zero when a test starts.
 */
using System.Collections;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class TimerTests : EngineTest
{
    private sealed class Ticker : Behaviour
    {
        public readonly List<long> FiredAtStep = new();

        public void Tick() => FiredAtStep.Add(Time.fixedStepCount);
    }

    // first delay s, period s (0: Invoke once), steps run, steps at which it fired
    [Theory]
    [InlineData(0.5f, 0.5f, 75, new long[] { 25, 50, 75 })]
    [InlineData(0.7f, 0.4f, 60, new long[] { 35, 55 })]
    [InlineData(0.1f, 1f, 60, new long[] { 5, 55 })]
    [InlineData(0.1f, 0f, 60, new long[] { 5 })]
    [InlineData(0f, 0f, 3, new long[] { 1 })]
    [InlineData(0.03f, 0f, 3, new long[] { 2 })]
    public void TimersCountWholeFixedSteps(float first, float period, int steps, long[] expected)
    {
        // Second row: 0.7 s is 35 steps and 0.4 s is 20 more, so Tick runs at 35 and 55; the next,
        // at 75, lies past the 60 steps run. A delay of 0 still waits for step 1, and 0.03 s, one
        // and a half steps, fires at step 2.
        Ticker t = new GameObject("t").AddComponent<Ticker>();
        if (period > 0f)
        {
            t.InvokeRepeating(t.Tick, first, period);
        }
        else
        {
            t.Invoke(t.Tick, first);
        }
        Runtime.RunSteps(steps);
        Assert.Equal(expected, t.FiredAtStep);
    }

    /// <summary>
    /// Steps 1 to 25 run with the behaviour disabled and 26 to 50 with the object inactive, yet the
    /// timer fires at both 25 and 50. The 100 steps after Destroy would hold four more firings.
    /// </summary>
    [Fact]
    public void RepeatingTimerRunsWhileDisabledOrInactiveAndStopsWhenDestroyed()
    {
        var go = new GameObject("t");
        Ticker t = go.AddComponent<Ticker>();
        t.InvokeRepeating(t.Tick, 0.5f, 0.5f);

        t.enabled = false;
        Runtime.RunSteps(25);
        go.SetActive(false);
        Runtime.RunSteps(25);
        Assert.Equal([25L, 50L], t.FiredAtStep);
        Assert.True(t.IsInvoking(t.Tick));

        GameObject.Destroy(go);
        Runtime.RunSteps(100);
        Assert.Equal(2, t.FiredAtStep.Count);
        Assert.False(t.IsInvoking());
    }

    /// <summary>
    /// The delay is 25 steps: 10 pass before the pause, the 100 at time scale zero count for
    /// nothing, 14 more make 24, and the next one destroys the object.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsItsStepsAndStandsStillWithTime()
    {
        var go = new GameObject("spark");
        GameObject.Destroy(go, 0.5f);
        Runtime.RunSteps(10);
        Time.timeScale = 0f;
        Runtime.RunSteps(100);
        Time.timeScale = 1f;
        Runtime.RunSteps(14);
        Assert.True(go != null);
        Runtime.RunSteps(1);
        // The local still holds its reference, so this can be true only through the engine's own
        // == operator, which reports a destroyed object as null.
        Assert.True(go == null);
    }

    /// <summary>
    /// Both timers have a period of one step, so each fires twice before the cancel; bump alone
    /// goes on for three more and ends at 5.
    /// </summary>
    [Fact]
    public void CancelInvokeByActionLeavesOtherTimers()
    {
        var go = new GameObject("t");
        Ticker t = go.AddComponent<Ticker>();
        int other = 0;
        Action bump = () => other++;
        t.InvokeRepeating(t.Tick, 0.02f, 0.02f);
        t.InvokeRepeating(bump, 0.02f, 0.02f);
        Runtime.RunSteps(2);

        t.CancelInvoke(t.Tick); // a fresh delegate to the same method matches
        Runtime.RunSteps(3);

        Assert.Equal(2, t.FiredAtStep.Count);
        Assert.Equal(5, other);
        Assert.False(t.IsInvoking(t.Tick));
        Assert.True(t.IsInvoking(bump));
    }

    private sealed class Routines : Behaviour
    {
        public readonly List<string> Log = new();
        private static readonly WaitForFixedUpdate FixedWait = new();

        public IEnumerator Seconds(float s)
        {
            Log.Add("begin@" + Time.fixedStepCount);
            yield return new WaitForSeconds(s);
            Log.Add("end@" + Time.fixedStepCount);
        }

        public IEnumerator Frames()
        {
            yield return null;
            Log.Add("frame@" + Time.frameCount);
            yield return FixedWait;
            Log.Add("fixed@" + Time.fixedStepCount);
            yield return Inner();
            Log.Add("after inner@" + Time.frameCount);
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner@" + Time.frameCount);
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void CoroutineWaitsCountStepsAndFrames()
    {
        Routines r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Seconds(0.5f));
        Runtime.RunSteps(24);
        Assert.Equal(["begin@0"], r.Log);
        Runtime.RunSteps(1);
        Assert.Equal(["begin@0", "end@25"], r.Log);

        r.Log.Clear();
        r.StartCoroutine(r.Frames());
        Runtime.RunSteps(4);
        // Counting goes on from step 25. Inner starts during step 27, so its own yield null
        // resumes in frame 28, and its caller continues in that same frame. The fourth step finds
        // nothing left to log.
        Assert.Equal(["frame@26", "fixed@27", "inner@28", "after inner@28"], r.Log);
    }

    /// <summary>
    /// Forever logs once inside StartCoroutine and once per step, so two steps while disabled give
    /// 3. Deactivating ends the coroutine for good: after reactivation five more steps add nothing.
    /// </summary>
    [Fact]
    public void CoroutinesStopWhenTheObjectIsDeactivatedButNotWhenTheBehaviourIsDisabled()
    {
        var go = new GameObject("r");
        Routines r = go.AddComponent<Routines>();
        Coroutine c = r.StartCoroutine(r.Forever());
        r.enabled = false;
        Runtime.RunSteps(2);
        Assert.Equal(3, r.Log.Count);

        go.SetActive(false);
        go.SetActive(true);
        Runtime.RunSteps(5);
        Assert.Equal(3, r.Log.Count);
        Assert.True(c.isDone);
    }

    /// <summary>
    /// With time stopped, RunSteps and RunFrames still run updates, 5 + 50 + 10 = 65, while the
    /// bare Step adds none. The timer and the 0.2 s wait keep the five steps already counted, so
    /// both come due at step 10.
    /// </summary>
    [Fact]
    public void TimeScaleZeroStopsStepsTimersAndTimedWaitsButNotFrames()
    {
        var go = new GameObject("t");
        Ticker t = go.AddComponent<Ticker>();
        LifecycleTests.Counter counter = go.AddComponent<LifecycleTests.Counter>();
        Routines r = go.AddComponent<Routines>();
        t.InvokeRepeating(t.Tick, 0.1f, 0.1f);
        r.StartCoroutine(r.Seconds(0.2f));
        Runtime.RunSteps(5);
        Assert.Single(t.FiredAtStep);

        Time.timeScale = 0f;
        Runtime.RunSteps(50);
        Runtime.RunFrames(10, 0.1f);
        Runtime.Step();
        Assert.Equal(5, counter.FixedUpdates);
        Assert.Equal(65, counter.Updates);
        Assert.Single(t.FiredAtStep);
        Assert.Equal(["begin@0"], r.Log);
        Assert.Equal(0.1f, Time.fixedTime, 5);

        Time.timeScale = 1f;
        Runtime.RunSteps(5);
        Assert.Equal([5L, 10L], t.FiredAtStep);
        Assert.Equal(["begin@0", "end@10"], r.Log);
    }

    /// <summary>
    /// The first 0.05 s gives two steps and leaves 0.01 s, which the next 0.01 s completes to a
    /// third. One second of frames then adds 50.
    /// </summary>
    [Fact]
    public void FramesRunTheStepsTheirTimeAsksForAndCarryTheRest()
    {
        LifecycleTests.Counter counter = new GameObject("c").AddComponent<LifecycleTests.Counter>();
        Runtime.Frame(0.05f);
        Assert.Equal(2, counter.FixedUpdates);
        Runtime.Frame(0.01f);
        Assert.Equal(3, counter.FixedUpdates);
        Runtime.RunFrames(60, 1f / 60f);
        Assert.Equal(53, counter.FixedUpdates);

        // A stalled frame simulates at most Time.maximumDeltaTime (1/3 s: 16 whole steps).
        Runtime.Frame(5f);
        Assert.Equal(53 + 16, counter.FixedUpdates);
        Assert.Equal(63, counter.Updates);
    }
}
