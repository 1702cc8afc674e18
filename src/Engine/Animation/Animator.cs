namespace SquidBrinecrew.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and children: one current state per
/// layer, chosen by <see cref="Play"/> or by transitions on triggers, bools and the end of a clip.
/// Every frame it advances the states (scaled by the game speed, <see cref="Speed"/> and each state's
/// speed), raises the clips' events, takes at most one transition per layer, and after all frame
/// hooks writes the blended pose. Properties the controller's clips key belong to the animator:
/// a state that does not key one puts it back to its value at the first frame.
/// </summary>
public sealed class Animator : Component
{
    private Action<AnimationEvent> raiseEvent;
    private AnimatorController? controller;
    private PoseMixer mixer = new();
    private Dictionary<AnimationClip, ClipBinding> bindings = [];
    private LayerPlayback[] layers = [];
    private Dictionary<string, bool> bools = [];
    private HashSet<string> triggers = [];
    private bool bound;

    public Animator() => raiseEvent = RaiseEvent;

    /// <summary>Raised with the name of each clip event the current states pass.</summary>
    public event Action<string>? Event;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
            mixer = new PoseMixer();
            bindings = [];
            layers = [];
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Counts real time rather than game time (for interface animations that play while the game is slowed).</summary>
    public bool UseUnscaledTime { get; set; }

    public string CurrentStateName => GetCurrentState(0).Name;

    public float NormalizedTime => GetCurrentState(0).NormalizedTime;

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>
    /// Switches a layer to a state at once. With no layer (-1) the first layer that has the state;
    /// with no time given, a state that is already current carries on, and any other starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>As <see cref="Play"/>, fading from the layer's current pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureBound();
        if (!TryFind(stateName, layer, out var index, out var state))
        {
            Log.Warning($"Animator on '{Name}': no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}; nothing changes.");
            return;
        }
        var playback = layers[index];
        if (float.IsNegativeInfinity(normalizedTime) && playback.State == state)
        {
            return;
        }
        var start = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * state.Length;
        Enter(playback, state, start, duration);
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentState(layer).Name == stateName;

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        EnsureBound();
        if (layer < 0 || layer >= layers.Length || layers[layer].State == null)
        {
            return new AnimatorStateInfo("", 0f, 0f, false, false);
        }
        var p = layers[layer];
        var length = p.State!.Length;
        var normalized = length > 0f ? p.Time / length : 1f;
        return new AnimatorStateInfo(p.State.Name, normalized, length, p.State.Clip?.IsLooping ?? false, p.Previous != null);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBound();
        if (layer >= 0 && layer < layers.Length)
        {
            layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>Advances every layer by <paramref name="seconds"/> as a frame would (before speeds), without writing the pose.</summary>
    public void Advance(float seconds)
    {
        EnsureBound();
        var dt = seconds * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            AdvanceLayer(layers[i], dt);
        }
    }

    /// <summary>Writes the pose of the current states to the objects now.</summary>
    public void ApplyPose()
    {
        EnsureBound();
        mixer.Reset();
        for (var i = 0; i < layers.Length; i++)
        {
            var p = layers[i];
            if (p.State == null)
            {
                continue;
            }
            mixer.BeginBlend();
            var mix = p.Previous == null ? 1f : Math.Clamp(p.FadeElapsed / p.FadeDuration, 0f, 1f);
            if (p.Previous != null)
            {
                p.PreviousBinding?.Accumulate(mixer, p.PreviousTime, 1f - mix);
            }
            p.Binding?.Accumulate(mixer, p.Time, mix);
            mixer.EndBlend(i == 0 ? 1f : p.Weight);
        }
        mixer.Write();
    }

    protected internal override void OnFirstFrame() => EnsureBound();

