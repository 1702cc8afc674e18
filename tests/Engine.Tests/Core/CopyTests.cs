/*
 * Checks what GameObject.Instantiate does to the references, state and placement of the object
 * tree it copies. The nested Wiring component holds references of several shapes, so one template
 * can point at itself, its child and an outsider. Each test boots its own host, builds a template,
 * copies it and compares the two sides.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Wiring : Component
    {
        public GameObject? Target;
        public Transform? Anchor;
        public Wiring? Partner;
        public GameObject? Outside;
        public List<GameObject> Items = [];
        public GameObject[] Slots = [];
        public List<int> Numbers = [];
        /// <summary>
        /// Counts runs of the creation hook. Being an ordinary field, it is copied too, so a copy
        /// starts from its template's count.
        /// </summary>
        public int Created;

        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndSharesWhatIsOutside()
    {
        using var host = TestScenes.Host();
        var outside = new GameObject("outside");
        var template = new GameObject("template");
        var eye = new GameObject("eye");
        eye.Transform.SetParent(template.Transform);
        eye.Transform.LocalPosition = new Vector3(1, 2, 0);
        var rootWiring = template.AddComponent<Wiring>();
        var eyeWiring = eye.AddComponent<Wiring>();
        rootWiring.Target = eye;
        rootWiring.Anchor = eye.Transform;
        rootWiring.Partner = eyeWiring;
        rootWiring.Outside = outside;
        rootWiring.Items = [eye, outside];
        rootWiring.Slots = [template];
        rootWiring.Numbers = [1, 2];
        // Closes a cycle between root and child, so the copy must resolve references in both
        // directions, parent to child and back.
        eyeWiring.Partner = rootWiring;

        var copy = GameObject.Instantiate(template);
        var copyEye = copy.Transform.Find("eye")!.GameObject;
        var copyWiring = copy.GetComponent<Wiring>()!;
        var copyEyeWiring = copyEye.GetComponent<Wiring>()!;

        Assert.NotSame(template, copy);
        Assert.Same(copyEye, copyWiring.Target);
        Assert.Same(copyEye.Transform, copyWiring.Anchor);
        Assert.Same(copyEyeWiring, copyWiring.Partner);
        Assert.Same(copyWiring, copyEyeWiring.Partner);
        Assert.Same(outside, copyWiring.Outside);
        // Elements are judged one by one: the eye becomes the copied eye, while the outsider stays
        // the same object.
        Assert.Equal([copyEye, outside], copyWiring.Items);
        Assert.Same(copy, copyWiring.Slots[0]);
        // The list itself must be new, or adding a number to the copy would change the template.
        Assert.NotSame(rootWiring.Numbers, copyWiring.Numbers);
        Assert.Equal(new Vector3(1, 2, 0), copyEye.Transform.LocalPosition);
        // The count is copied like any field; the copy then runs its own creation hook once.
        Assert.Equal(rootWiring.Created + 1, copyWiring.Created);
        // Copying must leave the template's own links alone.
        Assert.Same(rootWiring.Partner, eyeWiring);
    }

    [Fact]
    public void AnInactiveTemplateCopiesInactiveAndItsCopyRunsCreationOnActivation()
    {
        using var host = TestScenes.Host();
        var template = new GameObject("template");
        template.SetActive(false);
        template.AddComponent<Wiring>();
        var copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        // The template never ran its hook, so 0 was copied, and the inactive copy has not run its
        // own yet.
        Assert.Equal(0, copy.GetComponent<Wiring>()!.Created);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Wiring>()!.Created);
        Assert.Equal(0, template.GetComponent<Wiring>()!.Created);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalPlacement()
    {
        using var host = TestScenes.Host();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);
        var copy = GameObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // Parent (10, 0, 0) plus local (1, 1, 0) gives (11, 1, 0). Had the world position been
        // kept instead, the result would be (1, 1, 0).
        Assert.Equal(new Vector3(11, 1, 0), copy.Transform.Position);
    }
}
