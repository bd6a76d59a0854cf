namespace Zorvane.Engine.Platform;

public interface IBrowser
{
    /// <summary>Opens an http or https address in the user's browser; false if it was refused or could not start.</summary>
    bool OpenUrl(string url);
}
