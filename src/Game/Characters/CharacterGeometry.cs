using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Characters;

/// <summary>The geometry of the character parts at standard height: the rounded body, the face, limbs and accessories.
/// The body, eyes and limbs come in each <see cref="PartDetail"/>, with fewer vertices for characters seen from afar.</summary>
public static class CharacterGeometry
{
    /// <summary>The bean-shaped body from <see cref="CharacterRig.BodyBottom"/> to <see cref="CharacterRig.BodyTop"/>;
    /// u runs around from the front (+Z), v from the bottom (0) to the top (1).</summary>
    public static MeshGeometry Body(PartDetail detail = PartDetail.Near)
    {
        float r = CharacterRig.BodyRadius;
        var profile = new List<Vector2>();
        profile.AddRange(MeshGeometry.Arc(r, CharacterRig.BodyBottom + r, -90f, 0f, Pick(detail, 5, 3, 2)));
        // A slightly narrower, rounder head end.
        profile.AddRange(MeshGeometry.Arc(r * 0.97f, CharacterRig.BodyTop - r * 0.97f, 0f, 90f, Pick(detail, 6, 3, 2)));
        return MeshGeometry.Lathe(profile, Pick(detail, 18, 10, 8));
    }

    /// <summary>The whites of the two eyes on the front of the head, with a glint on each pupil.</summary>
    public static MeshGeometry EyeWhites(PartDetail detail = PartDetail.Near) => Eyes(pupils: false, detail);

    /// <summary>The middle between the two eyes, at standard height: they sit this far up and forward on the head.</summary>
    public static Vector3 EyeLine => new(0f, 1.27f, CharacterRig.BodyRadius * 0.86f);

    /// <summary>The two pupils, white, to be tinted by the character's eye colour.</summary>
    public static MeshGeometry Pupils(PartDetail detail = PartDetail.Near) => Eyes(pupils: true, detail);

