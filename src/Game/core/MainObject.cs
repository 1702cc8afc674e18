/*
 * Creates the coordinator's object in the given scene and fills in its sounds through the callback
 * passed to AddComponent. Main hands SoundSource to the sound service when it wakes, so the
 * template must be set by then.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Builds the coordinator's object, a root object of the first scene, with its clips.</summary>
public static class MainObject
{
    public const string ObjectName = "Main";
    public const string ScorePointsClip = "audio/effects/score";
    public const string GoodAnswerClip = "audio/effects/good_answer";
    public const string WrongAnswerClip = "audio/effects/wrong_answer";
    public const string ClickClip = "audio/effects/click";

    public static Main AddTo(Scene scene)
    {
        // Without an audio library the clips are null, and the object is still created.
        var library = scene.Runtime.Services.Get<AudioLibrary>();
        return scene.CreateObject(ObjectName).AddComponent<Main>(main =>
        {
            main.scorePointsSound = library?.Load(ScorePointsClip);
            main.goodAnswer = library?.Load(GoodAnswerClip);
            main.wrongAnswer = library?.Load(WrongAnswerClip);
            main.clickButtonMenu = library?.Load(ClickClip);
            main.SoundSource = ManagerSoundSource.CreateTemplate(scene, main.Transform);
        });
    }
}
