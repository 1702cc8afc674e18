using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A checkpoint of a traced chain, on an object with a collider: a press on it, or the finger entering
/// it with the button held, is passed to the <see cref="tracer"/> that loaded it. Only the checkpoint the
/// tracer shows takes either; a hidden one (its object off) gets no events at all. A game derives its
/// own checkpoint from this one to answer with a sound or a look of its own (<see cref="Answered"/>).
/// </summary>
public abstract class TracingCheckpoint : Component, IPointerPressHandler, IPointerEnterHandler
{
    /// <summary>The tracer whose chain this checkpoint is in; set by <see cref="StrokeTracer.Load"/>.</summary>
    public StrokeTracer? tracer;

    public abstract CheckpointType Kind { get; }

    /// <summary>Shown: the one checkpoint of the chain that takes the finger now.</summary>
    public bool Visible => GameObject.ActiveSelf;

    public void OnPointerPress(PointerEventData data)
    {
        if (tracer != null && tracer.IsCurrent(this))
        {
            Answered(tracer.NextPointer(true), pressed: true);
        }
    }

    public void OnPointerEnter(PointerEventData data)
    {
        // The mouse stands in for a finger: hovering with the button up is not touching. An entry
        // that moves nothing on (the finger coming down on the checkpoint it then presses) is not answered.
        if (tracer != null && Input.PointerHeld && tracer.IsCurrent(this) && tracer.NextPointer(false))
        {
            Answered(true, pressed: false);
        }
    }

    /// <summary>Shows or hides the checkpoint; the tracer calls it as the chain moves on.</summary>
    public virtual void Show(bool visible) => GameObject.SetActive(visible);

    /// <summary>After a press (whether or not the chain moved on: <paramref name="advanced"/>), or an entry that moved it on.</summary>
    protected virtual void Answered(bool advanced, bool pressed)
    {
    }
}
