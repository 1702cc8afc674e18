using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>Wiping with the cloth: time over the car wipes the sprayed coat from white to clear.</summary>
public sealed class StepTrapo : Step
{
    public SpriteRenderer? flisflisCover;

    public SpriteRenderer? trapoRenderer => toolRenderer;

    protected override void SetUp()
    {
        if (flisflisCover != null)
        {
            flisflisCover.Color = Color.White;
            flisflisCover.GameObject.SetActive(true);
        }
    }

    // The coat follows the time before this frame's, so the last frame leaves it just short of clear
    // and the success finishes it.
    protected override void Progressed(float before, float after)
    {
        if (flisflisCover != null)
        {
            flisflisCover.Color = Color.Lerp(Color.White, Color.Transparent, before);
        }
    }

    protected override void OnSuccess()
    {
        if (flisflisCover != null)
        {
            flisflisCover.Color = Color.Transparent;
        }
    }
}
