/*
 * Checks when the engine calls lifecycle hooks and in what order, by letting scripted behaviours
 * write to a journal and comparing it as text. The scenario table drives a theory: a World carries
 * objects and probes from stage to stage, and each stage's journal is compared with its own
 * expected string. The remaining tests set up their own objects for deferred destruction,
 * exceptions in callbacks, creation order, and switching behaviours on or off during a pass. Probe
 * takes its journal and label from static fields, so those must be set before a probe is added.
 * Runtime comes from the EngineTest base class.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>A script acting on a probe, with the journal expected after each "|"-separated stage.</summary>
    private sealed record Scenario(Action<World>[] Stages, string[] Expected);

    /// <summary>
    /// State shared by the stages of one scenario. The theory fills Runtime, Parent and Child
    /// before the first stage; P and C stay null until a stage assigns them, so a stage that reads
    /// w.P needs an earlier one that called Add.
    /// </summary>
    private sealed class World
    {
        public readonly List<string> Journal = new();
        public GameObject Parent = null!;
        public GameObject Child = null!;
        public Probe P = null!;
        public Probe C = null!;
        public EngineRuntime Runtime = null!;

        /// <summary>
        /// Sets the static journal and label first, because the probe's field initialisers copy
        /// them on construction and Awake may write to the journal before AddComponent returns.
        /// </summary>
        public Probe Add(GameObject go, string label)
        {
            Probe.NextJournal = Journal;
            Probe.NextLabel = label;
            return go.AddComponent<Probe>();
        }
    }

    // scenario name -> stages and the journal each stage must add (space separated, "" for none)
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["active object: Awake and OnEnable at once, Start before the first step"] = new(
            [w => w.P = w.Add(w.Parent, "P"), w => w.Runtime.RunSteps(1)],
            ["P:Awake P:OnEnable", "P:Start P:FixedUpdate P:Update P:LateUpdate"]),
        ["inactive object: nothing until activated, Awake on first activation"] = new(
            [w => { w.Parent.SetActive(false); w.P = w.Add(w.Parent, "P"); }, w => w.Runtime.RunSteps(3), w => w.Parent.SetActive(true), w => w.Runtime.RunSteps(1)],
            ["", "", "P:Awake P:OnEnable", "P:Start P:FixedUpdate P:Update P:LateUpdate"]),
        ["Awake and Start only once across reactivations; OnEnable every time"] = new(
            [w => { w.P = w.Add(w.Parent, "P"); w.Runtime.RunSteps(1); w.Journal.Clear(); }, w => { w.Parent.SetActive(false); w.Parent.SetActive(true); }, w => w.Runtime.RunSteps(1)],
            ["", "P:OnDisable P:OnEnable", "P:FixedUpdate P:Update P:LateUpdate"]),
        ["disabled behaviour: no OnEnable, Start or updates until enabled"] = new(
            [w => { w.P = w.Add(w.Parent, "P"); w.P.enabled = false; }, w => w.Runtime.RunSteps(2), w => w.P.enabled = true, w => w.Runtime.RunSteps(1)],
            ["P:Awake P:OnEnable P:OnDisable", "", "P:OnEnable", "P:Start P:FixedUpdate P:Update P:LateUpdate"]),
        ["deactivating a parent disables what is below; reactivating restores only what was enabled"] = new(
            [w => { w.P = w.Add(w.Parent, "P"); w.C = w.Add(w.Child, "C"); var off = w.Add(w.Child, "X"); off.enabled = false; w.Journal.Clear(); },
             w => w.Parent.SetActive(false), w => w.Runtime.RunSteps(2), w => w.Parent.SetActive(true)],
            ["", "P:OnDisable C:OnDisable", "", "P:OnEnable C:OnEnable"]),
        ["an inactive child stays quiet when its parent is reactivated"] = new(
            [w => { w.C = w.Add(w.Child, "C"); w.Child.SetActive(false); w.Parent.SetActive(false); w.Journal.Clear(); }, w => w.Parent.SetActive(true), w => w.Runtime.RunSteps(1)],
            ["", "", ""]),
        ["destroy: OnDisable and OnDestroy at the end of the step, children too"] = new(
            [w => { w.P = w.Add(w.Parent, "P"); w.C = w.Add(w.Child, "C"); w.Runtime.RunSteps(1); w.Journal.Clear(); w.P.RecordFrames = false; w.C.RecordFrames = false; },
             w => { var killer = w.Add(new GameObject("killer"), "K"); killer.RecordFrames = false; w.Runtime.AddHook(EnginePhase.BeforeFixedUpdate, () => GameObject.Destroy(w.Parent)); w.Runtime.Step(); }],
            ["", "K:Awake K:OnEnable K:Start P:FixedUpdate C:FixedUpdate K:FixedUpdate P:OnDisable C:OnDisable P:OnDestroy C:OnDestroy"]),
        ["an object that was never active gets no OnDisable or OnDestroy"] = new(
            [w => { w.Parent.SetActive(false); w.P = w.Add(w.Parent, "P"); }, w => GameObject.Destroy(w.Parent)],
            ["", ""]),
        ["a disabled behaviour still gets OnDestroy"] = new(
            [w => { w.P = w.Add(w.Parent, "P"); w.P.enabled = false; w.Journal.Clear(); }, w => GameObject.Destroy(w.P)],
            ["", "P:OnDestroy"]),
        ["inside a template build Awake waits for the builder, and sees fields it set"] = new(
            [w => GameObject.Instantiate(new ObjectTemplate("t", () =>
                {
                    var go = new GameObject("built");
                    // The label "before" must not show up in the journal. If Awake ran inside
                    // AddComponent here, the stage would begin with "before:Awake" instead of
                    // "built".
                    Probe p = w.Add(go, "before");
                    w.Journal.Add("built");
                    // Set after AddComponent yet seen by Awake, which is why the expected text
                    // says "T:Awake".
                    p.Label = "T";
                    // Switched off while still being built, so it gets Awake once the builder
                    // returns but no OnEnable, and no OnDisable either: the journal ends in
                    // "D:Awake".
                    var off = w.Add(go, "D");
                    off.enabled = false;
                    return go;
                }))],
            ["built T:Awake T:OnEnable D:Awake"]),
    };

    /// <summary>
    /// Hands out scenario names alone, because Scenario is a private type that a public member
    /// cannot expose; the theory looks the stages up again by name.
    /// </summary>
    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void LifecycleFollowsActivation(string name)
    {
        Scenario scenario = Scenarios[name];
        var w = new World { Runtime = Runtime };
        w.Parent = new GameObject("parent");
        w.Child = new GameObject("child");
        w.Child.transform.SetParent(w.Parent.transform);
        // The world lives on through all stages, but the journal is emptied before each, so
        // Expected[i] holds what stage i alone adds. Stages and Expected therefore need the same
        // length and order. A stage that only prepares ends with its own Clear and expects "".
        for (int i = 0; i < scenario.Stages.Length; i++)
        {
            w.Journal.Clear();
            scenario.Stages[i](w);
            Assert.Equal(scenario.Expected[i], string.Join(' ', w.Journal));
        }
    }

    /// <summary>
    /// Destroying an object in the middle of a step leaves it alive until that step ends;
    /// afterwards it compares equal to null and can no longer be found.
    /// </summary>
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheStep()
    {
        var journal = new List<string>();
        Probe.NextJournal = journal;
        Probe.NextLabel = "P";
        var victim = new GameObject("victim");
        Probe probe = victim.AddComponent<Probe>();
        // Leaves Update and LateUpdate out of the journal, so the expected text holds the fixed
        // step and the teardown alone.
        probe.RecordFrames = false;
        var killer = new GameObject("killer").AddComponent<Killer>();
        killer.Target = victim;
        // Gets Start out of the way. The killer is not armed yet and its target is alive, so
        // neither branch of its FixedUpdate runs and its counter stays 0.
        Runtime.RunSteps(1);
        journal.Clear();
        killer.Armed = true;

        Runtime.Step();

        // The victim was created first but killed during the killer's FixedUpdate: it still ran this step.
        Assert.Equal("P:FixedUpdate P:OnDisable P:OnDestroy", string.Join(' ', journal));
        // The local variable still holds the reference; it is the engine's own comparison and bool
        // conversion that report a destroyed object as gone.
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.Null(GameObject.Find("victim"));
        Assert.DoesNotContain(victim, GameObject.AllObjects(includeInactive: true));

        // The killing step takes the first branch and does not count. In the next three steps the
        // killer is disarmed and sees a null target, so the counter reaches 3, while the journal
        // shows no further call to the dead probe.
        Runtime.RunSteps(3);
        Assert.Equal(3, killer.SeenAliveAfterKill);
        Assert.Equal("P:FixedUpdate P:OnDisable P:OnDestroy", string.Join(' ', journal));
    }

    /// <summary>
    /// Destroys Target in the first FixedUpdate after being armed, then counts the steps in which
    /// the target compares equal to null.
    /// </summary>
    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool Armed;
        public int SeenAliveAfterKill;

        public override void FixedUpdate()
        {
            if (Armed && Target != null)
            {
                Destroy(Target);
                Destroy(Target); // twice in one step is harmless
                Armed = false;
                // A failure here is thrown inside a callback, so the loop logs it as an exception
                // rather than passing it straight up to the test method.
                Assert.True(Target != null, "Destroy must wait for the end of the step");
            }
            else if (!Armed && Target == null)
            {
                SeenAliveAfterKill++;
            }
        }
    }

    /// <summary>
    /// A behaviour that throws in every step must stop neither later behaviours nor later steps.
    /// </summary>
    [Fact]
    public void ExceptionInACallbackIsLoggedWithNamesAndTheLoopGoesOn()
    {
        SceneManager.Register("Arena", 3, _ =>
        {
            // Created before the counter, so it throws first in each pass; a full count on the
            // counter shows that the same pass went on after the exception.
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<Counter>();
        });
        SceneManager.LoadScene("Arena");
        // Disposing an engine fails on logged errors nobody expected, so the deliberate "boom" has
        // to be announced.
        Runtime.ExpectErrors("boom");

        Runtime.RunSteps(5);

        var counter = GameObject.FindObjectOfType<Counter>()!;
        Assert.Equal(5, counter.FixedUpdates);
        string[] errors = Runtime.LogEntries.Where(e => e.Type == LogType.Exception).Select(e => e.Message).ToArray();
        // One entry per step: five steps give five exceptions, so repeats are not merged.
        Assert.Equal(5, errors.Length);
        Assert.StartsWith("InvalidOperationException in Thrower.FixedUpdate on \"bad\" in scene \"Arena\": boom", errors[0]);
    }

    private sealed class Thrower : Behaviour
    {
        public override void FixedUpdate() => throw new InvalidOperationException("boom");
    }

    internal sealed class Counter : Behaviour
    {
        public int FixedUpdates;
        public int Updates;

        public override void FixedUpdate() => FixedUpdates++;

        public override void Update() => Updates++;
    }

    [Fact]
    public void BehavioursRunInCreationOrderNotTypeOrHashOrder()
    {
        var journal = new List<string>();
        // Neither sorted nor reverse sorted, so an engine that ordered by name could not pass by
        // luck.
        var labels = new[] { "q", "a", "z", "m", "b" };
        Probe.NextJournal = journal;
        foreach (string label in labels)
        {
            Probe.NextLabel = label;
            new GameObject(label).AddComponent<Probe>().RecordFrames = false;
        }
        Runtime.RunSteps(1);
        journal.Clear();
        Runtime.Step();
        Assert.Equal(labels.Select(l => l + ":FixedUpdate"), journal);
    }

    /// <summary>Records its FixedUpdate and, on its turn, switches another behaviour on or off.</summary>
    private sealed class Switcher : Behaviour
    {
        public List<string> Journal = null!;
        public string Label = "";
        public Behaviour? Target;
        public bool TargetOn;
        public bool Fired;

        /// <summary>
        /// Writes its label before switching anything, so a behaviour that turns itself off still
        /// shows up in that pass. Fired limits the switch to a single pass.
        /// </summary>
        public override void FixedUpdate()
        {
            Journal.Add(Label);
            if (Target is not null && !Fired)
            {
                Fired = true;
                Target.enabled = TargetOn;
            }
        }
    }

    // who switches whom (indices into a, b, c, d in creation order), on or off, the order the next step calls them in
    [Theory]
    [InlineData(0, 2, true, "a b c d")]     // woken by an earlier one: called in this very pass
    [InlineData(2, 0, true, "b c d")]       // woken by a later one: waits for the next pass
    [InlineData(0, 2, false, "a b d")]      // put to sleep before its turn: skipped at once
    [InlineData(2, 1, false, "a b c d")]    // put to sleep after its turn: it already ran
    [InlineData(3, 3, false, "a b c d")]    // puts itself to sleep: its own call stands
    public void ALoopPassCallsBehavioursAsAWalkInCreationOrderWould(int switcher, int target, bool on, string expected)
    {
        var journal = new List<string>();
        var all = new Switcher[4];
        for (int i = 0; i < 4; i++)
            all[i] = new GameObject("s" + i).AddComponent<Switcher>();
        // Journal and Label can wait until after creation because FixedUpdate is the first code to
        // read them, and no step has run yet.
        for (int i = 0; i < 4; i++)
        {
            all[i].Journal = journal;
            all[i].Label = ((char)('a' + i)).ToString();
        }
        Runtime.RunSteps(1);
        // A target that is to be woken must first be asleep. It has already started by now, so the
        // measured step shows the effect of waking alone.
        if (on)
        {
            all[target].enabled = false;
            Runtime.RunSteps(1);
        }
        all[switcher].Target = all[target];
        all[switcher].TargetOn = on;
        journal.Clear();
        // The switch happens inside this step. With switcher 2 and target 0, "a" has had its place
        // in the pass when "c" wakes it, so the journal reads "b c d".
        Runtime.Step();
        Assert.Equal(expected, string.Join(' ', journal));
        journal.Clear();
        Runtime.Step();
        // The next pass shows the settled state: all four after a wake-up, or all but the target
        // after a switch-off. With target 2 asleep that is "a b d".
        Assert.Equal(on ? "a b c d" : string.Join(' ', "abcd".Where((_, i) => i != target).Select(c => c.ToString())), string.Join(' ', journal));
    }

    [Fact]
    public void ABehaviourStartedLateStillRunsInItsCreationPlace()
    {
        var journal = new List<string>();
        Probe.NextJournal = journal;
        Probe.NextLabel = "first";
        var first = new GameObject("first").AddComponent<Probe>();
        first.RecordFrames = false;
        // Deactivated before any step has run, so Awake and OnEnable have happened but Start is
        // still owed.
        first.gameObject.SetActive(false);
        Probe.NextLabel = "second";
        new GameObject("second").AddComponent<Probe>().RecordFrames = false;
        Runtime.RunSteps(3);
        first.gameObject.SetActive(true);
        // Cleared after the activation, which itself adds "first:OnEnable". What remains is the
        // late Start, followed by the fixed updates with "first" back in front of "second".
        journal.Clear();
        Runtime.Step();
        Assert.Equal(["first:Start", "first:FixedUpdate", "second:FixedUpdate"], journal);
    }
}
