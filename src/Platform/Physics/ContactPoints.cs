using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The one or two contact points found between a first and a second shape, with the normal they share.</summary>
/// <remarks>The normal points out of the first shape into the second (it pushes the second along it). Each point has
/// its place on the first shape's surface reaching deepest into the second (<c>First</c>) and on the second's reaching
/// deepest into the first (<c>Second</c>); while the shapes overlap, <c>First - Second</c> is the normal times that
/// point's depth. Two points stand for a straight edge lying along the other shape's surface (a capsule against a
/// wall, two upright capsules side by side).</remarks>
internal struct ContactPoints
{
    /// <summary>The contact normal, unit length, out of the first shape.</summary>
    public JVector Normal;

    /// <summary>How far the shapes overlap at the first point along the normal.</summary>
    public float Depth;

    /// <summary>How many points were found: 1 or 2.</summary>
    public int Count;

    /// <summary>The first point on the first shape.</summary>
    public JVector First0;

    /// <summary>The first point on the second shape.</summary>
    public JVector Second0;

    /// <summary>The second point on the first shape (when <see cref="Count"/> is 2).</summary>
    public JVector First1;

    /// <summary>The second point on the second shape (when <see cref="Count"/> is 2).</summary>
    public JVector Second1;

    /// <summary>Sets a single point from a pair of closest points <paramref name="onFirst"/> (on the first shape's core:
    /// a box's surface, a capsule's axis) and <paramref name="onSecond"/>, the cores grown by the two radii.</summary>
    public void One(in JVector normal, in JVector onFirst, float firstRadius, in JVector onSecond, float secondRadius)
    {
        Normal = normal;
        Count = 1;
        First0 = onFirst + normal * firstRadius;
        Second0 = onSecond - normal * secondRadius;
        Depth = JVector.Dot(First0 - Second0, normal);
    }

    /// <summary>Adds a second point as <see cref="One"/> places the first, with the same normal.</summary>
    public void Another(in JVector onFirst, float firstRadius, in JVector onSecond, float secondRadius)
    {
        Count = 2;
        First1 = onFirst + Normal * firstRadius;
        Second1 = onSecond - Normal * secondRadius;
    }

    /// <summary>Swaps the roles of the two shapes: the normal turns round and each point's two ends change places.</summary>
    public void Swap()
    {
        Normal = -Normal;
        (First0, Second0) = (Second0, First0);
        (First1, Second1) = (Second1, First1);
    }
}
