using System.Runtime.InteropServices;

namespace Moorush.Runtime;

/// <summary>A component that knows its slot in a <see cref="RenderList{T}"/>, so leaving the list costs nothing.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}

/// <summary>
/// The enabled components of one kind, kept for the drawer. Removal swaps the last item into the gap,
/// so the order is not the order of enabling.
/// </summary>
public sealed class RenderList<T> where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>The items for a loop that does not enable or disable any of them meanwhile.</summary>
    public ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(_items);

    internal void Add(T item)
    {
        var slotted = (IRenderSlot)item;
        if (slotted.RenderSlot >= 0) return;
        slotted.RenderSlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slotted = (IRenderSlot)item;
        var slot = slotted.RenderSlot;
        if (slot < 0) return;
        var last = _items[^1];
        _items[slot] = last;
        ((IRenderSlot)last).RenderSlot = slot;
        _items.RemoveAt(_items.Count - 1);
        slotted.RenderSlot = -1;
    }
}
