namespace Zorvane.Engine.Raylib;

/// <summary>
/// Puts back the clicks the window library missed, one button's worth, a frame at a time. It is told how many
/// raw presses the X server reported since the last frame and what the library shows; a raw press the library
/// shows no press for by the next frame was lost in one event poll, and is given as a press now and a release
/// on the frame after. The raw stream and the library read the same server, and every event the raw stream
/// has seen reaches the library by its next poll, so one frame of patience tells a lost click from a late one:
/// a normal click is counted once, by the library.
/// </summary>
public sealed class ClickMender
{
    // Raw presses the library has not shown, and how many frames the oldest has waited.
    int pending, waited;
    // A press the library showed before its raw event came; that event is the same click.
    bool ahead;
    int aheadWaited;
    bool owedRelease;

    /// <param name="rawPresses">raw presses since the last frame</param>
    /// <param name="libPressed">the library shows the button went down this frame</param>
    /// <param name="libDown">the library shows the button down now</param>
    /// <param name="active">the window has the focus and the pointer is in it: presses elsewhere are not ours</param>
    /// <param name="press">give a press this frame</param>
    /// <param name="release">give a release this frame (the second half of a press given before)</param>
    public void Frame(int rawPresses, bool libPressed, bool libDown, bool active, out bool press, out bool release)
    {
        press = false;
        release = owedRelease;
        owedRelease = false;

        if (ahead && rawPresses > 0) { ahead = false; rawPresses--; }
        pending += rawPresses;
        if (libPressed)
        {
            if (pending > 0) pending--;
            else { ahead = true; aheadWaited = 0; }
        }
        else if (ahead && ++aheadWaited > 1) ahead = false;

        // A button already down cannot go down again; presses from elsewhere on the screen are not the game's.
        if (!active || libDown) pending = 0;
        if (pending == 0) { waited = 0; return; }
        if (waited < 1 || release) { waited++; return; }
        press = true;
        owedRelease = true;
        pending--;
        waited = 0;
    }
}
