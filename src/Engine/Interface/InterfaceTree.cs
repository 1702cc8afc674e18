/*
 * Scans a node's own components, not its parents', for one that clips or accepts hits;
 * InterfaceHitTester uses the answers to skip clipped subtrees and pick hits.
 */
namespace SquidBrinecrew.Engine;

/// <summary>Questions about interface elements asked while walking a canvas's tree (without allocating).</summary>
internal static class InterfaceTree
{
    public static bool ClipsChildren(GameObject node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled ScrollList, or one with ClipsChildren off, does not clip, but a later
            // component still can.
            if (components[i] is IInterfaceClip clip && components[i].IsActiveAndEnabled && clip.ClipsChildren)
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsHitTarget(GameObject node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // One willing, active component is enough, whatever the others answer.
            if (components[i] is IInterfaceHitTarget target && components[i].IsActiveAndEnabled && target.IsHitTarget)
            {
                return true;
            }
        }
        return false;
    }
}
