/*
 * Tells where a touch stands in its press during one frame.
 */
namespace Korzo.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
