/*
 * Assembles a course of separate islands as one CourseLayout, created at type initialisation.
 * Unlike a continuous track, the islands leave gaps of 12 to 16 units along Z, each crossed by a
 * fixed beam at x 0 and by one or two moving platforms beside it. Island edges, beam ends and
 * platform travel all derive from the same Z values, so a gap can only be resized by changing all
 * three. Movers also hold the turning floors and sliding slabs that lie on the islands.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 8, "Sky Slider", above the clouds: islands joined by moving platforms that shuttle over the gaps,
/// each gap with a narrow beam down its middle for the bold, turning floors and sliding slabs on the islands, and the finish.</summary>
public static class Course08
{
    /// <summary>
    /// Start island and the island with pushers. Like the other colours it must precede Layout,
    /// because static fields are initialised from top to bottom.
    /// </summary>
    private static readonly Rgba Cloud = Rgba.FromBytes(190, 205, 255);
    /// <summary>
    /// Islands with turning floors, where each pair has opposite Turn values. The squares must not
    /// meet when their corners swing round: two of side 9 need 9 times 1.414, or 12.73 units,
    /// between centres and have 13 (z 170 and 183); those of side 8 need 11.31 and have 12.
    /// </summary>
    private static readonly Rgba Sky = Rgba.FromBytes(150, 200, 255);
    /// <summary>
    /// Island of sliding slabs and final island. The slabs are 5 wide and travel between x -4 and
    /// 4, so their edges reach 6.5 while the island's reach 8. They start from opposite sides.
    /// </summary>
    private static readonly Rgba Sun = Rgba.FromBytes(255, 214, 120);
    /// <summary>
    /// Shared by everything in Movers, which sets moving surfaces apart from fixed ones. A platform
    /// 6 long travels from 3 past the gap's start to 3 before its end: over the gap from 56 to 70
    /// it goes from z 59 to 67 and just touches both islands. Its centre at y -0.15 with height 0.3
    /// puts its top level with the islands at 0. In gaps with two platforms, From and To are
    /// swapped so that they start at opposite ends.
    /// </summary>
    private static readonly Rgba Slab = Rgba.FromBytes(255, 150, 110);
    /// <summary>
    /// Shares its name with the imported method FloorPiece.Beam. Calls such as Beam(fromZ: ...)
    /// still compile because C# skips members that cannot be invoked when it looks up a called
    /// name; as a plain argument, Beam means this colour.
    /// </summary>
    private static readonly Rgba Beam = Rgba.FromBytes(180, 160, 255);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "SKY SLIDER",
        Objective = "Ride the platforms over the gaps\nor brave the narrow beams!",
        Look = new CourseLook(Rgba.FromBytes(40, 110, 230), Rgba.FromBytes(220, 240, 255), Rgba.FromBytes(230, 245, 255), new Rgba(1f, 1f, 1f), Scenery.Clouds),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 98f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Cloud),       // start island
            Beam(fromZ: 16f, toZ: 28f, x: 0f, Beam),                   // first gap's beam
            .. Railed(centreZ: 42f, length: 28f, width: 18f, Sky),         // island of turning floors
            Beam(fromZ: 56f, toZ: 70f, x: 0f, Beam),                     // second gap's beam
            .. Railed(centreZ: 84f, length: 28f, width: 16f, Sun),         // island of sliding slabs
            Beam(fromZ: 98f, toZ: 112f, x: 0f, Beam),                    // third gap's beam
            .. Railed(centreZ: 128f, length: 32f, width: 18f, Cloud),      // island with pushers
            Beam(fromZ: 144f, toZ: 160f, x: 0f, Beam),                   // fourth gap's beam
            .. Railed(centreZ: 176f, length: 32f, width: 16f, Sky),        // island of turning floors
            Beam(fromZ: 192f, toZ: 206f, x: 0f, Beam),                   // last gap's beam
            .. Railed(centreZ: 234f, length: 56f, width: 16f, Sun),        // final island
        ],
        Movers =
        [
            new(From: new Vector3(-5.5f, -0.15f, 19f), To: new Vector3(-5.5f, -0.15f, 25f), Size: new Vector3(6f, 0.3f, 6f), Speed: 2.5f, Slab),
            new(From: new Vector3(0f, 0.05f, 36f), To: new Vector3(0f, 0.05f, 36f), Size: new Vector3(8f, 0.1f, 8f), Speed: 0f, Slab, Turn: 45f),
            new(From: new Vector3(0f, 0.05f, 48f), To: new Vector3(0f, 0.05f, 48f), Size: new Vector3(8f, 0.1f, 8f), Speed: 0f, Slab, Turn: -45f),
            new(From: new Vector3(5.5f, -0.15f, 59f), To: new Vector3(5.5f, -0.15f, 67f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(-4f, 0.15f, 75f), To: new Vector3(4f, 0.15f, 75f), Size: new Vector3(5f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(4f, 0.15f, 83f), To: new Vector3(-4f, 0.15f, 83f), Size: new Vector3(5f, 0.3f, 6f), Speed: 3.5f, Slab),
            new(From: new Vector3(-5.5f, -0.15f, 101f), To: new Vector3(-5.5f, -0.15f, 109f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(5.5f, -0.15f, 109f), To: new Vector3(5.5f, -0.15f, 101f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(-5.5f, -0.15f, 147f), To: new Vector3(-5.5f, -0.15f, 157f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3.5f, Slab),
            new(From: new Vector3(5.5f, -0.15f, 157f), To: new Vector3(5.5f, -0.15f, 147f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(0f, 0.05f, 170f), To: new Vector3(0f, 0.05f, 170f), Size: new Vector3(9f, 0.1f, 9f), Speed: 0f, Slab, Turn: 60f),
            new(From: new Vector3(0f, 0.05f, 183f), To: new Vector3(0f, 0.05f, 183f), Size: new Vector3(9f, 0.1f, 9f), Speed: 0f, Slab, Turn: -60f),
            new(From: new Vector3(-5.5f, -0.15f, 195f), To: new Vector3(-5.5f, -0.15f, 203f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3.5f, Slab),
            new(From: new Vector3(5.5f, -0.15f, 203f), To: new Vector3(5.5f, -0.15f, 195f), Size: new Vector3(6f, 0.3f, 6f), Speed: 3.5f, Slab),
        ],
        Hazards =
        [
            new(PusherRight, new Vector3(0f, 0f, 122f), Reach: 8f, Speed: 3f),
            new(PusherLeft, new Vector3(0f, 0f, 134f), Reach: 8f, Speed: 3.5f),
            new(Sweeper, new Vector3(0f, 0f, 222f), Reach: 14f, Speed: 90f),
            new(Spinner, new Vector3(0f, 0f, 238f), Reach: 13f, Speed: -80f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
