using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The coordinator: created once, as a root object of the first scene, and kept for the whole run.
/// It loads the profile, sets up the screen-wide services and answers the lifecycle events of the
/// current level: its sounds, the wrong-answer flash, the victory record and the finish screen.
/// </summary>
public sealed class Main : Singleton<Main>
{
    /// <summary>The game's identifier; part of the save file's name.</summary>
    public const string GameName = "SquidBrinecrew";

    /// <summary>The interface languages a profile may be set to, in menu order.</summary>
    public static readonly IReadOnlyList<string> Languages = ["es", "en", "de", "fr", "pt", "la", "ru", "ko", "fa"];

    /// <summary>When false at start, the profile's advertising flag is cleared (in memory only).</summary>
    public static bool ads_enabled = true;

    private const float WrongFlashRise = 0.05f;
    private const float WrongFlashHold = 0f;

    /// <summary>The music's cap: the loops sit a little under the effects and well under the voice.</summary>
    public const float MusicCap = 0.8f;

    public float globalSound = 1;
    public float backgroundMusic = MusicCap;
    public float narrations = 1;
    public float effects = 1;
    public AudioClip? scorePointsSound;
    public AudioClip? goodAnswer;
    public AudioClip? wrongAnswer;
    public AudioClip? clickButtonMenu;
    public User UserInfo = new();
    public GameObject? SoundSource;
    public Color wrongColor = new(1f, 0f, 0f, 1f);
    public Color wrongColorStart;

    public void OnStartLevel(Level? level)
    {
        if (level == null)
        {
            return;
        }
        var sound = Seams.Sound;
        if (level.gameName != "Simon")
        {
            sound?.StopType(ISoundChannels.TYPE_NARRATION);
        }
        if (level.backgroundSound != null)
        {
            sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
            sound?.PlayBackground(level.backgroundSound);
        }
        if (level.playInstructionOnEnter)
        {
            sound?.PlayNarration(level.instructionSound);
        }
    }

    public void OnRestartLevel(Level? level)
    {
        if (level == null)
        {
            return;
        }
        var sound = Seams.Sound;
        sound?.StopType(ISoundChannels.TYPE_NARRATION);
        sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
        if (level.backgroundSound != null)
        {
            sound?.PlayBackground(level.backgroundSound);
        }
        Seams.DropDown?.SetModeBack();
    }

    public void OnScoreLevel(Level? level) => Seams.Sound?.PlayEffect(scorePointsSound);

    /// <summary>Called every time a level gathers another congratulation gap of points; nothing happens yet.</summary>
    public void OnCongratsLevel(Level? level)
    {
    }

    public void OnAnswerGoodLevel(Level? level) => Seams.Sound?.PlayEffect(goodAnswer);

    /// <summary>The wrong-answer sound and a red flash over the whole screen.</summary>
    public void OnAnswerWrongLevel(Level? level)
    {
        Seams.Sound?.PlayEffect(wrongAnswer);
        Seams.Fade?.FadeTo(wrongColorStart, wrongColor, WrongFlashRise, WrongFlashHold);
    }

    /// <summary>Records a victory, saves, quiets narration and effects and lays the finish screen over the level.</summary>
    public void OnEndLevel(Level? level)
    {
        Log.Info("OnEndLevel");
        if (level == null)
        {
            return;
        }
        Log.Info("OnEndLevel 2");
        if (level.victory)
        {
            var completed = ManagerUser.UserInfo.gamesCompleted;
            if (!completed.Contains(level.gameName))
            {
                completed.Add(level.gameName);
            }
            ManagerUser.DataSave();
        }
        var sound = Seams.Sound;
        sound?.StopType(ISoundChannels.TYPE_NARRATION);
        sound?.StopType(ISoundChannels.TYPE_EFFECT);
        Seams.Rewards?.SetFinishedLevel(level);
        Seams.Scenes?.LoadSceneAdditiveMerge("FinishScreen");
    }

    public void OnClickLanguage(Component? desplegable) => Seams.Scenes?.LoadSceneAdditiveMerge("Language");

    /// <summary>Back from the drop-down: the album decides for itself; every other screen returns to the menu.</summary>
    public void OnClickBack(Component? desplegable)
    {
        var sound = Seams.Sound;
        sound?.StopType(ISoundChannels.TYPE_NARRATION);
        sound?.StopType(ISoundChannels.TYPE_EFFECT);
        sound?.PlayEffect(clickButtonMenu);
        var scenes = Seams.Scenes;
        if (scenes?.activeScene == "Stickers")
        {
            Seams.Rewards?.AlbumClickBack();
            return;
        }
        ScreenChange.To("Menu");
    }

    /// <summary>The start-up of the run, once, on the coordinator that registered.</summary>
    protected override void OnAwakeCallback()
    {
        Log.Info("####### MAIN AWAKE #######");
        UserInfo = ManagerUser.DataLoad();
        if (!ads_enabled)
        {
            UserInfo.Advertisement = false;
        }
        var sound = Seams.Sound;
        sound?.Init(SoundSource, backgroundMusic, effects, narrations, globalSound);
        if (UserInfo.Muted)
        {
            sound?.Mute();
        }
        StartSettings.Apply(Runtime);
        Ratios.Initialize();
        Runtime.Screen.Resized += Ratios.Initialize;
        Seams.Scenes?.Initialize();
        Runtime.Platform.KeepScreenAwake = true;
        StartLevelEvents();
        CreateDesplegable();
    }

    private void StartLevelEvents() => wrongColorStart = new Color(wrongColor.R, wrongColor.G, wrongColor.B, (byte)0);

    private void CreateDesplegable()
    {
        Seams.Scenes?.LoadSceneAdditiveMerge("Desplegable");
        var dropDown = Seams.DropDown;
        if (dropDown != null)
        {
            dropDown.ClickLanguage += OnClickLanguage;
            dropDown.ClickBack += OnClickBack;
        }
    }
}
