/*
 * Checks that an animator can drive an interface image's alpha and its element's scale, by running
 * a one-second linear clip for half its length on the headless host.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class GraphicAnimationTests
{
    [Fact]
    public void An_animator_fades_and_pops_an_interface_image()
    {
        using var fixture = new InterfaceFixture();
        var canvas = fixture.Canvas();
        var card = fixture.Element("Card", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var image = card.GameObject.AddComponent<Image>(i => i.Color = new Color(255, 200, 0, 255));
        var clip = new AnimationClip("in")
            .AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("In", clip);
        card.GameObject.AddComponent<Animator>(a => a.Controller = controller);

        fixture.Host.RunFor(0.5f);

        // Halfway, alpha is near 0.5 × 255 = 127 and the scale near 1; the ranges allow for whole
        // frame steps. Red and green must stay as set, since the clip animates alpha alone.
        Assert.InRange(image.Color.A, 110, 145);
        Assert.Equal((byte)255, image.Color.R);
        Assert.Equal((byte)200, image.Color.G);
        Assert.InRange(card.Transform.LocalScale.X, 0.9f, 1.1f);
    }
}
