/*
 * Builds hazards from table entries in a test scene and checks that each kind yields something to
 * draw, and that an unknown kind is refused with a message that helps to find the entry.
 */
using System.Numerics;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes.Courses;

public class HazardPiecesTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<HazardKind> Kinds => new(Enum.GetValues<HazardKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_built_from_the_table_into_something_drawn(HazardKind kind)
    {
        using var host = new TestHost();
        SceneObject hazards = null!;
        host.Load(scene =>
        {
            hazards = scene.CreateObject("Hazards");
            HazardPieces.Build(hazards, "Test Course", [new HazardPiece(kind, new Vector3(0f, 0f, 10f), Reach: 4f, Speed: 2f)]);
        });
        // Inactive objects count too, so a piece that starts hidden still passes.
        Assert.NotEmpty(hazards.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    [Fact]
    public void A_kind_without_a_builder_is_an_error_naming_the_course_the_piece_and_the_kind()
    {
        using var host = new TestHost();
        // A cast accepts any number, so a value that names no kind can reach the builder.
        var unknown = (HazardKind)99;
        var error = Assert.Throws<ArgumentException>(() => host.Load(scene => HazardPieces.Build(scene.CreateObject("Hazards"), "Test Course",
        [
            new HazardPiece(HazardKind.Spinner, new Vector3(0f, 0f, 10f), Reach: 6f, Speed: 90f),
            new HazardPiece(unknown, new Vector3(2f, 0f, 30f), Reach: 3f),
        ])));
        Assert.Contains("course \"Test Course\"", error.Message);
        // The good spinner comes first, which shows that the count in the message starts at 1 and
        // points at the faulty entry.
        Assert.Contains("hazard 2 of 2", error.Message);
        Assert.Contains("Kind = 99, At = <2, 0, 30>", error.Message);
        Assert.Contains("of kind 99", error.Message);
    }
}
