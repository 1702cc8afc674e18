using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Pixelate;

/// <summary>
/// A full-screen image effect on a camera: <see cref="shader"/> is the engine effect on the camera's
/// object that draws the camera's picture through it (set in the scene). On its first frame the effect
/// switches itself off when the device draws nothing (no renderer) or the shader is missing; while it
/// is off, the shader is off and the camera's picture is shown as it is.
/// </summary>
public abstract class ImageEffectBase : Component
{
    /// <summary>The engine effect that does the drawing; without one the effect cannot run.</summary>
    public ImageEffect? shader;

    private bool checkedSupport;

    /// <summary>The effect in use: the shader while this effect runs, none otherwise.</summary>
    public ImageEffect? material => checkedSupport && Enabled && shader != null && shader.Enabled ? shader : null;

    /// <summary>Whether this runtime can draw image effects at all.</summary>
    public static bool ImageEffectsSupported(Runtime runtime) => runtime.Services.Get<Renderer>() != null;

    protected override void OnFirstFrame()
    {
        checkedSupport = true;
        if (!ImageEffectsSupported(Runtime))
        {
            Log.Warning($"{GetType().Name} on '{Name}': this device draws no image effects; the picture is shown as it is.");
            Enabled = false;
            return;
        }
        if (shader == null)
        {
            Log.Warning($"{GetType().Name} on '{Name}': there is no shader; the picture is shown as it is.");
            Enabled = false;
            return;
        }
        shader.Enabled = true;
        Switched(true);
    }

    protected override void OnEnabled()
    {
        if (checkedSupport && shader != null)
        {
            shader.Enabled = true;
            Switched(true);
        }
    }

    protected override void OnDisabled()
    {
        if (shader != null)
        {
            shader.Enabled = false;
        }
        Switched(false);
    }

    /// <summary>The effect came on or went off.</summary>
    protected virtual void Switched(bool on)
    {
    }
}
