using System.Collections;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The goodbye screen at work: the crew waves while the line is spoken, then stands still, so the
/// screen rests until somebody comes. A grown-up who passes the gate opens the map again for the rest
/// of the day; the back key goes to the lobby.
/// </summary>
public sealed class Goodbye : Component
{
    /// <summary>Seconds the crew waves before it stands still.</summary>
    public float waveSeconds = 8f;

    /// <summary>Seconds between two neighbours' waves, so they never wave in step.</summary>
    public float stagger = 0.3f;

    public AudioClip? spokenLine;
    public readonly List<SkeletonAnimation> crew = [];

    protected override void OnFirstFrame()
    {
        Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.INVISIBLE);
        for (var i = 0; i < crew.Count; i++)
        {
            var entry = crew[i].AnimationState.SetAnimation(0, CharacterAnimations.Wave, true);
            if (entry != null)
            {
                entry.TrackTime = i * stagger;
            }
        }
        Seams.Sound?.PlayNarration(spokenLine);
        StartRoutine(StandStillRoutine());
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) && !ParentalControl.HoldsBackKey)
        {
            ScreenChange.To(LobbyScene.Name);
        }
    }

    public void AskGrownUp() => ParentalControl.Open(OpenTheMap);

    private void OpenTheMap()
    {
        PlayTime.For(Runtime)?.LiftForToday();
        Log.Info("Play time: a grown-up opened the map again for today.");
        ScreenChange.To(MenuScene.Name);
    }

    private IEnumerator StandStillRoutine()
    {
        yield return new WaitSeconds(waveSeconds);
        foreach (var member in crew)
        {
            member.AnimationState.SetAnimation(0, CharacterAnimations.Idle, false);
        }
    }
}
