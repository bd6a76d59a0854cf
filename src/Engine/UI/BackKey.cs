using Zorvane.Engine.Core;
using Zorvane.Engine.Input;

namespace Zorvane.Engine.UI;

/// <summary>
/// The back key (Escape) for pages and dialogs: it reaches only the one in front, once per press. Pages and
/// dialogs register when they are shown (OnEnable) and unregister when hidden (OnDisable); the front one is the
/// most recently registered that is still active. Each polls <c>BackKey.Consume(this)</c> every frame; it is
/// true only for the front listener, in a frame in which the key went down, and only the first time that frame
/// (so a dialog that closes on the key does not pass the same press to the page behind it).
/// </summary>
public static class BackKey
{
    static readonly List<object> listeners = new();
    static int consumedFrame = -1;

    public static void Register(object listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    public static void Unregister(object listener) => listeners.Remove(listener);

    /// <summary>The listener the key would reach now, or null.</summary>
    public static object front
    {
        get
        {
            for (int i = listeners.Count - 1; i >= 0; i--)
            {
                var l = listeners[i];
                if (IsGone(l)) { listeners.RemoveAt(i); continue; }
                if (IsActive(l)) return l;
            }
            return null;
        }
    }

    /// <summary>
    /// Whether a gamepad's East button (B) is a back key too: the game turns this off while that button has a
    /// job of its own (in a run). Start and Back always are.
    /// </summary>
    public static bool padEastIsBack = true;

    /// <summary>The key (or a gamepad's back button) went down this frame and no one has taken it yet.</summary>
    public static bool pending => consumedFrame != Time.frameCount && pressed;

    static bool pressed => Input.Input.GetKeyDown(KeyCode.Escape) || Input.Input.GetPadButtonDown(PadButton.Start)
                           || Input.Input.GetPadButtonDown(PadButton.Back) || (padEastIsBack && Input.Input.GetPadButtonDown(PadButton.East));

    /// <summary>True once per press, to the front listener only.</summary>
    public static bool Consume(object listener)
    {
        if (!pending || listener == null || !ReferenceEquals(front, listener)) return false;
        consumedFrame = Time.frameCount;
        return true;
    }

    static bool IsGone(object l) => l is EngineObject o && o.IsDestroyed;

    static bool IsActive(object l) => l switch
    {
        Behaviour b => b.isActiveAndEnabled,
        GameObject g => g.activeInHierarchy,
        _ => true,
    };

    internal static void Reset()
    {
        listeners.Clear();
        consumedFrame = -1;
        padEastIsBack = true;
    }
}
