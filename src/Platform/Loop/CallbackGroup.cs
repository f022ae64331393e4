using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>The behaviours of one execution order receiving one callback; removal during a walk leaves a hole that is
/// closed afterwards.</summary>
internal sealed class CallbackGroup(int slot, int order)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    /// <summary>The execution order of every member.</summary>
    public int Order { get; } = order;

    /// <summary>Number of entries, holes included; a walk reads entries 0 until this count.</summary>
    public int Count { get; private set; }

    /// <summary>The entry at <paramref name="index"/>, null for a hole.</summary>
    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.ListSlots[slot] = Count;
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[slot];
        if (i < 0) return;
        _items[i] = null;
        b.ListSlots[slot] = -1;
        _holes++;
    }

    /// <summary>Closes the holes, keeping order; call only outside a walk.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            b.ListSlots[slot] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
