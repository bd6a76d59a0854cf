using System.Globalization;
using Zorvane.Game.State;

namespace Zorvane.Game.Effects;

/// <summary>A testing label: the frame rate once a second, trimmed to the last lines every three seconds.</summary>
public class DebugController : Behaviour
{
    public const int MaxLines = 30;

    public Text textDebug;
    public bool checkFPS = true;

    protected override void Awake() => Modules.textDebug = textDebug;

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(nameof(UpdateFPS), 1f, 1f);
        InvokeRepeating(nameof(TrimText), 3f, 3f);
    }

    public void UpdateFPS()
    {
        if (textDebug == null || Time.smoothDeltaTime <= 0f) return;
        textDebug.text += "\nFPS:" + (1f / Time.smoothDeltaTime).ToString(CultureInfo.InvariantCulture);
    }

    public void TrimText()
    {
        if (textDebug != null) textDebug.text = KeepLastLines(textDebug.text, MaxLines);
    }

    // Counted in place: the trim runs every few seconds and mostly finds nothing to cut.
    public static string KeepLastLines(string text, int max)
    {
        if (max <= 0) return "";
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        if (lines <= max) return text;
        int start = 0;
        for (int drop = lines - max; drop > 0; drop--) start = text.IndexOf('\n', start) + 1;
        return text.Substring(start);
    }
}
