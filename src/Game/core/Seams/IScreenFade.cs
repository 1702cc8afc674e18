using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>
/// The full-screen colour layer: fades its standard image from <paramref name="start"/> to
/// <paramref name="end"/> in <paramref name="raise"/> seconds, holds <paramref name="duration"/>
/// seconds, fades back and disables the image. The fader registers it; while none is registered the
/// flash is skipped.
/// </summary>
public interface IScreenFade
{
    void FadeTo(Color start, Color end, float raise, float duration);
}
