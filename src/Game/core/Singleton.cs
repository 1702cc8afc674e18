using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A component of which one instance exists per run: the first one created registers, later ones
/// remove their whole object, and a registered root object survives every scene change.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly object Lock = new();
    private static readonly PerRun<Registry> Run = new();

    /// <summary>The registered instance, or none before one registered and once the game is quitting.</summary>
    public static T? Instance
    {
        get
        {
            lock (Lock)
            {
                var registry = Run.Value;
                if (IsQuitting || registry._instance == null)
                {
                    return null;
                }
                return registry._instance.TryGetValue(typeof(T), out var instance) ? instance : null;
            }
        }
    }

    /// <summary>True once the game is quitting; no instance is handed out or registered after that.</summary>
    protected static bool Quitting
    {
        get
        {
            lock (Lock)
            {
                return IsQuitting;
            }
        }
    }

    protected sealed override void OnCreate()
    {
        lock (Lock)
        {
            var registry = Run.Value;
            if (IsQuitting)
            {
                return;
            }
            registry._instance ??= [];
            if (registry._instance.ContainsKey(typeof(T)))
            {
                GameObject.Destroy(GameObject);
                return;
            }
            registry._instance[typeof(T)] = (T)this;
            if (Transform.Parent == null)
            {
                Runtime.Scenes.KeepAcrossLoads(GameObject);
            }
        }
        OnAwakeCallback();
    }

    /// <summary>The game asked to quit in this run.</summary>
    private static bool IsQuitting => Run.Owner?.QuitRequested == true;

    /// <summary>Runs once on the instance that registered, after registration.</summary>
    protected virtual void OnAwakeCallback()
    {
    }

    protected override void OnRemoved()
    {
        lock (Lock)
        {
            var registry = Run.Value;
            if (registry._instance != null && registry._instance.TryGetValue(typeof(T), out var instance) && instance == this)
            {
                registry._instance.Remove(typeof(T));
            }
        }
    }

    private sealed class Registry
    {
        public Dictionary<Type, T>? _instance;
    }
}
