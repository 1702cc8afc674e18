namespace SquidBrinecrew.Engine;

/// <summary>
/// An object of a scene: a name, a transform, an active state and the components that give it behaviour.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Scene scene;

    /// <summary>Creates an object at the root of the active scene of the running engine.</summary>
    public GameObject(string name = "GameObject")
        : this(name, Runtime.Current.Scenes.SceneForNewObjects)
    {
    }

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        this.scene = scene;
        Runtime = scene.Runtime;
        scene.AddRoot(this);
        Runtime.Lifecycle.ObjectCreated(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A layer number that hit tests and physics queries can filter on (0 to 31).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene => Transform.Parent == null ? scene : Transform.Root.GameObject.scene;

    public Runtime Runtime { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once <see cref="Destroy"/> was called on it or an ancestor.</summary>
    public bool IsRemoved { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    internal bool CreationHooksRan { get; set; }

    internal int RootIndex => scene.RootList.IndexOfSame(this);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        var was = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component; <paramref name="setup"/> runs before the component's creation hook, so the hook
    /// sees the values it sets.
    /// </summary>
    public T AddComponent<T>(Action<T>? setup)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        setup?.Invoke(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsRemoved)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsRemoved)
            {
                results.Add(match);
            }
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Removes the object and everything under it at the end of the frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target != null && !target.IsRemoved)
        {
            target.Runtime.Lifecycle.Destroy(target);
        }
    }

    /// <summary>A deep copy of <paramref name="template"/>; references inside the copied tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool keepWorldPosition = false) =>
        ObjectCopier.Copy(template, parent, keepWorldPosition);

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public override string ToString() => Name;

    internal void SetRootIndex(int index)
    {
        var roots = scene.RootList;
        roots.RemoveSame(this);
        roots.Insert(Math.Clamp(index, 0, roots.Count), this);
    }

    internal void LeaveRootList() => scene.RootList.RemoveSame(this);

    internal void EnterRootList(Scene target)
    {
        scene = target;
        target.AddRoot(this);
    }

    internal void AdoptScene(Scene target) => scene = target;

    internal void MoveToScene(Scene target)
    {
        if (Transform.Parent != null)
        {
            throw new InvalidOperationException($"Only a root object can move to another scene ('{Name}' has a parent).");
        }
        scene.RootList.RemoveSame(this);
        EnterRootList(target);
    }

    /// <summary>
    /// Recomputes the active-in-hierarchy state of this object and its descendants, then runs the
    /// enable or disable hooks of every object whose state changed, parents before children.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        List<GameObject>? changed = null;
        Recompute(wasActiveInHierarchy, ref changed);
        if (changed == null)
        {
            return;
        }
        foreach (var gameObject in changed)
        {
            Runtime.Lifecycle.ActiveChanged(gameObject, gameObject.ActiveInHierarchy);
        }
    }

    private void Recompute(bool wasActiveInHierarchy, ref List<GameObject>? changed)
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        ActiveInHierarchy = activeSelf && parentActive;
        if (ActiveInHierarchy != wasActiveInHierarchy)
        {
            (changed ??= []).Add(this);
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            child.Recompute(child.ActiveInHierarchy, ref changed);
        }
    }
}
