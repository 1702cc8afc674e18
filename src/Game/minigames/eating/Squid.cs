using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Eating;

/// <summary>
/// The hungry squid: it swims from side to side while its picture bobs and rocks, all three as sines
/// of the game time alone (so where it will be is known ahead, whenever the level began), and munches
/// the cookies that reach it.
/// </summary>
public sealed class Squid : Component
{
    public const int EatTrack = 1;
    public const float EatMix = 0.2f;

    public static Controller? controller;

    public float horizontalFreq = 4.5f;
    public float maxPosition = 4f;
    public float verticalAmplitude = 0.25f;
    public float verticalFreq = 3f;
    public float rotationMaxAngle = 6f;
    public float rotationFreq = 4f;
    public Transform? targetGraphic;
    public SkeletonAnimation? spine;
    public GameObject? eatingParticles;
    public float eatingDuration = 0.9f;

    private Routine? eating;

    /// <summary>The squid's world x at game time <paramref name="t"/> (seconds since the game began).</summary>
    public float XAt(float t) => maxPosition * MathF.Sin(horizontalFreq * t / 10f);

    /// <summary>The picture's height above the squid at game time <paramref name="t"/>.</summary>
    public float HeightAt(float t) => verticalAmplitude * MathF.Sin(verticalFreq * MathF.PI * t / 10f);

    /// <summary>The picture's rocking angle, in degrees, at game time <paramref name="t"/>.</summary>
    public float AngleAt(float t) => rotationMaxAngle * MathF.Sin(rotationFreq * MathF.PI * t / 10f);

    /// <summary>Where the picture's centre is at game time <paramref name="t"/> (its rest height kept).</summary>
    public Vector3 PictureAt(float t)
    {
        var rest = targetGraphic?.LocalPosition ?? Vector3.Zero;
        return new Vector3(XAt(t) + rest.X, Transform.Position.Y + HeightAt(t), Transform.Position.Z);
    }

    /// <summary>A bite played over the swimming, and crumbs for a moment.</summary>
    public void EatCookie()
    {
        if (spine != null)
        {
            var state = spine.AnimationState;
            state.SetEmptyAnimation(EatTrack, EatMix);
            state.AddAnimation(EatTrack, CharacterAnimations.Eat, false, 0f);
            state.AddEmptyAnimation(EatTrack, EatMix, 0f);
        }
        if (eating != null)
        {
            StopRoutine(eating);
        }
        eating = StartRoutine(EatingRoutine());
    }

    protected override void OnFirstFrame()
    {
        eatingParticles?.SetActive(false);
        spine?.AnimationState.SetAnimation(0, CharacterAnimations.Swim, true);
        Place(Time.SinceStart);
        StartRoutine(MovementRoutine());
    }

    private IEnumerator MovementRoutine()
    {
        while (true)
        {
            Place(Time.SinceStart);
            yield return null;
        }
    }

    private void Place(float t)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(XAt(t), p.Y, p.Z);
        if (targetGraphic != null)
        {
            var local = targetGraphic.LocalPosition;
            targetGraphic.LocalPosition = new Vector3(local.X, HeightAt(t), local.Z);
            targetGraphic.LocalAngle = AngleAt(t);
        }
    }

    private IEnumerator EatingRoutine()
    {
        eatingParticles?.SetActive(true);
        for (var t = 0f; t < eatingDuration; t += Time.DeltaTime)
        {
            yield return null;
        }
        eatingParticles?.SetActive(false);
        eating = null;
    }
}
