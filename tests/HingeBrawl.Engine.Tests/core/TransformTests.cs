/*
 * Checks how a transform's world pose follows from its own local values and those of its parents,
 * and how the hierarchy is changed and searched. Most cases start from one turned and scaled
 * parent with a child, so that a wrong order of scale, rotation and translation shows in the
 * numbers. The later tests cover the state kept beside the local values: the flag that tells
 * physics about moves made by code, and world poses that were read before something above them
 * changed.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, because composed rotations leave small rounding errors. A NaN position
    /// fails too, since NaN is not less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private (Transform parent, Transform child) Pair()
    {
        Transform parent = new GameObject("parent").transform;
        parent.position = new Vector3(2f, 1f, 0f);
        parent.rotation = VectorMath.QuaternionFromZ(90f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        Transform child = new GameObject("child").transform;
        // With worldPositionStays false the child takes its local values as they are, so the next
        // line places it in the parent's turned and doubled space.
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        return (parent, child);
    }

    [Fact]
    public void ChildWorldPoseComposesParentTranslationRotationAndScale()
    {
        (Transform parent, Transform child) = Pair();
        // (1,0) scaled by 2 -> (2,0), turned 90 degrees -> (0,2), moved by (2,1) -> (2,3).
        Near(new Vector3(2f, 3f, 0f), child.position);
        Assert.Equal(90f, child.eulerAngles.Z, 3);
        Near(new Vector3(0f, 1f, 0f), child.right);
        Near(new Vector3(-1f, 0f, 0f), child.up);
        Near(new Vector3(2f, 2f, 1f), child.lossyScale);

        child.position = new Vector3(0f, 1f, 0f);
        // Local and world agree here only by the choice of numbers: (0,1) less the parent's (2,1)
        // is (-2,0), turned back 90 degrees is (0,2), halved is (0,1).
        Near(new Vector3(0f, 1f, 0f), child.localPosition);
        Near(new Vector3(0f, 1f, 0f), child.position);

        var p = new Vector3(0.3f, -4f, 0.5f);
        Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
        // Self space turns the offset with the object but ignores its scale.
        parent.Translate(new Vector3(1f, 0f, 0f));
        // The parent's own x axis points along world y, so it goes from (2,1) to (2,2); counting
        // its scale would have given (2,3).
        Near(new Vector3(2f, 2f, 0f), parent.position);
        parent.Translate(new Vector3(1f, 0f, 0f), Space.World);
        Near(new Vector3(3f, 2f, 0f), parent.position);
    }

    /// <summary>
    /// Without the second argument SetParent keeps the world pose, so a's local scale becomes 1 / 2
    /// = 0.5 to cancel the parent's. With false, b keeps local (1,0) and lands at (2,3), just where
    /// the first child is.
    /// </summary>
    [Fact]
    public void SetParentKeepsWorldOrLocalPlacementOnRequest()
    {
        (Transform parent, _) = Pair();
        Transform a = new GameObject("a").transform;
        a.position = new Vector3(5f, 5f, 0f);
        a.rotation = VectorMath.QuaternionFromZ(30f);
        a.SetParent(parent);
        Near(new Vector3(5f, 5f, 0f), a.position);
        Assert.Equal(30f, a.rotation.ZDegrees(), 3);
        Near(new Vector3(0.5f, 0.5f, 1f), a.localScale);

        Transform b = new GameObject("b").transform;
        b.localPosition = new Vector3(1f, 0f, 0f);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1f, 0f, 0f), b.localPosition);
        Near(new Vector3(2f, 3f, 0f), b.position);

        // The parent cannot go under its own child, as that would close a loop. The asserts after
        // it show that the refused call left the children child, a and b in order.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(b));
        Assert.Equal(3, parent.childCount);
        Assert.Same(b, parent.GetChild(2));
        Assert.Equal(2, b.GetSiblingIndex());
    }

    /// <summary>
    /// Transform.Find takes a path starting at direct children, so a bare "hand" misses the
    /// grandchild. GameObject.Find skips objects that are inactive in the hierarchy, even when
    /// their own activeSelf is true, and matches the tail of a path; a leading slash ties the path
    /// to a root.
    /// </summary>
    [Fact]
    public void FindWalksChildPathsAndIncludesInactiveChildren()
    {
        (Transform parent, Transform child) = Pair();
        Transform grandchild = new GameObject("hand").transform;
        grandchild.SetParent(child);
        child.gameObject.SetActive(false);

        Assert.Same(child, parent.Find("child"));
        Assert.Same(grandchild, parent.Find("child/hand"));
        Assert.Null(parent.Find("hand"));
        Assert.Null(GameObject.Find("hand"));
        Assert.False(grandchild.gameObject.activeInHierarchy);
        Assert.True(grandchild.gameObject.activeSelf);
        child.gameObject.SetActive(true);
        Assert.Same(grandchild.gameObject, GameObject.Find("parent/child/hand"));
        Assert.Same(grandchild.gameObject, GameObject.Find("child/hand"));
        Assert.Null(GameObject.Find("/child/hand"));
    }

    // Euler degrees x, y, z
    [Theory]
    [InlineData(0f, 0f, 135f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 45f)]
    [InlineData(90f, 40f, 0f)]
    public void EulerAnglesRoundTripToTheSameRotation(float x, float y, float z)
    {
        // Different angles, or a quaternion and its negative, can stand for one rotation, so the
        // test compares what both do to a point instead of comparing their values.
        Quaternion q = VectorMath.Euler(x, y, z);
        Quaternion back = VectorMath.Euler(q.ToEulerDegrees());
        Vector3 probe = new(0.3f, -0.7f, 0.2f);
        Near(Vector3.Transform(probe, q), Vector3.Transform(probe, back));
    }

    [Fact]
    public void CodeMovesFlagTheTransformAndItsChildrenForPhysics()
    {
        (Transform parent, Transform child) = Pair();
        // Both flags are cleared first so that the asserts see only the moves below. A pose
        // written by physics must not raise the flag, while a move by code raises it on the parent
        // and on the child it carries along.
        parent._poseDirty = child._poseDirty = false;
        child.SetWorldPoseFromPhysics(new Vector3(9f, 9f, 0f), Quaternion.Identity);
        Assert.False(child._poseDirty);
        Near(new Vector3(9f, 9f, 0f), child.position);

        parent.position += Vector3.UnitX;
        Assert.True(parent._poseDirty);
        Assert.True(child._poseDirty);
    }

    // The world pose as the chain of local values gives it, with no cache involved.
    private static (Vector3 Position, Quaternion Rotation) Uncached(Transform t) =>
        (t.parent is null ? t.localPosition : t.parent.TransformPoint(t.localPosition), RotationOf(t));

    /// <summary>
    /// Recurses up to the root with the parent's rotation on the left, normalizing at each level
    /// below the root.
    /// </summary>
    private static Quaternion RotationOf(Transform t) => t.parent is null ? t.localRotation : Quaternion.Normalize(RotationOf(t.parent) * t.localRotation);

    // a change somewhere in a three-level chain after the grandchild's pose was read
    [Theory]
    [InlineData("move the root")]
    [InlineData("turn the middle")]
    [InlineData("scale the middle")]
    [InlineData("reparent the grandchild to the root")]
    [InlineData("physics moves the middle")]
    [InlineData("move the root after destroying the leaf")]
    public void CachedWorldPosesFollowEveryChangeAboveThem(string change)
    {
        Transform root = new GameObject("root").transform;
        root.position = new Vector3(1f, 2f, 0f);
        Transform middle = new GameObject("middle").transform;
        middle.SetParent(root, false);
        middle.localPosition = new Vector3(0.5f, 0f, 0f);
        middle.localRotation = VectorMath.QuaternionFromZ(30f);
        Transform leaf = new GameObject("leaf").transform;
        leaf.SetParent(middle, false);
        leaf.localPosition = new Vector3(0f, 1f, 0f);
        // Reads the poses before the change, so that an outdated stored value would be there to be
        // caught by the asserts at the end.
        _ = (leaf.position, leaf.rotation, leaf.eulerAngles, middle.position);

        // The texts must match the InlineData rows exactly: a row without a case would change
        // nothing and still pass.
        switch (change)
        {
            case "move the root": root.position += new Vector3(3f, 0f, 0f); break;
            case "turn the middle": middle.Rotate(0f, 0f, 45f); break;
            case "scale the middle": middle.localScale = new Vector3(2f, 3f, 1f); break;
            case "reparent the grandchild to the root": leaf.SetParent(root, false); break;
            case "physics moves the middle": middle.SetWorldPoseFromPhysics(new Vector3(-4f, 5f, 0f), VectorMath.QuaternionFromZ(100f)); break;
            case "move the root after destroying the leaf":
                // A destroyed object has left its parent's children but still reads its pose through them.
                leaf.SetParent(root, false);
                // Reads the pose again under the new parent, before the leaf is destroyed and the
                // root moves.
                _ = leaf.position;
                GameObject.DestroyImmediate(leaf.gameObject);
                root.position += new Vector3(3f, 0f, 0f);
                break;
        }

        var (position, rotation) = Uncached(leaf);
        // These compare without a tolerance, so a stored pose has to come out of the same
        // arithmetic as the fresh one.
        Assert.Equal(position, leaf.position);
        Assert.Equal(rotation, leaf.rotation);
        Assert.Equal(rotation.ToEulerDegrees(), leaf.eulerAngles);
    }
}
