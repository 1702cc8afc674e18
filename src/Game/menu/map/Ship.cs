using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The crew's boat: sails to a point of the sea with its agent, reports its moves to the map every
/// 0.3 s and runs an arrival action once it has stopped. Its engine hums only while it sails.
/// </summary>
public sealed class Ship : Component
{
    public const float CheckInterval = 0.3f;

    /// <summary>The hum's share of the effect volume while sailing: well under the voice (about −10 dB).</summary>
    public const float EngineLevel = 0.32f;

    private static readonly WaitSeconds CheckWait = new(CheckInterval);

    public SeaAgent? agent;
    public Controller? controller;
    public Routine? routine;
    /// <summary>The engine's channel sound while the ship is on the map.</summary>
    public ManagerSoundSource? engineSource => engine?.Source;

    /// <summary>The engine's hum, set in the scene.</summary>
    public AudioClip? engineSound;

    /// <summary>The boat's picture, turned to face the way it sails.</summary>
    public SpriteRenderer? picture;

    private float engineVolume;
    private LoopedSound? engine;

    /// <summary>The engine's volume now: 1 while a movement routine runs, else 0.</summary>
    public float EngineVolume => engineVolume;

    /// <summary>Sails to a world point and runs <paramref name="endCallback"/> (may be none) on arrival.</summary>
    public void MoveTo(Vector3 position, Action? endCallback)
    {
        agent?.SetDestination(position);
        if (routine != null)
        {
            StopRoutine(routine);
        }
        routine = StartRoutine(MoveRoutine(endCallback));
    }

    /// <summary>Stops where it is; a movement routine in progress finds it arrived at its next check.</summary>
    public void Stop()
    {
        agent?.ResetPath();
        SetEngineVolume(0f);
    }

    /// <summary>Puts the ship on a point at once (on the nearest open water).</summary>
    public void Place(Vector3 position)
    {
        if (agent != null)
        {
            agent.Warp(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    protected override void OnFirstFrame()
    {
        engine = new LoopedSound(engineSound);
        SetEngineVolume(0f);
        engine.Start();
    }

    protected override void OnFrame()
    {
        if (picture != null && agent != null)
        {
            var vx = agent.velocity.X;
            if (vx < -1f)
            {
                picture.FlipX = true;
            }
            else if (vx > 1f)
            {
                picture.FlipX = false;
            }
        }
    }

    protected override void OnRemoved()
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
        SetEngineVolume(0f);
        engine?.Stop();
    }

    private IEnumerator MoveRoutine(Action? endCallback)
    {
        SetEngineVolume(1f);
        while (true)
        {
            yield return CheckWait;
            controller?.ShipMoved();
            if (agent == null || Arrived(agent))
            {
                endCallback?.Invoke();
                break;
            }
        }
        routine = null;
        SetEngineVolume(0f);
    }

    private static bool Arrived(SeaAgent agent) =>
        !agent.pathPending && agent.remainingDistance < agent.stoppingDistance &&
        (!agent.hasPath || agent.velocity.LengthSquared() <= 0.1f);

    private void SetEngineVolume(float volume)
    {
        engineVolume = volume;
        if (engine != null)
        {
            engine.Volume = volume * EngineLevel;
        }
    }
}
