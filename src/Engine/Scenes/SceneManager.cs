namespace SquidBrinecrew.Engine;

/// <summary>
/// The registry of scenes by name, the loaded scenes and the loads in progress. Loads activate in the
/// order they were asked for; a load held at 0.9 holds back the ones behind it.
/// </summary>
public sealed class SceneManager
{
    private const float HeldProgress = 0.9f;
    private static readonly AsyncLocal<bool> preparing = new();
    private readonly Runtime runtime;
    private readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> loads = [];
    private Scene? building;
    private Scene? fallback;
    private int nextHandle = 1;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        // Not added to the loaded list, which is why UnloadAll leaves it alone and FindObject
        // searches it separately.
        Persistent = new Scene(runtime, "Persistent", 0);
    }

    /// <summary>Raised after a scene's objects exist and ran their creation hooks.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    /// <summary>The scene that holds objects kept across every load.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// Counts the scenes activated in single mode: each new screen starts a new generation. What the
    /// screens before it left (pictures no longer drawn) is released a couple of frames into it.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>True on a thread that runs a scene's preparation (what it loads belongs to the scene to come).</summary>
    public static bool IsPreparingHere => preparing.Value;

    /// <summary>The scene loaded last in single mode.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public IReadOnlyList<string> RegisteredNames => order;

    /// <summary>The first registered scene: the one the game starts with.</summary>
    public string? FirstSceneName => order.Count > 0 ? order[0] : null;

    public bool IsLoading => loads.Count > 0;

    /// <summary>True while a load's preparation still runs off the main thread.</summary>
    public bool IsPreparing => loads.Exists(l => !l.Prepared && l.PrepareTask is { IsCompleted: false });

    /// <summary>
    /// Starts every waiting load's preparation and blocks until all of them have finished (false when
    /// <paramref name="timeout"/> passed first), so the next frame's scene phase sees them prepared.
    /// The headless host calls it before each frame: a load then takes the same frames on any machine.
    /// </summary>
    public bool FinishPreparations(TimeSpan timeout)
    {
        Task[]? pending = null;
        var count = 0;
        foreach (var load in loads)
        {
            if (load.Prepared)
            {
                continue;
            }
            load.PrepareTask ??= RunPrepare(load);
            if (load.PrepareTask is { IsCompleted: false } task)
            {
                pending ??= new Task[loads.Count];
                pending[count++] = task;
            }
        }
        if (pending == null)
        {
            return true;
        }
        try
        {
            return Task.WaitAll(pending[..count], timeout);
        }
        catch (AggregateException)
        {
            // A failed preparation is reported by the scene phase that picks it up.
            return true;
        }
    }

    /// <summary>
    /// A running builder wins over the active scene, so objects made during an additive load land
    /// in the scene being built. With neither, an "Untitled" scene is created once and reused until
    /// the next single load.
    /// </summary>
    internal Scene SceneForNewObjects => building ?? ActiveScene ?? (fallback ??= AddLoadedScene("Untitled"));

    public void Register(SceneDefinition definition)
    {
        // Registering a name again replaces its definition but keeps its place in the order. Loads
        // already queued keep the definition they were created with.
        if (!definitions.ContainsKey(definition.Name))
        {
            order.Add(definition.Name);
        }
        definitions[definition.Name] = definition;
    }

    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));

    public bool IsRegistered(string name) => definitions.ContainsKey(name);

    /// <summary>Takes a scene's definition away (a build that leaves a screen out; a test of a screen that is not there); loaded copies stay.</summary>
    public bool Unregister(string name)
    {
        order.Remove(name);
        return definitions.Remove(name);
    }

    /// <summary>Starts loading a scene; it activates in the scene phase of this or a later frame.</summary>
    public SceneLoad Load(string name, LoadMode mode = LoadMode.Single)
    {
        if (!definitions.TryGetValue(name, out var definition))
        {
            runtime.Logger.Error($"Scene '{name}' is not registered; nothing was loaded.");
            // This load never enters the queue; it is returned already done, so a routine waiting
            // for it is not stuck.
            return new SceneLoad(name, mode, null) { Failed = true, IsDone = true, Progress = 1f };
        }
        var load = new SceneLoad(name, mode, definition);
        loads.Add(load);
        return load;
    }

    /// <summary>Loads the first scene (or the named one) at once, before the first frame.</summary>
    public SceneLoad Boot(string? name = null)
    {
        var sceneName = name ?? FirstSceneName ?? throw new InvalidOperationException("No scene is registered.");
        var load = Load(sceneName);
        if (!load.Failed)
        {
            load.PrepareTask = RunPrepare(load);
            // Blocks until the preparation ends, so that Update finds the task completed and can
            // activate the scene within this call. A failed preparation throws from here.
            load.PrepareTask?.GetAwaiter().GetResult();
            Update();
        }
        return load;
    }

    /// <summary>Moves every root object of <paramref name="source"/> into <paramref name="destination"/> and drops the source.</summary>
    public void Merge(Scene source, Scene destination)
    {
        // The persistent scene may receive objects but never be the source, since it must outlive
        // every load.
        if (source == destination || !source.IsLoaded || !destination.IsLoaded || source == Persistent)
        {
            runtime.Logger.Warning($"Cannot merge scene '{source.Name}' into '{destination.Name}'.");
            return;
        }
        // Loops over a copy because moving a root changes the list it came from.
        foreach (var root in source.RootList.ToArray())
        {
            root.MoveToScene(destination);
        }
        source.IsLoaded = false;
        loaded.Remove(source);
    }

    /// <summary>Keeps a root object (and everything under it) alive across every later scene load.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        if (gameObject.Transform.Parent != null)
        {
            runtime.Logger.Warning($"Only a root object can be kept across scene loads ('{gameObject.Name}' has a parent).");
            return;
        }
        if (gameObject.Scene != Persistent)
        {
            gameObject.MoveToScene(Persistent);
        }
    }

    public Scene? GetLoadedScene(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name, searching the loaded scenes and then the kept objects.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var scene in loaded)
        {
            var found = FindIn(scene.RootList, name);
            if (found != null)
            {
                return found;
            }
        }
        return FindIn(Persistent.RootList, name);
    }

    /// <summary>The scene phase of the frame: advances loads and activates those that are ready.</summary>
    internal void Update()
    {
        // Every queued load is prepared, not only the first, so loads behind a held one still make
        // progress.
        foreach (var load in loads)
        {
            AdvancePreparation(load);
        }
        while (loads.Count > 0)
        {
            var head = loads[0];
            // A finished preparation sets progress to exactly HeldProgress, so it passes this
            // test. A load queued by a builder or handler during this loop starts at progress 0
            // and stops the loop until a later Update.
            if (head.Progress < HeldProgress || !head.AllowActivation)
            {
                break;
            }
            // Removed before activation, so that code run by Activate sees a queue without this
            // load.
            loads.RemoveAt(0);
            Activate(head);
        }
    }

    private void AdvancePreparation(SceneLoad load)
    {
        // Prepared keeps a load without a preparation step, whose task stays null, from being
        // asked for one again each frame.
        if (!load.Prepared && load.PrepareTask == null)
        {
            load.PrepareTask = RunPrepare(load);
        }
        if (load.PrepareTask == null || load.PrepareTask.IsCompleted)
        {
            if (load.PrepareTask?.IsFaulted == true)
            {
                // A failed preparation is reported but does not cancel the load: it counts as
                // prepared and its builder still runs. GetBaseException unwraps the task's
                // AggregateException.
                runtime.ReportException($"Preparing scene '{load.SceneName}' failed", load.PrepareTask.Exception!.GetBaseException());
            }
            load.Prepared = true;
            load.Progress = HeldProgress;
            return;
        }
        // Scales the reported share into the range below activation: 0.5 becomes 0.45.
        load.Progress = Math.Min(HeldProgress, load.PrepareProgress * HeldProgress);
    }

    private Task? RunPrepare(SceneLoad load)
    {
        var prepare = load.Definition?.Prepare;
        if (prepare == null)
        {
            return null;
        }
        var progress = new Progress(value => load.PrepareProgress = Math.Clamp(value, 0f, 1f));
        return Task.Run(() =>
        {
            preparing.Value = true;
            return prepare(progress);
        });
    }

    private void Activate(SceneLoad load)
    {
        if (load.Mode == LoadMode.Single)
        {
            UnloadAll();
            Generation++;
        }
        var scene = AddLoadedScene(load.SceneName);
        if (load.Mode == LoadMode.Single)
        {
            ActiveScene = scene;
        }
        var previous = building;
        building = scene;
        try
        {
            using (runtime.Lifecycle.Suspend())
            {
                load.Definition!.Build(scene);
            }
        }
        catch (Exception error)
        {
            runtime.ReportException($"Building scene '{load.SceneName}' failed", error);
            load.Failed = true;
        }
        finally
        {
            building = previous;
        }
        load.Scene = scene;
        load.Progress = 1f;
        load.IsDone = true;
        RaiseLoaded(scene, load.Mode);
        load.RaiseCompleted();
    }

    private void RaiseLoaded(Scene scene, LoadMode mode)
    {
        if (SceneLoaded == null)
        {
            return;
        }
        // Handlers are called one by one so that an exception in one does not keep the others from
        // running.
        foreach (var handler in SceneLoaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene, LoadMode>)handler)(scene, mode);
            }
            catch (Exception error)
            {
                runtime.ReportException($"A scene-loaded handler failed for '{scene.Name}'", error);
            }
        }
    }

    private void UnloadAll()
    {
        // Copies of both lists are walked because tearing down objects can change them.
        foreach (var scene in loaded.ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                runtime.Lifecycle.TearDown(root);
            }
            scene.IsLoaded = false;
        }
        loaded.Clear();
        // The fallback scene was among those just unloaded, so a later need must create a new one.
        fallback = null;
        runtime.Lifecycle.CompactRemoved();
    }

    private Scene AddLoadedScene(string name)
    {
        var scene = new Scene(runtime, name, nextHandle++);
        loaded.Add(scene);
        return scene;
    }

    /// <summary>
    /// Searches depth first: an object, then everything under it, then its next sibling. An
    /// inactive or removed object hides its whole subtree from the search.
    /// </summary>
    private static GameObject? FindIn(List<GameObject> objects, string name)
    {
        foreach (var gameObject in objects)
        {
            if (!gameObject.ActiveInHierarchy || gameObject.IsRemoved)
            {
                continue;
            }
            if (gameObject.Name == name)
            {
                return gameObject;
            }
            var children = gameObject.Transform.ChildList;
            var found = FindIn(children.ConvertAll(t => t.GameObject), name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the delegate directly on the reporting thread, unlike System.Progress, which posts to
    /// the synchronization context captured when it was created.
    /// </summary>
    private sealed class Progress(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }
}
