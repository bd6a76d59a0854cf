namespace Zorvane.Engine.Core;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    public readonly string name;
    internal readonly List<GameObject> roots = new();

    public Scene(string name) { this.name = name; }

    public IReadOnlyList<GameObject> RootObjects => roots;
    public override string ToString() => name;
}
