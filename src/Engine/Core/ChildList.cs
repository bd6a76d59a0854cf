using System.Collections;

namespace Zorvane.Engine.Core;

/// <summary>
/// A transform's children, read-only. Its foreach runs on the list's own struct enumerator, so walking the
/// children in a per-frame path allocates nothing (an interface-typed list boxes its enumerator every time).
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    readonly List<Transform> list;

    internal ChildList(List<Transform> list) => this.list = list;

    public int Count => list.Count;
    public Transform this[int index] => list[index];

    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
