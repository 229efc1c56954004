/*
 * Exercises objects, components and templates through their public calls: searching a hierarchy,
 * copying from a template, using the statics without an engine, and the version number that tracks
 * hierarchy changes. Most of it runs outside a step, where activation and destruction show their
 * effect at once. The engine comes from the EngineTest base class and is current on the test's own
 * thread.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class ObjectTests : EngineTest
{
    /// <summary>
    /// Lets a search ask for an interface instead of a concrete component type.
    /// </summary>
    private interface IHitTarget
    {
    }

    private sealed class Target : Behaviour, IHitTarget
    {
        public int Health = 10;
    }

    private sealed class Other : Behaviour
    {
    }

    [Fact]
    public void ComponentQueriesFollowHierarchyAndActivation()
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm");
        var hand = new GameObject("hand");
        arm.transform.SetParent(root.transform);
        hand.transform.SetParent(arm.transform);
        // The hand gets its Target before the arm does, so finding the arm's first shows that a
        // search follows the tree from the top and not the order in which components were added.
        Target onHand = hand.AddComponent<Target>();
        Target onArm = arm.AddComponent<Target>();
        root.AddComponent<Other>();

        Assert.Same(onArm, root.GetComponentInChildren<Target>());
        Assert.Same(onArm, root.GetComponentInChildren<IHitTarget>());
        Assert.Equal([onArm, onHand], root.GetComponentsInChildren<Target>());
        // The upward search includes the object it starts from; the next line has to climb two
        // levels, because Other sits on the root.
        Assert.Same(onHand, hand.GetComponentInParent<Target>());
        Assert.NotNull(hand.GetComponentInParent<Other>());
        Assert.Null(root.GetComponent<Target>());

        // Switching off the arm hides the hand below it as well, so plain searches find no Target,
        // while those with includeInactive still return both in the same order.
        arm.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Target>());
        Assert.Same(onArm, root.GetComponentInChildren<Target>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<Target>(includeInactive: true).Length);
        Assert.Null(GameObject.FindObjectOfType<Target>());
        Assert.Equal([onArm, onHand], GameObject.FindObjectsOfType<Target>(includeInactive: true));
        Assert.Equal(["root", "arm", "hand"], GameObject.AllObjects(includeInactive: true).Select(o => o.name));
        Assert.Equal(["root"], GameObject.AllObjects(includeInactive: false).Select(o => o.name));

        // No step is running, so the destruction is complete by the next line instead of waiting
        // for the end of a step.
        GameObject.Destroy(onHand);
        Assert.True(onHand == null);
        Assert.Null(hand.GetComponent<Target>());
    }

    [Fact]
    public void InstantiatedCopiesAreIndependent()
    {
        int built = 0;
        // The builder runs again for each Instantiate, which is what keeps the copies independent:
        // two copies leave built at 2.
        var template = new ObjectTemplate("Bomb", () =>
        {
            built++;
            var go = new GameObject("Bomb") { tag = "arme", layer = 9 };
            new GameObject("Fuse").transform.SetParent(go.transform);
            go.AddComponent<Target>();
            return go;
        });
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(10f, 0f, 0f);

        GameObject a = GameObject.Instantiate(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        // Given only a parent, the copy sits at the parent's place, so its world position is the
        // holder's (10, 0, 0).
        GameObject b = GameObject.Instantiate(template, holder.transform);
        // Changes a component field and a child of the first copy; the second must keep its health
        // of 10 and its active fuse.
        a.GetComponent<Target>()!.Health = 1;
        a.transform.Find("Fuse")!.gameObject.SetActive(false);

        Assert.Equal(2, built);
        Assert.Equal(10, b.GetComponent<Target>()!.Health);
        Assert.True(b.transform.Find("Fuse")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), a.transform.position);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.transform.position);
        Assert.Same(holder.transform, b.transform.parent);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("arme").Length);
        Assert.True(a.CompareTag("arme"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.layer = 32);
    }

    [Fact]
    public void StaticsNeedACurrentEngineAndSayHowToGetOne()
    {
        Exception? error = null;
        // The current engine belongs to the test's thread, so a new thread has none. The exception
        // is caught there because an unhandled one on a thread would end the process, and Join
        // makes sure error is set before it is read.
        var thread = new Thread(() =>
        {
            try
            {
                _ = new GameObject("orphan");
            }
            catch (Exception e)
            {
                error = e;
            }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("new EngineRuntime", error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHierarchyVersionMovesWithEveryChangeASearchOfHiddenObjectsTooCouldSeeAndOnlyThen()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        var changes = new (string What, Action Change)[]
        {
            ("object made", () => _ = new GameObject("more")),
            ("component added", () => child.AddComponent<Other>()),
            ("reparented", () => child.transform.SetParent(root.transform)),
        };
        foreach (var (what, change) in changes)
        {
            // Read anew before each change, so that one change cannot hide that another left the
            // number alone. The check asks for a different number, not for a particular increment.
            int before = GameObject.hierarchyVersion;
            change();
            Assert.True(GameObject.hierarchyVersion != before, what);
        }

        int still = GameObject.hierarchyVersion;
        // Activation, position and name do not alter what a search that includes hidden objects by
        // type would return, so the version has to stand still.
        root.SetActive(false);
        root.SetActive(true);
        child.transform.position = new Vector3(1f, 2f, 0f);
        child.name = "renamed";
        Assert.Equal(still, GameObject.hierarchyVersion);
    }
}
