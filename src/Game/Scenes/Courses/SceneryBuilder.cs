/*
 * Builds the non-colliding backdrop of a course from primitive shapes, all parented to one
 * "Scenery" object under the level. Build asks Ground for the colour, texture, height and scroll
 * speed of the plane below, then walks along Z in steps of Spacing and places a landmark on the
 * left and right of each step. Landmark turns the surroundings, a size and a running slot number
 * into calls to the small shape helpers. Wobble derives the scatter from the slot number alone, so
 * the result is repeatable without stored state. Shadows are switched off last, in one sweep over
 * the root, so new shapes must be added under that root before the sweep.
 */
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Builds the scenery around a course: the sea or ground far below and a row of landmarks along each side.
/// Nothing here has a collider, so none of it is walkable or in the way.</summary>
public static class SceneryBuilder
{
    /// <summary>
    /// Nearest a landmark's anchor comes to the centre line. The scatter only pushes outwards, by
    /// up to 18 m, so anchors lie 45 to 63 m out on either side.
    /// </summary>
    private const float SideDistance = 45f;
    /// <summary>
    /// Distance in Z between rows of landmarks. Stand also uses it as the length of its blocks, so
    /// changing it resizes the stadium tiers as well.
    /// </summary>
    private const float Spacing = 48f;

    /// <summary>Builds the scenery of <paramref name="look"/> under <paramref name="level"/> for a course <paramref name="length"/> metres long.</summary>
    public static void Build(SceneObject level, CourseLook look, float length)
    {
        // The single parent of all scenery: the shadow sweep at the end reaches only what hangs
        // below it.
        var root = level.CreateChild("Scenery");
        // The depth is a height on Y, below zero for sunken ground, and is reused as the foot of
        // the landmarks so that they stand on the plane.
        var (ground, groundTexture, depth, scroll) = Ground(look.Surroundings);
        // Centred halfway along the course. Water is told apart by its texture name and gets the
        // high gloss; the other textures stay nearly matt.
        var below = root.Shape("Ground", PrimitiveShape.Plane, new Vector3(0f, depth, length / 2f), new Vector3(60f, 1f, 60f),
            PaintedShapes.Tiled(ground, groundTexture, 0.05f, gloss: groundTexture == TextureNames.Water ? 0.8f : 0.1f));
        // Only moving surfaces get the scrolling component; a speed of 0 in the Ground table means
        // still ground and no component.
        if (scroll != 0f) below.AddComponent<textureoffset>().scrollSpeed = scroll;

        // Counts landmarks, not rows: it goes up once per side, so the left one of each row gets
        // an odd number in Landmark and the right one an even number.
        int slot = 0;
        // Rows start 20 m before the course and stop short of 40 m past its end. A length of 100
        // gives z = -20, 28, 76 and 124, so four rows and eight landmarks.
        for (float z = -20f; z < length + 40f; z += Spacing)
            foreach (float side in new[] { -1f, 1f })
            {
                // Reads the slot before raising it, while the size and Landmark below use the
                // raised value. The first landmark has wobble 0 and sits at x = -45, z = -20; the
                // second has Wobble(1) = 0.41 and sits at x = 52.38, z = -16.31.
                float wobble = Wobble(slot++);
                // One wobble drives both axes, so a landmark further out is also further along.
                // The shift in Z stays within 9 m, well under Spacing, which keeps the rows in
                // order.
                var at = new Vector3(side * (SideDistance + wobble * 18f), depth, z + wobble * 9f);
                // A different slot formula keeps size from following position. Sizes run from 0.8
                // to 1.3: slot 1 gives Wobble(10) = 0.06 and so 0.83.
                Landmark(root, look.Surroundings, at, 0.8f + 0.5f * Wobble(slot * 7 + 3), slot);
            }
        // Far off and out of the way, the scenery casts no shadow on the course.
        foreach (var shape in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) shape.CastShadows = false;
    }

    /// <summary>A fixed scatter in 0..1 by slot, so every build looks the same.</summary>
    private static float Wobble(int slot) => (slot * 7919 % 101) / 100f;

