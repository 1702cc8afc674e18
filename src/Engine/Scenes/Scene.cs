namespace SquidBrinecrew.Engine;

/// <summary>A loaded scene: a name and the root objects that belong to it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(Runtime runtime, string name, int handle)
    {
        Runtime = runtime;
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    public Runtime Runtime { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal List<GameObject> RootList => roots;

    /// <summary>Creates an object in this scene, at its root or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name, this);
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent, keepWorldPosition: false);
        }
        return gameObject;
    }

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);
}
