namespace SquidBrinecrew.Engine;

/// <summary>
/// Keeps every created component in creation order and calls its hooks at the right moments of the
/// frame. An exception in a hook is logged and never stops the frame.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Component> components = [];
    private readonly List<Component> pendingFirstFrame = [];
    private readonly List<Component> addedWhileSuspended = [];
    private readonly List<GameObject> removalQueue = [];
    private readonly List<Component> componentRemovalQueue = [];
    private readonly Predicate<Component> isRemoved = c => c.IsRemoved;

    private const int WalkCapacity = 64;

    // The components and children a removal walks over, copied first (a hook may add or remove some);
    // each level of the walk takes the slots past the ones below it and gives them back, so removing
    // an object allocates nothing. Sized for the objects a game throws away while it runs, so that
    // even the first of them does not grow the lists.
    private readonly List<Component> hookedComponents = new(WalkCapacity);
    private readonly List<Transform> hookedChildren = new(WalkCapacity);
    private int suspendDepth;

    private enum Hook
    {
        Create,
        FirstFrame,
        Frame,
        AfterFrame,
        PhysicsStep,
        Enabled,
        Disabled,
        Removed,
    }

    public int ComponentCount => components.Count;

    /// <summary>
    /// Holds back creation and enable hooks until the returned scope ends, so that a scene builder or a
    /// copy can finish wiring its objects before any of them runs.
    /// </summary>
    public SuspendScope Suspend()
    {
        suspendDepth++;
        return new SuspendScope(this);
    }

    public void ObjectCreated(GameObject gameObject)
    {
        // Nothing to do yet: hooks run when components arrive on an active object.
    }

    public void ComponentAdded(Component component)
    {
        if (suspendDepth > 0)
        {
            addedWhileSuspended.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy && !component.GameObject.IsRemoved)
        {
            Activate(component);
        }
    }

    public void ActiveChanged(GameObject gameObject, bool active)
    {
        if (suspendDepth > 0 || gameObject.IsRemoved)
        {
            return;
        }
        var list = gameObject.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            if (active)
            {
                Activate(list[i]);
            }
            else
            {
                Deactivate(list[i]);
            }
        }
    }

    public void EnabledChanged(Component component)
    {
        if (suspendDepth > 0 || !component.GameObject.ActiveInHierarchy || component.IsRemoved || !component.Created)
        {
            return;
        }
        if (component.Enabled)
        {
            Activate(component);
        }
        else if (component.EnableHookActive)
        {
            component.EnableHookActive = false;
            Call(component, Hook.Disabled);
        }
    }

    public void Destroy(GameObject gameObject)
    {
        MarkRemoved(gameObject);
        removalQueue.Add(gameObject);
    }

    public void Destroy(Component component)
    {
        component.IsRemoved = true;
        component.StopAllRoutines();
        componentRemovalQueue.Add(component);
    }

    public void RunFirstFrames()
    {
        var count = pendingFirstFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var component = pendingFirstFrame[i];
            if (!component.Started && component.IsActiveAndEnabled && !component.GameObject.IsRemoved)
            {
                component.Started = true;
                Call(component, Hook.FirstFrame);
            }
        }
        pendingFirstFrame.RemoveRange(0, count);
    }

    public void RunFrame() => RunStarted(Hook.Frame);

    public void RunAfterFrame() => RunStarted(Hook.AfterFrame);

    public void RunPhysicsStep() => RunStarted(Hook.PhysicsStep);

    /// <summary>Carries out the removals asked for during the frame.</summary>
    public void ProcessRemovals()
    {
        while (removalQueue.Count > 0 || componentRemovalQueue.Count > 0)
        {
            if (removalQueue.Count > 0)
            {
                var gameObject = removalQueue[0];
                removalQueue.RemoveAt(0);
                TearDown(gameObject);
            }
            else
            {
                var component = componentRemovalQueue[0];
                componentRemovalQueue.RemoveAt(0);
                TearDownComponent(component);
            }
        }
        components.RemoveAll(isRemoved);
    }

    /// <summary>Removes an object and its descendants at once, with their disable and removal hooks.</summary>
    public void TearDown(GameObject gameObject)
    {
        MarkRemoved(gameObject);
        RunDisableHooks(gameObject);
        RunRemovalHooks(gameObject);
        if (gameObject.Transform.Parent != null)
        {
            gameObject.Transform.Parent.ChildList.RemoveSame(gameObject.Transform);
        }
        else
        {
            gameObject.LeaveRootList();
        }
    }

    public void CompactRemoved() => components.RemoveAll(isRemoved);

    private void Resume()
    {
        suspendDepth--;
        if (suspendDepth > 0)
        {
            return;
        }
        // Hooks of the held-back components may add more; take them in order until none are left.
        for (var i = 0; i < addedWhileSuspended.Count; i++)
        {
            var component = addedWhileSuspended[i];
            if (component.GameObject.ActiveInHierarchy && !component.GameObject.IsRemoved && !component.IsRemoved)
            {
                Activate(component);
            }
        }
        addedWhileSuspended.Clear();
    }

    private void Activate(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }
        if (!component.Created)
        {
            component.Created = true;
            components.Add(component);
            Call(component, Hook.Create);
        }
        if (component.Enabled && !component.EnableHookActive && component.GameObject.ActiveInHierarchy && !component.IsRemoved)
        {
            component.EnableHookActive = true;
            Call(component, Hook.Enabled);
            if (!component.Started)
            {
                pendingFirstFrame.Add(component);
            }
        }
    }

    private void Deactivate(Component component)
    {
        component.StopAllRoutines();
        if (component.EnableHookActive)
        {
            component.EnableHookActive = false;
            Call(component, Hook.Disabled);
        }
    }

    private void RunStarted(Hook hook)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.Started && component.IsActiveAndEnabled && !component.GameObject.IsRemoved)
            {
                Call(component, hook);
            }
        }
    }

    private static void MarkRemoved(GameObject gameObject)
    {
        gameObject.IsRemoved = true;
        var list = gameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].StopAllRoutines();
        }
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkRemoved(children[i].GameObject);
        }
    }

    private void RunDisableHooks(GameObject gameObject) => RunHooks(gameObject, removal: false);

    private void RunRemovalHooks(GameObject gameObject) => RunHooks(gameObject, removal: true);

    /// <summary>
    /// The disable or removal hook of every component of the object, then of its children's, over
    /// copies kept in reused lists (a hook may add or remove components and children; nothing is
    /// allocated once the lists have grown).
    /// </summary>
    private void RunHooks(GameObject gameObject, bool removal)
    {
        var first = hookedComponents.Count;
        hookedComponents.AddRange(gameObject.ComponentList);
        var end = hookedComponents.Count;
        try
        {
            for (var i = first; i < end; i++)
            {
                var component = hookedComponents[i];
                if (removal)
                {
                    var wasCreated = component.Created;
                    component.IsRemoved = true;
                    if (wasCreated)
                    {
                        Call(component, Hook.Removed);
                    }
                }
                else if (component.EnableHookActive)
                {
                    component.EnableHookActive = false;
                    Call(component, Hook.Disabled);
                }
            }
        }
        finally
        {
            hookedComponents.RemoveRange(first, hookedComponents.Count - first);
        }

        var firstChild = hookedChildren.Count;
        hookedChildren.AddRange(gameObject.Transform.ChildList);
        var endChild = hookedChildren.Count;
        try
        {
            for (var i = firstChild; i < endChild; i++)
            {
                RunHooks(hookedChildren[i].GameObject, removal);
            }
        }
        finally
        {
            hookedChildren.RemoveRange(firstChild, hookedChildren.Count - firstChild);
        }
    }

    private void TearDownComponent(Component component)
    {
        if (component.EnableHookActive)
        {
            component.EnableHookActive = false;
            Call(component, Hook.Disabled);
        }
        if (component.Created)
        {
            Call(component, Hook.Removed);
        }
        component.GameObject.ComponentList.RemoveSame(component);
    }

    private void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: component.OnCreate(); break;
                case Hook.FirstFrame: component.OnFirstFrame(); break;
                case Hook.Frame: component.OnFrame(); break;
                case Hook.AfterFrame: component.OnAfterFrame(); break;
                case Hook.PhysicsStep: component.OnPhysicsStep(); break;
                case Hook.Enabled: component.OnEnabled(); break;
                case Hook.Disabled: component.OnDisabled(); break;
                case Hook.Removed: component.OnRemoved(); break;
            }
        }
        catch (Exception error)
        {
            runtime.ReportException($"{component.GetType().Name} on '{component.GameObject.Name}' failed in {hook}", error);
        }
    }

    internal readonly struct SuspendScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.Resume();
    }
}