    /// <summary>
    /// Maps each surroundings to its plane. Kinds without an arm of their own take the last one,
    /// just as they take the default case in Landmark, so a new kind needs an entry in both.
    /// </summary>
    private static (Rgba Color, string? Texture, float Depth, float Scroll) Ground(Scenery kind) => kind switch
    {
        Scenery.Islands => (Rgba.FromBytes(70, 170, 235), TextureNames.Water, GamePlayScene.WaterLevel, 0.02f),
        Scenery.Funfair => (Rgba.FromBytes(120, 200, 110), TextureNames.Checker, -14f, 0f),
        Scenery.Beach => (Rgba.FromBytes(64, 214, 210), TextureNames.Water, -9f, 0.03f),
        Scenery.NightLagoon => (Rgba.FromBytes(24, 40, 90), TextureNames.Water, -9f, 0.02f),
        Scenery.Candy => (Rgba.FromBytes(255, 150, 200), TextureNames.Water, -9f, 0.01f),
        Scenery.Castle => (Rgba.FromBytes(60, 120, 150), TextureNames.Water, -9f, 0.015f),
        Scenery.Canyon => (Rgba.FromBytes(230, 170, 100), TextureNames.Stripes, -16f, 0f),
        Scenery.Clouds => (Rgba.FromBytes(60, 120, 210), TextureNames.Water, -70f, 0.01f),
        Scenery.Snow => (Rgba.FromBytes(236, 244, 255), TextureNames.Dots, -14f, 0f),
        Scenery.Jungle => (Rgba.FromBytes(60, 140, 80), TextureNames.Water, -10f, 0.01f),
        Scenery.Stadium => (Rgba.FromBytes(70, 170, 80), TextureNames.Stripes, -10f, 0f),
        _ => (Rgba.FromBytes(255, 96, 30), TextureNames.Water, -10f, 0.05f),
    };

    /// <summary>
    /// Places one landmark with its foot at the given point, except where a case picks its own
    /// height or distance. The slot counts from 1 and only chooses variants; the size scales the
    /// dimensions passed to the helpers.
    /// </summary>
    private static void Landmark(SceneObject root, Scenery kind, Vector3 at, float size, int slot)
    {
        // Since each row hands out an odd slot on the left and an even one on the right, this is
        // false for the left side and true for the right. The two colours therefore split by side
        // rather than alternate along a row.
        bool alt = slot % 2 == 0;
        switch (kind)
        {
            case Scenery.Islands:
                Isle(root, at, size * 7f, Rgba.FromBytes(120, 220, 120), Rgba.FromBytes(255, 150, 150));
                break;
            case Scenery.Funfair:
                // Slots 1, 5, 9 and so on, which is every second landmark on the left side.
                if (slot % 4 == 1) Wheel(root, at, size * 9f, Rgba.FromBytes(255, 200, 60), Rgba.FromBytes(255, 100, 150));
                else Tent(root, at, size * 5f, alt ? Rgba.FromBytes(255, 90, 90) : Rgba.FromBytes(90, 160, 255));
                break;
            case Scenery.Beach:
                // Both colours are the same sand, so the bush sphere becomes a hump on the islet
                // instead of greenery.
                Isle(root, at, size * 8f, Rgba.FromBytes(255, 226, 160), Rgba.FromBytes(255, 226, 160));
                // The foot is lifted 1 m so that the trunk rises out of the hump, whose top is 3.4
                // m up at size 1.
                Palm(root, at + new Vector3(0f, 1f, 0f), size * 6f);
                if (alt) Ball(root, at + new Vector3(size * 3f, 1.5f, 0f), size * 2f, Rgba.FromBytes(255, 120, 80));
                break;
            case Scenery.NightLagoon:
                Tower(root, at, size * 4f, size * 26f, alt ? Rgba.FromBytes(60, 240, 255) : Rgba.FromBytes(255, 80, 220), glow: true);
                break;
            case Scenery.Candy:
                // Ball adds half its own diameter, so this one hangs from size * 3 to size * 15
                // above the ground.
                Ball(root, at + new Vector3(0f, size * 3f, 0f), size * 12f, alt ? Rgba.FromBytes(255, 200, 230) : Rgba.FromBytes(200, 240, 255));
                Lollipop(root, at + new Vector3(size * 5f, 0f, 4f), size * 14f, alt ? Rgba.FromBytes(255, 90, 160) : Rgba.FromBytes(120, 220, 255));
                break;
            case Scenery.Castle:
                Tower(root, at, size * 5f, size * 22f, Rgba.FromBytes(200, 190, 220), glow: false);
                // The offset must equal the tower's height, as Roof centres its sphere on the
                // point it gets: the lower half sinks into the tower and the upper half forms the
                // dome.
                Roof(root, at + new Vector3(0f, size * 22f, 0f), size * 6f, alt ? Rgba.FromBytes(90, 110, 255) : Rgba.FromBytes(255, 90, 110));
                break;
            case Scenery.Canyon:
                // Takes the bare size, because Mesa works out its own height and width from it.
                Mesa(root, at, size, alt ? Rgba.FromBytes(200, 100, 70) : Rgba.FromBytes(230, 140, 80));
                if (!alt) Cactus(root, at + new Vector3(6f, 0f, 5f), size * 4f);
                break;
            case Scenery.Clouds:
                // Ignores the ground height, which is -70 here, and floats the cloud between about
                // -7.2 and -4.2 depending on its size.
                Cloud(root, new Vector3(at.X, -12f + size * 6f, at.Z), size * 7f);
                break;
            case Scenery.Snow:
                Peak(root, at, size * 16f);
                Pine(root, at + new Vector3(-7f, 0f, 6f), size * 6f);
                break;
            case Scenery.Jungle:
                Tree(root, at, size * 12f, alt ? Rgba.FromBytes(40, 150, 70) : Rgba.FromBytes(90, 190, 60));
                break;
            case Scenery.Stadium:
                // Gets no size: the tiers have fixed measures, and only the side and the Z of the
                // point matter across and along the course.
                Stand(root, at, alt ? Rgba.FromBytes(255, 90, 90) : Rgba.FromBytes(80, 140, 255));
                if (slot % 4 == 1) Floodlight(root, at + new Vector3(0f, 0f, 10f));
                break;
            default:
                Tower(root, at, size * 3f, size * 24f, Palette.Gold, glow: false);
                Roof(root, at + new Vector3(0f, size * 24f, 0f), size * 4f, Rgba.FromBytes(255, 240, 160));
                if (alt) Ball(root, at + new Vector3(8f, 0f, 6f), size * 14f, Rgba.FromBytes(70, 40, 50));
                break;
        }
    }

