namespace SquidBrinecrew.Engine;

/// <summary>
/// A character animated on tracks, its "bones" being the object's child parts. Its named animations
/// (<see cref="Data"/>) are clips over the parts; <see cref="AnimationState"/> sets, queues and mixes
/// them; <see cref="Alpha"/> fades the whole character; <see cref="Event"/> reports the clips' named
/// events ("sound:splash"). Each frame the tracks advance (and raise their events) with the
/// every-frame hooks, and the pose is written after them, so an animation set by any hook or routine
/// shows in the same frame. The parts' pose when the animations are first bound is the rest pose
/// that the empty animation returns to.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private SkeletonData? data;
    private PoseMixer mixer = new();
    private Dictionary<AnimationClip, ClipBinding> bindings = [];
    private Func<AnimationClip, ClipBinding> bindingOf;
    private bool bound;

    public SkeletonAnimation()
    {
        bindingOf = BindingOf;
        AnimationState = NewState();
    }

    /// <summary>Raised with the name of every event of the playing animations.</summary>
    public event Action<string>? Event;

    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            bound = false;
        }
    }

    public AnimationState AnimationState { get; private set; }

    public Skeleton Skeleton { get; private set; } = new();

    /// <summary>The character's overall alpha (<see cref="Skeleton.A"/>).</summary>
    public float Alpha
    {
        get => Skeleton.A;
        set => Skeleton.A = value;
    }

    /// <summary>Speed of every track (1 = as authored).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Played on track 0 on the first frame when nothing was set before, as scenes set it.</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    /// <summary>Writes the current pose now (it is otherwise written after the frame hooks).</summary>
    public void ApplyPose()
    {
        EnsureBound();
        AnimationState.Apply(mixer, bindingOf);
        mixer.AlphaMultiplier = Math.Clamp(Skeleton.A, 0f, 1f);
        mixer.Write();
    }

    protected internal override void OnFirstFrame()
    {
        EnsureBound();
        if (StartingAnimation != null && AnimationState.GetCurrent(0) == null)
        {
            AnimationState.SetAnimation(0, StartingAnimation, StartingLoop);
        }
    }

    protected internal override void OnFrame() => AnimationState.Update(Runtime.Clock.DeltaTime * TimeScale);

    protected internal override void OnAfterFrame() => ApplyPose();

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        Event = null;
        mixer = new PoseMixer();
        bindings = [];
        bindingOf = BindingOf;
        bound = false;
        Skeleton = new Skeleton { A = ((SkeletonAnimation)original).Skeleton.A };
        AnimationState = NewState();
    }

    private AnimationState NewState()
    {
        var state = new AnimationState(this);
        state.Event += (_, e) => Event?.Invoke(e.Name);
        return state;
    }

    private void EnsureBound()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        mixer = new PoseMixer();
        bindings = [];
        RegisterAlpha(Transform);
        if (data == null)
        {
            return;
        }
        foreach (var clip in data.Animations.Values)
        {
            BindingOf(clip);
        }
    }

    private void RegisterAlpha(Transform part)
    {
        if (part.GameObject.GetComponent<IColorTarget>() != null)
        {
            mixer.ChannelOf(part, AnimatedProperty.Alpha);
        }
        for (var i = 0; i < part.ChildCount; i++)
        {
            RegisterAlpha(part.GetChild(i));
        }
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, Transform, mixer);
            bindings[clip] = binding;
        }
        return binding;
    }
}
