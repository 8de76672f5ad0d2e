/*
 * Tells how far LocationService has got; with location switched off, Start goes straight to
 * Failed.
 */
namespace Korzo.Engine;

public enum LocationServiceStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
