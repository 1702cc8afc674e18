/*
 * Tells RoutineScheduler which of a routine's wait fields to test.
 */
namespace SquidBrinecrew.Engine;

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
    Waitable,
    Task,
}
