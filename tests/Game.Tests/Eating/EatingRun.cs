using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using EatingGame = global::Eating;

namespace SquidBrinecrew.Game.Tests.Eating;

/// <summary>The "Eating" scene on the shared harness, its sound recorded; a scripted finger aims and throws.</summary>
internal sealed class EatingRun : IDisposable
{
    public const string Hit = "Cookie hit squid";

    public EatingRun(Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public EatingGame.Controller Controller { get; private set; } = null!;

    public int Good => Sound.Count(RecordingSound.GoodAnswer);

    public int Hits => Play.Log.Lines.Count(l => l == Hit);

    public EatingGame.Squid Squid => Controller.squid!;

    public Vector3 ThrowPoint => Controller.throwReference!.Position;

    /// <summary>The cookies in flight.</summary>
    public List<EatingGame.Cookie> Cookies
    {
        get
        {
            var parent = Controller.cookiesParent!;
            var found = new List<EatingGame.Cookie>();
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i).GameObject is { IsRemoved: false } obj && obj.GetComponent<EatingGame.Cookie>() is { } cookie)
                {
                    found.Add(cookie);
                }
            }
            return found;
        }
    }

    public EatingRun Open()
    {
        Controller = Play.OpenLevel<EatingGame.Controller>(EatingGame.EatingScene.Name);
        return this;
    }

    public EatingRun Use(EatingGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    /// <summary>A tap at a world point: the finger down and up in one frame throws toward it.</summary>
    public void TapWorld(Vector3 world) => Play.TapWorld(world);

    /// <summary>
    /// Where to aim so the cookie meets the squid: the squid's picture a flight later, found by
    /// stepping the flight time until it agrees with the distance, raised by the drop the cookie's
    /// gravity gives over that time.
    /// </summary>
    public Vector3 Lead()
    {
        var from = ThrowPoint;
        var now = Time.SinceStart;
        var flight = 0f;
        var target = Squid.PictureAt(now);
        for (var i = 0; i < 8; i++)
        {
            target = Squid.PictureAt(now + flight);
            flight = Vector3.Distance(from, target) / Controller.cookieSpeed;
        }
        var gravity = 9.81f * EatingGame.EatingScene.CookieGravityScale;
        return target + new Vector3(0f, 0.5f * gravity * flight * flight, 0f);
    }

    /// <summary>Throws at the squid as a child who leads it would, and waits until the cookie has been eaten.</summary>
    public void FeedOnce()
    {
        Play.WaitFor(() => Controller.canThrow, "a cookie ready to throw", 5f);
        var eaten = Controller.cookieCounter;
        TapWorld(Lead());
        Play.WaitFor(() => Controller.cookieCounter > eaten, "the squid to eat the cookie", 3f);
    }

    public void Dispose() => Play.Dispose();
}
