using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>An animation event's name and the effect it plays.</summary>
public sealed class EventNameSound
{
    public string eventName = "";
    public AudioClip? eventSound;
}

/// <summary>
/// Plays an effect whenever the skeletal animation on the same object raises one of the listed
/// events; other events are ignored.
/// </summary>
public sealed class SpineEventSound : Component
{
    public EventNameSound[] events = [];
    public string[] names = [];

    private SkeletonAnimation? skeleton;
    private Action<string>? onEvent;

    protected override void OnFirstFrame()
    {
        names = new string[events.Length];
        for (var i = 0; i < events.Length; i++)
        {
            names[i] = events[i]?.eventName ?? "";
        }
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton != null)
        {
            onEvent ??= OnAnimationEvent;
            skeleton.Event += onEvent;
        }
    }

    protected override void OnRemoved()
    {
        if (skeleton != null && onEvent != null)
        {
            skeleton.Event -= onEvent;
        }
    }

    private void OnAnimationEvent(string name)
    {
        var index = Quillmoss.Utils.ContainsInt(names, name);
        if (index >= 0 && index < events.Length)
        {
            ManagerSound.PlayEffect(events[index].eventSound);
        }
    }
}
