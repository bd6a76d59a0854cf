namespace Zorvane.Engine.Platform;

public interface IDevice
{
    /// <summary>Stable for this machine and different on another one; lower-case hex.</summary>
    string UniqueIdentifier { get; }

    SystemLanguage SystemLanguage { get; }

    LocationService Location { get; }
}
