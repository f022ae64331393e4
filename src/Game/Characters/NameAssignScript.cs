using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>Puts a random player name over every AI player and "You" over the player, and keeps every label turned
/// toward the camera (where the frames are drawn).</summary>
public sealed class NameAssignScript : Behaviour
{
    /// <summary>The label over the player's character.</summary>
    public const string PlayerLabel = "You";

    /// <summary>The camera the labels face.</summary>
    public SceneObject? cmra;

    /// <summary>The player's label object; its child 0 carries the text.</summary>
    public SceneObject? PlayerName;

    /// <summary>The AI players' label objects; the child 0 of each carries the text.</summary>
    public SceneObject[] NameText = [];

    /// <summary>The names to draw from, with repetition.</summary>
    public string[] UserName = [];

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (UserName.Length > 0)
            foreach (var label in NameText)
                SetText(label, UserName[Random.Range(0, UserName.Length)]);
        if (PlayerName is not null) SetText(PlayerName, PlayerLabel);
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        if (cmra is null || !Engine.DrawsFrames) return;
        var eye = cmra.Transform.Position;
        foreach (var label in NameText) Face(label, eye);
        if (PlayerName is not null) Face(PlayerName, eye);
    }

    private static void SetText(SceneObject label, string text)
    {
        if (label.Transform.ChildCount > 0 && label.Transform.GetChild(0).Object.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    private static void Face(SceneObject label, System.Numerics.Vector3 eye)
    {
        var look = eye - label.Transform.Position;
        if (look.LengthSquared() > 1e-8f) label.Transform.Rotation = Rotations.LookRotation(look);
    }
}
