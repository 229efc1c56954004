/*
 * Checks how scenes replace each other: when the old objects go, which ones stay, and what happens
 * to an unknown scene or a duplicate of a kept object. Scenes are registered as builder callbacks,
 * which run when the scene is loaded. A load asked for outside a step is complete when the call
 * returns, while one asked for in a callback waits for the end of that step. Journal entries from
 * Probe show the order.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// Marks its own object as kept in Awake, so the object is protected before the scene can be
    /// replaced.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public int Kills;
        public override void Awake() => DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Asks for the next scene in its second FixedUpdate, so the first step passes undisturbed and
    /// the second contains the whole change.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public string Target = "";
        public int FixedUpdates;

        public override void FixedUpdate()
        {
            FixedUpdates++;
            if (FixedUpdates == 2)
            {
                SceneManager.LoadScene(Target);
            }
        }
    }

    [Fact]
    public void LoadReplacesTheSceneAtTheEndOfTheStepAndKeepsKeptObjects()
    {
        var journal = new List<string>();
        Probe.NextJournal = journal;
        SceneManager.Register("Menu1", 1, _ =>
        {
            new GameObject("GameManager").AddComponent<Keeper>();
            var loader = new GameObject("loader").AddComponent<Loader>();
            loader.Target = "GamePlay";
            // Set inside the builder, just before each probe, because the builder runs at load
            // time and a probe copies the label when it is constructed.
            Probe.NextLabel = "menu";
            new GameObject("menuProbe").AddComponent<Probe>().RecordFrames = false;
            Probe.NextLabel = "late";
            new GameObject("createdAfterLoader").AddComponent<Probe>().RecordFrames = false;
        });
        SceneManager.Register("GamePlay", 2, _ =>
        {
            Probe.NextLabel = "fight";
            new GameObject("fightProbe").AddComponent<Probe>().RecordFrames = false;
        });
        var loads = new List<string>();
        // Noting the journal's length places the event among the hooks. Two menu probes with Awake
        // and OnEnable give 4; in the second load, 2 fixed updates, 4 teardown calls and 2 hooks
        // of the new probe give 8.
        SceneManager.sceneLoaded += (scene, mode) => loads.Add(scene.name + "/" + journal.Count);

        SceneManager.LoadScene(1);
        Keeper keeper = GameObject.FindObjectOfType<Keeper>()!;
        // A value no builder sets, so finding 7 later proves that the same object survived rather
        // than being built again.
        keeper.Kills = 7;
        Runtime.RunSteps(1);
        journal.Clear();

        // The loader asks for the scene before "late" has had its turn, yet "late" still gets its
        // FixedUpdate. The new probe gets Start within this step but no FixedUpdate.
        Runtime.Step();

        Assert.Equal(
            "menu:FixedUpdate late:FixedUpdate menu:OnDisable menu:OnDestroy late:OnDisable late:OnDestroy fight:Awake fight:OnEnable fight:Start",
            string.Join(' ', journal));
        // sceneLoaded comes after Awake and OnEnable of the new scene, before Start.
        Assert.Equal(["Menu1/4", "GamePlay/8"], loads);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Same(keeper, GameObject.Find("GameManager")!.GetComponent<Keeper>());
        Assert.Equal(7, keeper.Kills);
        Assert.Null(GameObject.Find("loader"));
        Assert.Equal(["GameManager", "fightProbe"], GameObject.AllObjects().Select(o => o.name));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        SceneManager.Register("Menu1", 1, _ => new GameObject("m"));
        SceneManager.LoadScene("Menu1");
        // This piece of text covers the messages for both failed loads, by name and by build
        // index.
        Runtime.ExpectErrors("cannot be loaded: it is not registered");
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(9);
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("m"));
        Assert.Contains(Runtime.LogEntries, e => e.Type == LogType.Error && e.Message.StartsWith("Scene \"Nowhere\" cannot be loaded", StringComparison.Ordinal));
        Assert.Contains(Runtime.LogEntries, e => e.Type == LogType.Error && e.Message.Contains("build index 9", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondKeptSingletonFromAReloadCanRemoveItself()
    {
        SceneManager.Register("Menu1", 1, _ => new GameObject("GameManager").AddComponent<Singleton>());
        SceneManager.LoadScene("Menu1");
        Singleton first = Singleton.Instance!;
        // Builds a second GameManager, whose Awake finds the first one still registered and
        // destroys its own object.
        SceneManager.LoadScene("Menu1");
        Assert.Same(first, Singleton.Instance);
        Assert.Single(GameObject.FindObjectsOfType<Singleton>(includeInactive: true));

        // Same from inside the loop: the duplicate never starts.
        GameObject.Find("GameManager")!.AddComponent<Reloader>();
        // The reloader sits on the kept GameManager and so survives its own reload. Its _done flag
        // stops it from loading again in the next two steps.
        Runtime.RunSteps(3);
        Assert.Same(first, Singleton.Instance);
        Assert.Single(GameObject.FindObjectsOfType<Singleton>(includeInactive: true));
        Assert.Equal(1, Singleton.Starts);
        // Thread-static values outlive the test, so they are reset for whatever runs on this
        // thread next.
        Singleton.Instance = null;
        Singleton.Starts = 0;
    }

    private sealed class Reloader : Behaviour
    {
        private bool _done;

        public override void FixedUpdate()
        {
            if (!_done)
            {
                _done = true;
                SceneManager.LoadScene("Menu1");
            }
        }
    }

    private sealed class Singleton : Behaviour
    {
        [ThreadStatic]
        public static Singleton? Instance;
        [ThreadStatic]
        public static int Starts;

        public override void Start() => Starts++;

        public override void Awake()
        {
            // A destroyed instance compares equal to null, so a new one may take its place; only a
            // living other instance makes this one give way.
            if (Instance != null && Instance != this)
            {
                Destroy(gameObject);
                // Leaves before the lines below, so a duplicate neither replaces Instance nor is
                // marked as kept.
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }
}
