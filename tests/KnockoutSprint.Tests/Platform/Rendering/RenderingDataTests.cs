/*
 * Checks the data that decides what is drawn, apart from any drawing: who owns a material, what
 * the quality levels switch on, how sky and fog follow from a level, how an animator state becomes
 * a character pose, and whether meshes are well formed. The material tests need a loaded scene
 * from TestHost, while the others work on plain values. Expected numbers in the tables can be
 * worked out by hand from the inputs of their row.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Rendering;

public sealed class RenderingDataTests
{
    /// <summary>
    /// Both renderers hold the same material in two slots. Reading Material or Materials for
    /// writing gives renderer a its own copies, one per slot, so the two slots can take different
    /// colours while shared and b stay white. The same copy must come back at the next read, or a
    /// colour set earlier would be lost.
    /// </summary>
    [Fact]
    public void A_renderers_own_material_is_a_copy_made_once_so_the_shared_one_and_other_renderers_keep_their_colour()
    {
        using var host = new TestHost();
        MeshRenderer a = null!, b = null!;
        var shared = new Material(Rgba.White);
        host.Load(s =>
        {
            a = s.CreateObject("a").AddComponent<MeshRenderer>();
            b = s.CreateObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterials = [shared, shared];
            b.SharedMaterials = [shared, shared];
        });
        a.Material.Color = Rgba.Black;
        a.Materials[1].Color = new Rgba(0f, 1f, 0f);
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Rgba.White, shared.Color);
        Assert.Equal(Rgba.White, b.DrawnMaterials[1].Color);
        Assert.Equal([Rgba.Black, new Rgba(0f, 1f, 0f)], a.DrawnMaterials.Select(m => m.Color));
    }

    /// <summary>
    /// The template's own material becomes the copy's shared one. Writing through the copy's
    /// Material must therefore make another copy first, or the template would turn black too.
    /// </summary>
    [Fact]
    public void A_copied_object_starts_out_on_the_templates_materials_and_owns_none_of_them()
    {
        using var host = new TestHost();
        MeshRenderer original = null!;
        host.Load(s => original = s.CreateObject("dummy").AddComponent<MeshRenderer>());
        var owned = original.Material;
        var copy = host.Scene.Instantiate(original.Object).GetComponent<MeshRenderer>()!;
        Assert.Same(owned, copy.SharedMaterial);
        copy.Material.Color = Rgba.Black;
        Assert.Equal(Rgba.White, original.Material.Color);
    }

    /// <summary>
    /// Requests outside the range are clamped: -3 gives level 0 and 9 gives level 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, ShadowMode.None)]
    [InlineData(1, 1, ShadowMode.None)]
    [InlineData(2, 2, ShadowMode.Blob)]
    [InlineData(3, 3, ShadowMode.Blob)]
    [InlineData(4, 4, ShadowMode.Map)]
    [InlineData(9, 5, ShadowMode.Map)]
    public void Quality_levels_run_0_to_5_from_no_shadows_through_blobs_to_a_shadow_map(int asked, int level, ShadowMode shadows)
    {
        var quality = new QualitySettings();
        quality.SetLevel(asked);
        Assert.Equal(level, quality.Level);
        Assert.Equal(shadows, quality.Current.Shadows);
    }

    /// <summary>
    /// Neighbours are compared in list order, lowest level first. ParticleStride runs the other
    /// way, so it may only fall, and a feature once switched on must stay on at higher levels.
    /// </summary>
    [Fact]
    public void Each_quality_level_draws_at_least_as_much_as_the_one_below_it()
    {
        var levels = QualitySettings.Levels;
        for (int i = 1; i < levels.Count; i++)
        {
            QualityLevel lower = levels[i - 1], level = levels[i];
            Assert.True(level.ResolutionScale >= lower.ResolutionScale, level.Name);
            Assert.True(level.ViewDistance >= lower.ViewDistance, level.Name);
            Assert.True(level.CharacterDetailDistance >= lower.CharacterDetailDistance, level.Name);
            Assert.True(level.CharacterLeastDetailDistance >= lower.CharacterLeastDetailDistance, level.Name);
            Assert.True(level.NameTagReach >= lower.NameTagReach, level.Name);
            Assert.True(level.ParticleStride <= lower.ParticleStride, level.Name);
            // Compares the enum by value, so the members of ShadowMode must stay declared from
            // least to most shadow.
            Assert.True(level.Shadows >= lower.Shadows && (level.Highlights || !lower.Highlights), level.Name);
            Assert.True(level.SkyGradient || !lower.SkyGradient, level.Name);
        }
    }

    [Theory]
    // sky gradient drawn, a horizon colour given, the clear colour's red
    [InlineData(true, true, 0.2f)]   // the gradient covers what the top colour leaves
    [InlineData(false, true, 0.5f)]  // one colour, half way from the top to the horizon
    [InlineData(false, false, 0.2f)] // a view with no horizon colour keeps its own
    public void The_view_clears_to_the_sky_top_or_with_no_gradient_to_the_colour_half_way_down_it(bool gradient, bool horizon, float red)
    {
        var level = new QualityLevel("Test", ShadowMode.None, 0, false, 1f, false) { SkyGradient = gradient };
        var top = new Rgba(0.2f, 0.4f, 1f);
        // Half way between the two colours is (0.2 + 0.8) / 2 = 0.5 for red and (0.4 + 0.8) / 2 =
        // 0.6 for green; blue is 1 in both.
        Assert.Equal(new Rgba(red, gradient || !horizon ? 0.4f : 0.6f, 1f), level.SkyColor(top, horizon ? new Rgba(0.8f, 0.8f, 1f) : null));
    }

    /// <summary>
    /// With a view of 90, fog from 70 to 260 ends at 90 and starts at 90 / 2 = 45, whereas a start
    /// of 20 is already nearer than 45 and is kept.
    /// </summary>
    [Theory]
    // view distance, the scene's fog start and end, the fog drawn
    [InlineData(float.PositiveInfinity, 70f, 260f, 70f, 260f)] // no limit: the scene's own
    [InlineData(90f, 70f, 260f, 45f, 90f)]                      // pulled in, starting half way
    [InlineData(90f, 20f, 260f, 20f, 90f)]                      // an early start stays
    [InlineData(150f, 30f, 120f, 30f, 120f)]                    // fog that ends nearer stays as it is
    public void A_shorter_view_pulls_the_fog_in_to_end_where_drawing_ends(float view, float start, float end, float drawnStart, float drawnEnd)
    {
        var level = new QualityLevel("Test", ShadowMode.None, 0, false, 1f, false) { ViewDistance = view };
        Assert.Equal((drawnStart, drawnEnd), level.Fog(start, end));
    }

    /// <summary>
    /// The cycle is the time less its whole part, rounded down: 2.25 gives 0.25, and -0.25 gives
    /// 0.75 rather than a negative value. A state name that is not known falls back to Grounded.
    /// The remaining four numbers must pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Grounded", 2.25f, CharacterPoseState.Grounded, 0.25f)]
    [InlineData("Airborne", 0f, CharacterPoseState.Airborne, 0f)]
    [InlineData("Crouching", 0.5f, CharacterPoseState.Crouching, 0.5f)]
    [InlineData("Die", 1.75f, CharacterPoseState.KnockedDown, 0.75f)]
    [InlineData("Victory", -0.25f, CharacterPoseState.Victory, 0.75f)]
    [InlineData("Something Else", 0.5f, CharacterPoseState.Grounded, 0.5f)]
    public void An_animator_state_and_time_become_a_pose_state_and_cycle(string state, float time, CharacterPoseState expected, float cycle)
    {
        var pose = CharacterPose.FromAnimatorState(state, time, 0.8f, -0.2f, 3f, 1f);
        Assert.Equal(expected, pose.State);
        Assert.Equal(cycle, pose.Cycle, 5);
        Assert.Equal((0.8f, -0.2f, 3f, 1f), (pose.Forward, pose.Turn, pose.Jump, pose.JumpLeg));
    }

    [Fact]
    public void Every_face_of_the_wedge_points_outwards()
    {
        var wedge = Mesh.Wedge();
        // A point within the wedge. A face points outwards when its winding normal leans the same
        // way as the line from here to the face's centre.
        var inside = new Vector3(0f, -0.25f, 0.25f);
        for (int i = 0; i < wedge.Triangles.Length; i += 3)
        {
            var (a, b, c) = (wedge.Vertices[wedge.Triangles[i]], wedge.Vertices[wedge.Triangles[i + 1]], wedge.Vertices[wedge.Triangles[i + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - inside) > 0f, $"triangle {i / 3} faces inwards");
            // The stored normal is checked separately, since lighting and winding could disagree
            // even on a face that points outwards.
            Assert.True(Vector3.Dot(facing, wedge.Normals[wedge.Triangles[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    /// <summary>
    /// Three vertices allow the indices 0 to 2, so the 3 is the first one out of range and the
    /// constructor must throw.
    /// </summary>
    [Fact]
    public void A_built_mesh_with_a_triangle_naming_a_missing_vertex_is_refused()
    {
        Vector3[] v = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh(v, v, [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 3]));
    }
}
