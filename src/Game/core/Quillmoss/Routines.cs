using System.Collections;
using SquidBrinecrew.Engine;

namespace Quillmoss;

/// <summary>The delayed action: start the routine on a component and the action runs once, later.</summary>
public static class Routines
{
    /// <summary>
    /// Waits <paramref name="wait"/> seconds of real time (the game speed does not change it), then
    /// calls <paramref name="a"/>. Started on a component, it belongs to it: if the component's object
    /// is removed or deactivated first, the action never runs. Even a wait of 0 calls it in a later frame.
    /// </summary>
    public static IEnumerator Do(float wait, Action a)
    {
        yield return new WaitRealSeconds(wait);
        a();
    }
}