    private static MeshGeometry Eyes(bool pupils, PartDetail detail)
    {
        var eyes = new MeshGeometry();
        var ball = MeshGeometry.Sphere(1f, Pick(detail, 10, 6, 5), Pick(detail, 6, 4, 3));
        // The glint is a speck: a few faces do, and the least detail has none.
        var speck = detail == PartDetail.Least ? null : detail == PartDetail.Far ? MeshGeometry.Sphere(1f, 4, 3) : MeshGeometry.Sphere(1f, 6, 4);
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = EyeLine + new Vector3(side * 0.15f, 0f, 0f);
            if (pupils)
            {
                eyes.Append(ball, Matrix4x4.CreateScale(0.06f, 0.08f, 0.04f) * Matrix4x4.CreateTranslation(centre + new Vector3(side * 0.012f, -0.01f, 0.045f)));
                continue;
            }
            eyes.Append(ball, Matrix4x4.CreateScale(0.105f, 0.13f, 0.07f) * Matrix4x4.CreateTranslation(centre));
            if (speck is not null) eyes.Append(speck, Matrix4x4.CreateScale(0.018f, 0.022f, 0.012f) * Matrix4x4.CreateTranslation(centre + new Vector3(side * 0.03f + 0.01f, 0.03f, 0.085f)));
        }
        return eyes;
    }

    /// <summary>A limb hanging from its joint at the origin down to -<paramref name="length"/>, with a round end.</summary>
    public static MeshGeometry Limb(float radius, float length, PartDetail detail = PartDetail.Near)
    {
        var g = new MeshGeometry();
        g.Append(MeshGeometry.Capsule(radius, length, Pick(detail, 10, 6, 5), Pick(detail, 3, 2, 1)), Matrix4x4.CreateTranslation(0f, -length / 2f, 0f));
        return g;
    }

    private static int Pick(PartDetail detail, int near, int far, int least) =>
        detail switch { PartDetail.Near => near, PartDetail.Far => far, _ => least };

    /// <summary>The accessory at the top of the head in <paramref name="detail"/>, tinted later by the accessory colour (white
    /// parts take it, fixed details keep their own colour).</summary>
    public static MeshGeometry? Accessory(CharacterAccessory accessory, PartDetail detail = PartDetail.Near)
    {
        var g = new MeshGeometry();
        var top = CharacterRig.HeadTop;
        uint white = 0xFFFFFFFF;
        uint light = MeshGeometry.Pack(1f, 1f, 1f);
        switch (accessory)
        {
            case CharacterAccessory.Cap:
                g.Append(MeshGeometry.Sphere(1f, Around(detail, 14), Rings(detail, 6)), Matrix4x4.CreateScale(0.36f, 0.22f, 0.36f) * Matrix4x4.CreateTranslation(top + new Vector3(0, -0.08f, 0)), white);
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 14)), Matrix4x4.CreateScale(0.26f, 0.025f, 0.2f) * Matrix4x4.CreateTranslation(top + new Vector3(0, -0.06f, 0.3f)), white);
                break;
            case CharacterAccessory.Crown:
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 16)), Matrix4x4.CreateScale(0.24f, 0.12f, 0.24f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.02f, 0)), white);
                for (int i = 0; i < 5; i++)
                {
                    float a = i / 5f * MathF.Tau;
                    var at = top + new Vector3(MathF.Sin(a) * 0.2f, 0.14f, MathF.Cos(a) * 0.2f);
                    g.Append(Cone(detail), Matrix4x4.CreateScale(0.06f, 0.14f, 0.06f) * Matrix4x4.CreateTranslation(at), white);
                    g.Append(MeshGeometry.Sphere(1f, Around(detail, 6), Rings(detail, 4)), Matrix4x4.CreateScale(0.035f) * Matrix4x4.CreateTranslation(at + new Vector3(0, -0.06f, 0) + Vector3.Normalize(at - top with { Y = at.Y }) * 0.05f), MeshGeometry.Pack(0.9f, 0.15f, 0.35f));
                }
                break;
            case CharacterAccessory.Beanie:
                g.Append(MeshGeometry.Sphere(1f, Around(detail, 14), Rings(detail, 6)), Matrix4x4.CreateScale(0.38f, 0.26f, 0.38f) * Matrix4x4.CreateTranslation(top + new Vector3(0, -0.1f, 0)), white);
                g.Append(MeshGeometry.Sphere(1f, Around(detail, 10), Rings(detail, 6)), Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.17f, 0)), light);
                break;
            case CharacterAccessory.TopHat:
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 16)), Matrix4x4.CreateScale(0.34f, 0.03f, 0.34f) * Matrix4x4.CreateTranslation(top + new Vector3(0, -0.02f, 0)), white);
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 16)), Matrix4x4.CreateScale(0.22f, 0.34f, 0.22f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.15f, 0)), white);
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 16)), Matrix4x4.CreateScale(0.225f, 0.06f, 0.225f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.04f, 0)), MeshGeometry.Pack(0.15f, 0.12f, 0.2f));
                break;
            case CharacterAccessory.Horns:
                foreach (float side in new[] { -1f, 1f })
                    g.Append(Cone(detail), Matrix4x4.CreateScale(0.07f, 0.22f, 0.07f) * Matrix4x4.CreateRotationZ(-side * 0.45f) * Matrix4x4.CreateTranslation(top + new Vector3(side * 0.22f, -0.02f, 0.02f)), white);
                break;
            case CharacterAccessory.Antenna:
                g.Append(MeshGeometry.Cylinder(1f, 1f, Around(detail, 8)), Matrix4x4.CreateScale(0.018f, 0.28f, 0.018f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.12f, 0)), MeshGeometry.Pack(0.25f, 0.22f, 0.3f));
                g.Append(MeshGeometry.Sphere(1f, Around(detail, 10), Rings(detail, 6)), Matrix4x4.CreateScale(0.08f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.3f, 0)), white);
                break;
            case CharacterAccessory.Bow:
                foreach (float side in new[] { -1f, 1f })
                    g.Append(Cone(detail), Matrix4x4.CreateScale(0.1f, 0.16f, 0.07f) * Matrix4x4.CreateRotationZ(side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(top + new Vector3(side * 0.1f, 0f, 0.05f)), white);
                g.Append(MeshGeometry.Sphere(1f, Around(detail, 8), Rings(detail, 5)), Matrix4x4.CreateScale(0.06f) * Matrix4x4.CreateTranslation(top + new Vector3(0, 0f, 0.05f)), white);
                break;
            case CharacterAccessory.Ears:
                foreach (float side in new[] { -1f, 1f })
                    g.Append(MeshGeometry.Sphere(1f, Around(detail, 10), Rings(detail, 6)), Matrix4x4.CreateScale(0.13f, 0.13f, 0.05f) * Matrix4x4.CreateTranslation(top + new Vector3(side * 0.25f, -0.04f, 0f)), white);
                break;
            default:
                return null;
        }
        return g;
    }

    /// <summary>A cone of radius 1 from its base at y = -0.5 to its tip at y = +0.5.</summary>
    private static MeshGeometry Cone(PartDetail detail) => MeshGeometry.Lathe([new(0f, -0.5f), new(1f, -0.5f), new(0f, 0.5f)], Around(detail, 10));

    /// <summary>The segments around a round accessory part of <paramref name="near"/> segments up close.</summary>
    private static int Around(PartDetail detail, int near) => Pick(detail, near, Math.Max(6, near * 2 / 3), Math.Max(5, near / 2));

    /// <summary>The rings of a round accessory part of <paramref name="near"/> rings up close.</summary>
    private static int Rings(PartDetail detail, int near) => Pick(detail, near, Math.Max(3, near * 2 / 3), Math.Max(2, near / 2));
}
