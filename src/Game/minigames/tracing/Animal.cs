using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Tracing;

/// <summary>
/// One animal to trace: its checkpoints in tracing order, the coloured animal and its top layer (both
/// hidden until it is complete), the dotted trail, and the area the finger must stay in (from its
/// shape file, in the animal's own units).
/// </summary>
public sealed class Animal : Component
{
    public static Controller? controller;

    public Pointer[] pointers = [];
    public SpriteRenderer? animal;
    public SpriteRenderer? fondo_top;
    public SpriteRenderer? trail;

    /// <summary>The shape file's area, about the animal's centre; null for none.</summary>
    public TracingArea? area;

    /// <summary>The shape file's first outline path, about the animal's centre (what the trail draws).</summary>
    public Vector2[] outline = [];

    /// <summary>The shape file's name.</summary>
    public string shapeName = "";

    /// <summary>The area where the animal stands in the world now.</summary>
    public TracingArea? WorldArea()
    {
        var scale = Transform.LocalScale.X;
        var p = Transform.Position;
        return area?.Placed(new Vector2(p.X, p.Y), scale);
    }

    /// <summary>Fades the coloured animal in over its trail, in <see cref="Controller.completeAnimalDuration"/> game seconds.</summary>
    public void CompleteAnimal() => StartRoutine(FadeRoutine(controller?.completeAnimalDuration ?? 1f));

    protected override void OnFirstFrame()
    {
        foreach (var r in new[] { animal, fondo_top, trail })
        {
            r?.GameObject.SetActive(true);
        }
        SetAlpha(0f);
    }

    private IEnumerator FadeRoutine(float duration)
    {
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            SetAlpha(t / duration);
            yield return null;
        }
        SetAlpha(1f);
    }

    private void SetAlpha(float t)
    {
        var shown = new Color(1f, 1f, 1f, t);
        if (animal != null)
        {
            animal.Color = shown;
        }
        if (fondo_top != null)
        {
            fondo_top.Color = shown;
        }
        if (trail != null)
        {
            trail.Color = new Color(1f, 1f, 1f, 1f - t);
        }
    }
}
