using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The sound channels as the coordinator and the levels use them: music, narration and effects, each
/// stopped by its type bit. The sound manager registers it in <see cref="Runtime.Services"/>; while
/// none is registered the shell plays nothing.
/// </summary>
public interface ISoundChannels
{
    const int TYPE_BACKGROUND = 1;
    const int TYPE_EFFECT = 2;
    const int TYPE_NARRATION = 4;

    /// <summary>Sets up the channels with the template copied for every sound and the four volume caps.</summary>
    void Init(GameObject? sourceModel, float backgroundMax, float effectMax, float narrationMax, float globalMax);

    /// <summary>Toggles the music off or on.</summary>
    void Mute();

    /// <summary>Stops every live sound of one type (1, 2 or 4) at once.</summary>
    void StopType(int type);

    void PlayEffect(AudioClip? effect);

    /// <summary>Plays the clip of the same name in the profile's language.</summary>
    void PlayNarration(AudioClip? narration);

    /// <summary>Loops the clip as the only background music.</summary>
    void PlayBackground(AudioClip? background);

    void UnloadNarrations();

    /// <summary>Loads the narration clips of the profile's current language.</summary>
    void LoadNarrations();
}
