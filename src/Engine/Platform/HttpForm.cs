using System.Globalization;

namespace Zorvane.Engine.Platform;

/// <summary>Text fields of a form POST, sent URL-encoded in the order they were added.</summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public HttpForm AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public HttpForm AddField(string name, int value) =>
        AddField(name, value.ToString(CultureInfo.InvariantCulture));
}
