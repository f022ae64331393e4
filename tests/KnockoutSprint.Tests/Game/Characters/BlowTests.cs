using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Game.Characters;

/// <summary>Each reaction row on real physics: a standing character touched by a hazard on the side away from the push
/// ends up moved the right way by about the right distance.</summary>
public class BlowTests
{
    /// <summary>Where a character stands (facing +z) after a hazard touched it on the side opposite
    /// <paramref name="push"/>, once it has landed and come to rest.</summary>
    private static Vector3 Moved(bool player, string name, string tag, Vector3 push)
    {
        SceneObject character = null!;
        var world = new CharacterWorld((w, scene) =>
        {
            CharacterWorld.AddCamera(scene, Vector3.Zero);
            character = player ? w.AddPlayer(scene, Vector3.Zero) : AiRunnerPrefab.Create(scene, "Runner", Vector3.Zero, 0);
        }, floorSize: 60f);
        using var _ = world;
        GameplayScript.isGameStsrt = false;   // AI runners stand: only the reactions move them
        var side = Vector3.Normalize(push with { Y = 0f });
        var thin = new Vector3(MathF.Abs(side.X) > 0.5f ? 0.45f : 1.6f, 1.6f, MathF.Abs(side.Z) > 0.5f ? 0.45f : 1.6f);
        var hazard = CharacterWorld.AddBox(world.Host.Scene, name, -side * 0.5f + new Vector3(0f, 0.9f, 0f), thin, tag);
        world.Steps(3);
        world.Host.Scene.DestroyImmediate(hazard);   // one blow; then out of the way
        world.Steps(150);
        return character.Transform.Position;
    }

    public static TheoryData<string, string, Vector3, float, float> PlayerRows => new()
    {
        // name, tag, push direction (the character faces +z), least and most distance along it, metres
        { "Hit", SceneObject.Untagged, -Vector3.UnitZ, 1f, 3f },
        { "Hit1", SceneObject.Untagged, -Vector3.UnitZ, 1f, 3f },
        { "Rod", SceneObject.Untagged, -Vector3.UnitZ, 1f, 3f },
        { "Bar", HazardNames.Hit, -Vector3.UnitZ, 1f, 3f },
        { HazardNames.Right, SceneObject.Untagged, Vector3.UnitX, 2.7f, 5f },
        { "Pusher", HazardNames.Left, -Vector3.UnitX, 2.7f, 5f },
        { "Bumper", HazardNames.Back, -Vector3.UnitZ, 7f, 14f },
        { "Pad", HazardNames.JumpSmall, Vector3.UnitZ, 3f, 5.5f },
    };

    public static TheoryData<string, string, Vector3, float, float> RunnerRows => new()
    {
        { "Hit", SceneObject.Untagged, -Vector3.UnitZ, 1.3f, 2.8f },
        { "Hit0", SceneObject.Untagged, -Vector3.UnitZ, 1.3f, 2.8f },
        { "Hit2", SceneObject.Untagged, -Vector3.UnitZ, 1.3f, 2.8f },
        { "Bar", HazardNames.Hit, -Vector3.UnitZ, 2f, 3.5f },
        { HazardNames.Right, SceneObject.Untagged, Vector3.UnitX, 5f, 8.5f },
        { "Pusher", HazardNames.Left, -Vector3.UnitX, 5f, 8.5f },
        { "Pad", HazardNames.JumpSmall, Vector3.UnitZ, 2f, 3.6f },
        { "Bumper", HazardNames.Back, -Vector3.UnitZ, 8.5f, 15f },
        { HazardNames.Rod, SceneObject.Untagged, Vector3.UnitZ, 1.1f, 2.3f },
        { HazardNames.Stop, SceneObject.Untagged, -Vector3.UnitZ, 1.1f, 2.3f },
    };

    [Theory]
    [MemberData(nameof(PlayerRows))]
    public void A_blow_moves_the_player_along_its_push_by_about_its_size(string name, string tag, Vector3 push, float least, float most) =>
        AssertMoved(Moved(player: true, name, tag, push), push, least, most);

    [Theory]
    [MemberData(nameof(RunnerRows))]
    public void A_blow_moves_an_AI_runner_along_its_push_by_about_its_size(string name, string tag, Vector3 push, float least, float most) =>
        AssertMoved(Moved(player: false, name, tag, push), push, least, most);

    [Fact]
    public void Touching_the_player_knocks_an_AI_runner_down_without_moving_it()
    {
        var at = Moved(player: false, "Rival", HazardNames.Player, Vector3.UnitZ);
        Assert.InRange(new Vector2(at.X, at.Z).Length(), 0f, 0.4f);
    }

    private static void AssertMoved(Vector3 at, Vector3 push, float least, float most)
    {
        var flat = at with { Y = 0f };
        float along = Vector3.Dot(flat, push);
        float across = (flat - push * along).Length();
        Assert.True(along >= least && along <= most, $"moved {along:0.00} m along {push} (want {least}..{most}); ended at {at}");
        Assert.True(across < 0.6f, $"moved {across:0.00} m across {push}; ended at {at}");
    }
}
