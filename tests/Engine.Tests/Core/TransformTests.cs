/*
 * Checks how transforms combine along the parent chain, and the rules for changing parents and
 * sibling order. Positions are compared through AssertNear, because rotation leaves small float
 * errors.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPlacementFollowsTheParentChainAndKeepsItWhenReparented()
    {
        using var host = TestScenes.Host();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(2, 0, 0);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees to (0, 2, 0), then moved
        // by the parent's (2, 0, 0) to (2, 2, 0).
        AssertNear(new Vector3(2, 2, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Angle, 3);

        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        child.Transform.SetParent(parent.Transform);
        // SetParent keeps the world position by default, even though the parent has moved to (5,
        // 5, 0).
        AssertNear(new Vector3(2, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndAParentCannotGoUnderItsChild()
    {
        using var host = TestScenes.Host();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        // The root is already the parent of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
