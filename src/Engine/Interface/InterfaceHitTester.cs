using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Finds interface elements under a screen point, topmost first: canvases from the highest sort order
/// down, and inside a canvas from the last drawn element back (children over their parent, later
/// siblings over earlier ones). Only elements carrying an active hit target count; inactive objects
/// and whatever a clipping parent hides are never hit. Asked before the world's testers.
/// </summary>
public sealed class InterfaceHitTester : IPointerHitTester
{
    /// <summary>Above any world tester.</summary>
    public const int InterfacePriority = 1000;

    private readonly InterfaceSystem system;

    internal InterfaceHitTester(InterfaceSystem system) => this.system = system;

    public int Priority => InterfacePriority;

    public bool IsInterface => true;

    public void HitTest(Vector2 screenPosition, List<GameObject> hits)
    {
        var canvases = system.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Collect(canvas.GameObject, screenPosition, hits);
            }
        }
    }

    private static void Collect(GameObject node, Vector2 point, List<GameObject> hits)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved)
        {
            return;
        }
        var rect = node.GetComponent<RectTransform>();
        if (rect != null && InterfaceTree.ClipsChildren(node) && !rect.ContainsWorldPoint(point))
        {
            return;
        }
        var children = node.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Collect(children[i].GameObject, point, hits);
        }
        if (rect != null && InterfaceTree.IsHitTarget(node) && rect.ContainsWorldPoint(point))
        {
            hits.Add(node);
        }
    }
}
