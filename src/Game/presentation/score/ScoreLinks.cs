using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>The two services outside the score feedback that it reaches: the effect channel and the options drop-down.</summary>
internal static class ScoreLinks
{
    /// <summary>Plays a one-shot effect on the effects channel; silent while no sound channels are registered.</summary>
    public static void PlayEffect(AudioClip? clip) => Seams.Sound?.PlayEffect(clip);

    /// <summary>Where the drop-down's back button is on the screen, or none without a drop-down.</summary>
    public static Vector3? BackButtonScreenPosition()
    {
        if (Desplegable.Instance?.backButton is not { } button)
        {
            return null;
        }
        button.GetComponent<RectTransform>()?.EnsureLayout();
        return button.Transform.Position;
    }
}
