using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>The behaviours receiving one callback, in one group per execution order, walked lowest order first.</summary>
internal sealed class CallbackList(int slot)
{
    private static readonly CallbackGroup[] NoGroups = [];

    /// <summary>The groups, lowest order first. A new group replaces the array, so a walk keeps the array it began with.</summary>
    public CallbackGroup[] Groups { get; private set; } = NoGroups;

    public void Add(Behaviour b)
    {
        var groups = Groups;
        int i = 0;
        while (i < groups.Length && groups[i].Order < b.Order) i++;
        if (i == groups.Length || groups[i].Order != b.Order)
        {
            var grown = new CallbackGroup[groups.Length + 1];
            Array.Copy(groups, grown, i);
            grown[i] = new CallbackGroup(slot, b.Order);
            Array.Copy(groups, i, grown, i + 1, groups.Length - i);
            Groups = groups = grown;
        }
        groups[i].Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (b.ListSlots[slot] < 0) return;
        var groups = Groups;
        for (int i = 0; i < groups.Length; i++)
            if (groups[i].Order == b.Order)
            {
                groups[i].Remove(b);
                return;
            }
    }

    /// <summary>Closes the holes left by removals; call only outside a walk.</summary>
    public void Compact()
    {
        var groups = Groups;
        for (int i = 0; i < groups.Length; i++) groups[i].Compact();
    }
}