    /// <summary>
    /// The point is the centre of the disc, so half of its thickness lies below the ground plane.
    /// </summary>
    private static void Isle(SceneObject root, Vector3 at, float size, Rgba top, Rgba bush)
    {
        root.Shape("Islet", PrimitiveShape.Cylinder, at, new Vector3(size, 0.8f, size), top);
        root.Shape("Islet Bush", PrimitiveShape.Sphere, at + new Vector3(0f, size * 0.2f, 0f), Vector3.One * size * 0.45f, new Material(bush) { Gloss = 0.5f });
    }

    /// <summary>
    /// Builds an upright wheel whose hub is 1.2 radii up. The lowest seat centre is then 0.2 radii
    /// above the foot and the seat reaches 0.15 radii lower, leaving 0.45 m of clearance at a
    /// radius of 9.
    /// </summary>
    private static void Wheel(SceneObject root, Vector3 at, float radius, Rgba rim, Rgba seat)
    {
        root.Shape("Wheel Stand", PrimitiveShape.Box, at + new Vector3(0f, radius * 0.6f, 0f), new Vector3(1f, radius * 1.2f, 1f), Rgba.FromBytes(200, 200, 220));
        // Spokes and seats are children of the hub and follow its rotation; the stand hangs on the
        // root and stays put.
        var hub = root.CreateChild("Big Wheel");
        hub.Transform.LocalPosition = at + new Vector3(0f, radius * 1.2f, 0f);
        // The rim is laid out flat in the hub's XZ plane below, and this quarter turn stands it
        // upright.
        hub.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
        hub.AddComponent<BusRotation>();
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees. For i = 1 the spot is (0.5, 0, 0.87) times the radius.
            float a = i * MathF.Tau / 6f;
            var spot = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            // A box as long as the radius, centred halfway out and turned so that its Z axis
            // points at the seat, reaches from hub to seat. The radius must not be 0, or there is
            // no direction to normalise.
            hub.Shape("Wheel Spoke", PrimitiveShape.Box, spot / 2f, new Vector3(0.3f, 0.3f, radius), rim).Transform.LocalRotation =
                Rotations.LookRotation(Vector3.Normalize(spot));
            hub.Shape("Wheel Seat", PrimitiveShape.Sphere, spot, Vector3.One * radius * 0.3f, seat, TextureNames.Stripes);
        }
    }

    private static void Tent(SceneObject root, Vector3 at, float size, Rgba color)
    {
        // The wall's Y scale is half its height, as for the other cylinders here, so it stands
        // from the foot up to size * 1.2.
        root.Shape("Tent", PrimitiveShape.Cylinder, at + new Vector3(0f, size * 0.6f, 0f), new Vector3(size * 2f, size * 0.6f, size * 2f),
            new Material(color, TextureNames.Stripes) { TextureScale = new Vector2(6f, 1f) });
        // Centred on the top edge of the wall: the upper half is the dome, up to size * 1.9, and
        // its slightly larger width overhangs the wall.
        root.Shape("Tent Top", PrimitiveShape.Sphere, at + new Vector3(0f, size * 1.2f, 0f), new Vector3(size * 2.1f, size * 1.4f, size * 2.1f), Rgba.White, TextureNames.Stripes);
    }

    private static void Palm(SceneObject root, Vector3 at, float height)
    {
        root.Shape("Palm Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.6f, height / 2f, 0.6f), Rgba.FromBytes(170, 120, 70), TextureNames.Stripes);
        for (int i = 0; i < 4; i++)
        {
            // Each leaf is one long ellipsoid centred on the trunk top, so it shows as two fronds.
            // Four leaves at 45 degree steps give eight fronds; a fifth would repeat the heading
            // of the first.
            var leaf = root.Shape("Palm Leaf", PrimitiveShape.Sphere, at + new Vector3(0f, height, 0f), new Vector3(height * 0.55f, 0.4f, 1.4f), Rgba.FromBytes(60, 180, 80));
            leaf.Transform.LocalRotation = Rotations.FromEuler(0f, i * 45f, 12f);
        }
    }

    /// <summary>
    /// The point is the bottom of the ball, unlike Roof, where it is the centre.
    /// </summary>
    private static void Ball(SceneObject root, Vector3 at, float size, Rgba color) =>
        root.Shape("Scenery Ball", PrimitiveShape.Sphere, at + new Vector3(0f, size / 2f, 0f), Vector3.One * size, new Material(color, TextureNames.Stripes) { Gloss = 0.6f });

    /// <summary>
    /// The foot is at the given point for both forms. A cylinder mesh is two units tall and a box
    /// one, so a 22 m tower needs a Y scale of 11 as a cylinder but 22 as a box. The pattern
    /// repeats once every 4 m of height instead of stretching.
    /// </summary>
    private static void Tower(SceneObject root, Vector3 at, float width, float height, Rgba color, bool glow) =>
        root.Shape("Tower", glow ? PrimitiveShape.Box : PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(width, glow ? height : height / 2f, width),
            new Material(color, glow ? TextureNames.Stripes : TextureNames.Checker) { TextureScale = new Vector2(1f, height / 4f), Lit = !glow });

    private static void Roof(SceneObject root, Vector3 at, float size, Rgba color) =>
        root.Shape("Roof", PrimitiveShape.Sphere, at, new Vector3(size, size * 1.6f, size), color, TextureNames.Stripes);

    private static void Lollipop(SceneObject root, Vector3 at, float height, Rgba color)
    {
        root.Shape("Lolly Stick", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.6f, height / 2f, 0.6f), Rgba.White);
        var sweet = root.Shape("Lolly", PrimitiveShape.Cylinder, at + new Vector3(0f, height, 0f), new Vector3(height * 0.45f, 0.4f, height * 0.45f), color, TextureNames.Stripes);
        // Tips the flat disc onto its edge so that its round face looks along the course.
        sweet.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        sweet.AddComponent<BusRotation>();
    }

    private static void Mesa(SceneObject root, Vector3 at, float size, Rgba color)
    {
        // Between 22 m at size 0.8 and 27 m at size 1.3.
        float height = 14f + size * 10f;
        root.Shape("Mesa", PrimitiveShape.Box, at + new Vector3(0f, height / 2f, 0f), new Vector3(14f * size, height, 12f * size),
            new Material(color, TextureNames.Stripes) { TextureScale = new Vector2(1f, 3f) });
        // One metre thick and centred half a metre above the rock, so it rests exactly on top,
        // with a lip of size / 2 on each side.
        root.Shape("Mesa Cap", PrimitiveShape.Box, at + new Vector3(0f, height + 0.5f, 0f), new Vector3(15f * size, 1f, 13f * size), Rgba.FromBytes(250, 200, 130));
    }

    private static void Cactus(SceneObject root, Vector3 at, float height)
    {
        var green = Rgba.FromBytes(80, 170, 90);
        // The capsule takes half the height as its Y scale, like the cylinders.
        root.Shape("Cactus", PrimitiveShape.Capsule, at + new Vector3(0f, height / 2f, 0f), new Vector3(1.2f, height / 2f, 1.2f), green, TextureNames.Stripes);
        root.Shape("Cactus Arm", PrimitiveShape.Capsule, at + new Vector3(1f, height * 0.6f, 0f), new Vector3(0.7f, height / 5f, 0.7f), green);
    }

    private static void Cloud(SceneObject root, Vector3 at, float size)
    {
        // The three puffs sit at -0.7, 0 and 0.7 times the size and overlap into one cloud 2.4
        // sizes wide; the middle one is wider and raised to give a hump.
        for (int i = 0; i < 3; i++)
            root.Shape("Cloud Puff", PrimitiveShape.Sphere, at + new Vector3((i - 1) * size * 0.7f, i == 1 ? size * 0.25f : 0f, 0f),
                new Vector3(size * (i == 1 ? 1.3f : 1f), size * 0.7f, size), Rgba.White);
    }

    private static void Peak(SceneObject root, Vector3 at, float size)
    {
        // Centred on the ground, so only the upper half shows: 17.6 m for a size of 16.
        root.Shape("Peak", PrimitiveShape.Sphere, at, new Vector3(size * 1.4f, size * 2.2f, size * 1.4f), Rgba.FromBytes(150, 160, 200));
        // The cap tops out at size * 1.15, just above the rock's size * 1.1, which is what lets
        // the white show at the summit.
        root.Shape("Peak Snow", PrimitiveShape.Sphere, at + new Vector3(0f, size * 0.85f, 0f), new Vector3(size * 0.8f, size * 0.6f, size * 0.8f), Rgba.White);
    }

    private static void Pine(SceneObject root, Vector3 at, float height)
    {
        root.Shape("Pine Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, height * 0.2f, 0f), new Vector3(0.6f, height * 0.2f, 0.6f), Rgba.FromBytes(120, 80, 50));
        // Crowns shrink from 0.6 to 0.45 to 0.3 of the height in width. Their centres are 0.22
        // apart and each is 0.3 tall, so they overlap, and the lowest covers the top of the trunk.
        // The last is white as snow.
        for (int i = 0; i < 3; i++)
            root.Shape("Pine Crown", PrimitiveShape.Sphere, at + new Vector3(0f, height * (0.45f + i * 0.22f), 0f),
                new Vector3(height * (0.6f - i * 0.15f), height * 0.3f, height * (0.6f - i * 0.15f)), i == 2 ? Rgba.White : Rgba.FromBytes(40, 120, 80));
    }

    private static void Tree(SceneObject root, Vector3 at, float height, Rgba crown)
    {
        root.Shape("Tree Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(1.2f, height / 2f, 1.2f), Rgba.FromBytes(130, 90, 60), TextureNames.Stripes);
        // Centred on the trunk top, so the whole tree is 1.25 times the given height.
        root.Shape("Tree Crown", PrimitiveShape.Sphere, at + new Vector3(0f, height, 0f), new Vector3(height * 0.7f, height * 0.5f, height * 0.7f), crown, TextureNames.Dots);
    }

    private static void Stand(SceneObject root, Vector3 at, Rgba seats)
    {
        // Only the sign of X is used. It must not be 0, which would put the tiers on the centre
        // line; Build keeps X at least 45 from it.
        float side = MathF.Sign(at.X);
        // Three tiers stepping up and back from the pitch: a bowl of fans that leaves the sky open above it.
        for (int row = 0; row < 3; row++)
        {
            // 8, 12 and 16 m from front to back.
            float height = 8f + row * 4f;
            // Tiers are 3.5 m deep and 3.5 m apart, so they touch: centres at 24, 27.5 and 31 m,
            // with the back edge at 32.75 m.
            root.Shape("Stand", PrimitiveShape.Box, new Vector3(side * (24f + row * 3.5f), at.Y + height / 2f, at.Z),
                new Vector3(3.5f, height, Spacing), new Material(seats, TextureNames.Dots) { TextureScale = new Vector2(4f, 8f) });
        }
    }

    private static void Floodlight(SceneObject root, Vector3 at)
    {
        // Fixed at 36 m, behind the back edge of the stands, whatever the scatter says.
        float x = MathF.Sign(at.X) * 36f;
        root.Shape("Floodlight Mast", PrimitiveShape.Cylinder, new Vector3(x, at.Y + 16f, at.Z), new Vector3(0.8f, 16f, 0.8f), Rgba.FromBytes(180, 180, 200));
        // The lamp spans 31.5 to 34.5 m above the foot and so overlaps the 32 m mast. It is unlit
        // to look bright by itself.
        root.Shape("Floodlight", PrimitiveShape.Box, new Vector3(x, at.Y + 33f, at.Z), new Vector3(5f, 3f, 1f), new Material(Rgba.FromBytes(255, 250, 210)) { Lit = false });
    }
}
