using System.Collections;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks that the component needs; the
/// engine calls them in the frame order described in docs/engine.md.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>A disabled component gets no frame hooks; its object and its routines carry on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject != null)
            {
                Runtime.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !IsRemoved;

    public bool IsRemoved { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether the enabled hook ran last (rather than the disabled hook).</summary>
    internal bool EnableHookActive { get; set; }

    internal List<Routine>? Routines { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait, and stops
    /// for good when the component's object is removed or deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines == null)
        {
            return;
        }
        for (var i = Routines.Count - 1; i >= 0; i--)
        {
            Routines[i].Stop();
        }
    }

    /// <summary>Removes this component (not its object) at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && !component.IsRemoved && component.gameObject != null)
        {
            component.Runtime.Lifecycle.Destroy(component);
        }
    }

    /// <summary>Runs once, when the object is first active: the component's "on creation".</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once, just before the component's first <see cref="OnFrame"/>.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>Runs at each fixed physics step (50 per second of game time).</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Called on a fresh copy after the engine copied the fields of <paramref name="original"/>, with
    /// references into the copied tree already remapped. Override to copy what plain fields cannot carry.
    /// </summary>
    protected internal virtual void OnCopied(Component original, CopyMap map)
    {
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Created = false;
        Started = false;
        EnableHookActive = false;
        IsRemoved = false;
        Routines = null;
    }

    internal void SetEnabledSilently(bool value) => enabled = value;
}
