using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Sizes tables Jitter makes empty and grows as contacts come and go, so the steps of a race allocate
/// nothing: for each body, its contacts and connections and the island it starts in (every island Jitter ever uses
/// starts as some body's, so this sizes them all); for the world, its table of touching pairs, the pools of pairs and
/// islands (the pair pool filled with pairs), its per-step lists of contacts, islands, broken pairs and moved boxes,
/// and the broad phase's free nodes and its table of overlapping boxes; and Jitter's per-thread searches.</summary>
internal static class JitterTables
{
    /// <summary>Contacts one body keeps at once before its tables grow: a floor under the whole field of a race.</summary>
    public const int Contacts = 48;

    /// <summary>Bodies one island holds before its table grows: every runner of a race and the moving parts they touch.</summary>
    public const int IslandBodies = 96;

    /// <summary>Touching pairs of a race before the world's tables grow.</summary>
    public const int Pairs = 512;

    /// <summary>Bodies of a race before the world's tables grow.</summary>
    public const int Bodies = 256;

    /// <summary>Slots of the broad phase's table of overlapping boxes (a power of two): room for half as many pairs
    /// before Jitter grows it back to its own size.</summary>
    /// <remarks>Each step walks every slot of this table to find the pairs to test, so its size is a cost of every step;
    /// Jitter starts it at 16,384 slots where a race keeps about a hundred pairs.</remarks>
    public const int OverlapSlots = 1024;

    /// <summary>Tree nodes the broad phase's walk holds at once before its stack grows: far more than a race's tree is deep.</summary>
    public const int TreeWalk = 256;

    // The world's tables, found by name once a world: their types are Jitter's own.
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Sizes <paramref name="body"/>'s tables, just created and in its own island.</summary>
    public static void Size(JRigidBody body)
    {
        ContactsOf(body).EnsureCapacity(Contacts);
        ConnectionsOf(body).EnsureCapacity(Contacts);
        BodiesOf(body.Island).EnsureCapacity(IslandBodies);
    }

    /// <summary>Sizes the tables of <paramref name="world"/>, just created.</summary>
    public static void Size(World world)
    {
        var pairs = Field(world, "arbiters");
        var parts = (Dictionary<ArbiterKey, Arbiter>[])Field(pairs, "dictionaries");
        // Pairs fall into the parts by their hash, so each part gets room for twice its share.
        foreach (var part in parts) part.EnsureCapacity(2 * Pairs / parts.Length);
        var pool = (Stack<Arbiter>)Field(world, "arbiterPool");
        pool.EnsureCapacity(Pairs);
        for (int i = 0; i < Pairs; i++) pool.Push(new Arbiter());
        ((Stack<Island>)Field(world, "islandPool")).EnsureCapacity(Bodies);
        ((Dictionary<int, int>)Field(world, "handleToIsland")).EnsureCapacity(Bodies);
        Ensure(Field(world, "sortedContacts"), Pairs);
        Ensure(Field(world, "islandRanges"), Bodies);
        Room(Field(world, "brokenArbiters"), Pairs);
        Room(Field(world.DynamicTree, "movedProxies"), Bodies);
        ((Stack<int>)Field(world.DynamicTree, "freeNodes")).EnsureCapacity(Bodies);
        // Still empty, so a smaller empty array loses nothing; the table grows from it as Jitter's own would.
        var overlaps = Field(world.DynamicTree, "potentialPairs");
        var slots = overlaps.GetType().GetField("Slots")!;
        slots.SetValue(overlaps, Array.CreateInstance(slots.FieldType.GetElementType()!, OverlapSlots));
        SizeSearches();
    }

    /// <summary>Sizes Jitter's searches of the calling thread (the one that steps the world): the walks that split an
    /// island and the broad phase's walk of its tree. Jitter makes them at first use and grows them with the largest
    /// island and the deepest walk seen, which can first come in a race.</summary>
    private static void SizeSearches()
    {
        var islands = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")!;
        foreach (string queue in (string[])["leftSearchQueue", "rightSearchQueue"])
            PerThread<Queue<JRigidBody>>(islands, queue).EnsureCapacity(IslandBodies);
        foreach (string visited in (string[])["visitedBodiesLeft", "visitedBodiesRight"])
            PerThread<List<JRigidBody>>(islands, visited).EnsureCapacity(IslandBodies);
        PerThread<Stack<int>>(typeof(DynamicTree), "_stack").EnsureCapacity(TreeWalk);
    }

    /// <summary>The calling thread's table in a per-thread static field of Jitter's, made now if Jitter has not yet.</summary>
    private static T PerThread<T>(Type owner, string name) where T : class, new()
    {
        var field = owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        if (field.GetValue(null) is not T table) field.SetValue(null, table = new T());
        return table;
    }

    private static object Field(object owner, string name) => owner.GetType().GetField(name, Own)!.GetValue(owner)!;

    // An empty bag of Jitter's gets a larger array (it grows its array by doubling and has no call to size it).
    private static void Room(object bag, int capacity)
    {
        var array = bag.GetType().GetField("array", Own)!;
        array.SetValue(bag, Array.CreateInstance(array.FieldType.GetElementType()!, capacity));
    }

    // A list of one of Jitter's own types, sized through its EnsureCapacity.
    private static void Ensure(object list, int capacity) =>
        list.GetType().GetMethod(nameof(List<int>.EnsureCapacity))!.Invoke(list, [capacity]);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JRigidBody> ConnectionsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JRigidBody> BodiesOf(Island island);
}