    protected internal override void OnFrame()
    {
        var clock = Runtime.Clock;
        Advance(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    protected internal override void OnAfterFrame() => ApplyPose();

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        var source = (Animator)original;
        raiseEvent = RaiseEvent;
        Event = null;
        Controller = source.controller;
        bools = new Dictionary<string, bool>(source.bools);
        triggers = new HashSet<string>(source.triggers);
    }

    private void EnsureBound()
    {
        if (bound || controller == null)
        {
            return;
        }
        bound = true;
        layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = controller.Layers[i];
            foreach (var state in layer.States)
            {
                if (state.Clip != null && !bindings.ContainsKey(state.Clip))
                {
                    bindings[state.Clip] = new ClipBinding(state.Clip, Transform, mixer);
                }
            }
            layers[i] = new LayerPlayback(layer) { Weight = layer.DefaultWeight };
            if (layer.DefaultState != null)
            {
                Enter(layers[i], layer.DefaultState, 0f, 0f);
            }
        }
    }

    private bool TryFind(string stateName, int layer, out int index, out AnimatorState state)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }
            var found = layers[i].Layer.FindState(stateName);
            if (found != null)
            {
                index = i;
                state = found;
                return true;
            }
        }
        index = -1;
        state = null!;
        return false;
    }

    private void Enter(LayerPlayback p, AnimatorState state, float time, float fade)
    {
        if (fade > 0f && p.State != null)
        {
            p.Previous = p.State;
            p.PreviousBinding = p.Binding;
            p.PreviousTime = p.Time;
            p.FadeElapsed = 0f;
            p.FadeDuration = fade;
        }
        else
        {
            p.Previous = null;
            p.PreviousBinding = null;
        }
        p.State = state;
        p.Binding = state.Clip != null && bindings.TryGetValue(state.Clip, out var binding) ? binding : null;
        p.Time = time;
    }

    private void AdvanceLayer(LayerPlayback p, float dt)
    {
        if (p.State == null)
        {
            return;
        }
        var before = p.Time;
        p.Time += dt * p.State.Speed;
        p.State.Clip?.RaiseEvents(before, p.Time, raiseEvent);
        if (p.Previous != null)
        {
            p.PreviousTime += dt * p.Previous.Speed;
            p.FadeElapsed += Math.Abs(dt);
            if (p.FadeElapsed >= p.FadeDuration)
            {
                p.Previous = null;
                p.PreviousBinding = null;
            }
        }
        var transition = FindTransition(p);
        if (transition != null)
        {
            ConsumeTriggers(transition);
            Enter(p, transition.Destination, 0f, transition.Duration);
        }
    }

    private AnimatorTransition? FindTransition(LayerPlayback p)
    {
        var any = p.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].Destination != p.State && CanTake(any[i], p))
            {
                return any[i];
            }
        }
        var own = p.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanTake(own[i], p))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool CanTake(AnimatorTransition transition, LayerPlayback p)
    {
        if (transition.Conditions.Count == 0 && transition.ExitTime == null)
        {
            return false;
        }
        if (transition.ExitTime is float exit)
        {
            var length = p.State!.Length;
            var normalized = length > 0f ? p.Time / length : 1f;
            if (normalized < exit)
            {
                return false;
            }
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var holds = c.Kind switch
            {
                AnimatorConditionKind.Trigger => triggers.Contains(c.Parameter),
                AnimatorConditionKind.BoolTrue => GetBool(c.Parameter),
                _ => !GetBool(c.Parameter),
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == AnimatorConditionKind.Trigger)
            {
                triggers.Remove(conditions[i].Parameter);
            }
        }
    }

    private void RaiseEvent(AnimationEvent e) => Event?.Invoke(e.Name);

    private sealed class LayerPlayback(AnimatorLayer layer)
    {
        public AnimatorLayer Layer { get; } = layer;

        public AnimatorState? State { get; set; }

        public ClipBinding? Binding { get; set; }

        public float Time { get; set; }

        public AnimatorState? Previous { get; set; }

        public ClipBinding? PreviousBinding { get; set; }

        public float PreviousTime { get; set; }

        public float FadeElapsed { get; set; }

        public float FadeDuration { get; set; }

        public float Weight { get; set; } = 1f;
    }
}
