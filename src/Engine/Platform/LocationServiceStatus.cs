/*
 * States for LocationService.Status, which Start and Stop change.
 */
namespace Zorvane.Engine.Platform;

public enum LocationServiceStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
