namespace SquidBrinecrew.Engine;

/// <summary>
/// Counts the frames of each scene generation and says, once per generation, when the new screen has
/// run two frames (its pictures drawn, its first-frame work done): the moment to release what the
/// screens before it left.
/// </summary>
internal struct ScreenSettling(int settledGeneration)
{
    private const int Frames = 2;
    private int settledGeneration = settledGeneration;
    private int framesInGeneration;

    /// <summary>Called once a frame; true in the frame the generation's screen has settled.</summary>
    public bool JustSettled(int generation)
    {
        if (generation == settledGeneration)
        {
            framesInGeneration = 0;
            return false;
        }
        if (++framesInGeneration < Frames)
        {
            return false;
        }
        settledGeneration = generation;
        return true;
    }
}
