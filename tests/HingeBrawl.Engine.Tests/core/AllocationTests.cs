/*
 * Guards the engine's steady state against garbage. Three hundred Busy behaviours keep transforms,
 * a repeating invoke and a coroutine going while the test runs steps and frames, comparing the
 * thread's allocation counter before and after. The warm-up comes first, so that one-time costs
 * stay out of the measurement.
 */
using System.Collections;
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class AllocationTests : EngineTest
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Shared instances, because a new wait object on each pass of Loop would itself show up as
        /// an allocation.
        /// </summary>
        private static readonly WaitForFixedUpdate FixedWait = new();
        private static readonly WaitForSeconds Pause = new(0.1f);
        private float _angle;
        public int Ticks;

        public override void Start()
        {
            InvokeRepeating(Tick, 0.02f, 0.04f);
            StartCoroutine(Loop());
        }

        public override void FixedUpdate()
        {
            _angle += 3f;
            transform.localRotation = VectorMath.QuaternionFromZ(_angle);
            transform.position += new Vector3(0.001f, 0f, 0f);
        }

        public override void Update() => _angle = Mathf.Repeat(_angle, 360f);

        private void Tick() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return FixedWait;
                yield return null;
                yield return Pause;
            }
        }
    }

    [Fact]
    public void StepsOverHundredsOfActiveBehavioursAllocateNothingAfterWarmUp()
    {
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("b");
            // The first object is left out: the only "b" to find then would be itself.
            if (i % 3 == 0 && i > 0)
            {
                go.transform.SetParent(GameObject.Find("b")!.transform);
            }
            go.AddComponent<Busy>();
        }
        Runtime.AddHook(EnginePhase.PhysicsStep, static () => { });
        Runtime.RunSteps(50);
        Runtime.Frame(0.05f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunSteps(200);
        for (int i = 0; i < 50; i++)
        {
            Runtime.Step();
            Runtime.Frame(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves the measured work really ran: one tick per 0.04 s over 300 explicit steps of 0.02
        // s is about 150.
        Assert.True(GameObject.FindObjectOfType<Busy>()!.Ticks > 100);
    }
}
