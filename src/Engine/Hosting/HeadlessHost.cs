using Zorvane.Engine.Core;
using Zorvane.Engine.Input;

namespace Zorvane.Engine.Hosting;

/// <summary>
/// Runs the real loop with no window, no GPU and no sound, on a clock that advances exactly one frame time per
/// frame, so tests and benchmarks run as fast as the machine allows and always the same way.
/// </summary>
public sealed class HeadlessHost
{
    public readonly GameLoop Loop = new();
    public readonly ScriptedInput Input = new();
    public float FrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1)
    {
        EngineSetup.ResetEngine(seed);
        UI.UISystem.painterAttached = false; // nothing paints here; a test that reads the draw list says so
        Zorvane.Engine.Input.Input.source = Input;
        Screen.width = 480;
        Screen.height = 800;
    }

    public void LoadScene(string name) => EngineRuntime.Scenes.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(FrameTime);
    }

    /// <summary>Steps frames for the given seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>A tap at a point: down this frame, up the next.</summary>
    public void Tap(float x, float y)
    {
        Input.PointerDown(x, y);
        Step();
        Input.PointerUp(x, y);
        Step();
    }

    /// <summary>A swipe from one point to another over a few frames.</summary>
    public void Swipe(float x0, float y0, float x1, float y1, int frames = 4)
    {
        Input.PointerDown(x0, y0);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            Input.PointerMove(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t);
            Step();
        }
        Input.PointerUp(x1, y1);
        Step();
    }
}
