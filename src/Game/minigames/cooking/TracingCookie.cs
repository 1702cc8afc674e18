using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>One cookie shape to cut: its pointers in tracing order, the dotted trail to follow, and the cookie that fades in when it is done.</summary>
public sealed class TracingCookie : Component
{
    /// <summary>The level's cutting step; written when that step is created.</summary>
    public static StepTracing? step;

    public List<TracingPointer> pointers = [];
    public SpriteRenderer? animal;
    public SpriteRenderer? trail;

    /// <summary>The shape file's name (the cookie's picture has the same name).</summary>
    public string shapeName = "";

    /// <summary>White at no alpha (colours are straight, so a fade from it keeps the picture's own colours).</summary>
    public static readonly Color Clear = new(255, 255, 255, 0);

    /// <summary>Game seconds of the completion fade.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The completion fade: the cookie from transparent to white, the trail from white to transparent, over a second.</summary>
    public void CompleteAnimal() => StartRoutine(CompleteRoutine());

    protected override void OnFirstFrame()
    {
        if (animal != null)
        {
            animal.GameObject.SetActive(true);
            animal.Color = Clear;
        }
        if (trail != null)
        {
            trail.GameObject.SetActive(true);
            trail.Color = Color.White;
        }
    }

    private IEnumerator CompleteRoutine()
    {
        for (var t = 0f; t < FadeSeconds; t += Runtime.Clock.DeltaTime)
        {
            var k = t / FadeSeconds;
            if (animal != null)
            {
                animal.Color = Color.Lerp(Clear, Color.White, k);
            }
            if (trail != null)
            {
                trail.Color = Color.Lerp(Color.White, Clear, k);
            }
            yield return null;
        }
        if (animal != null)
        {
            animal.Color = Color.White;
        }
        if (trail != null)
        {
            trail.Color = Clear;
        }
    }
}
