using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of a list that walks it with the list's own struct enumerator, so a <c>foreach</c> over
/// children or components allocates nothing, as one over an <see cref="IReadOnlyList{T}"/> would.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
