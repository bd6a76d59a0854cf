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

    public static string KeepLastLines(string text, int max)
    {
        var lines = text.Split('\n');
        return lines.Length <= max ? text : string.Join("\n", lines, lines.Length - max, max);
    }
}
