using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The stage setup of the gameplay scene; here, the service that puts a fallen or stuck AI player back on the
/// course at the respawn point (child 8) of the course layout in use.</summary>
public sealed class SceneManagetScript : Behaviour
{
    /// <summary>Index of the AI respawn point among a course layout's children.</summary>
    public const int RespawnPointIndex = 8;

    /// <summary>The course layouts; element n - 1 for course n.</summary>
    public SceneObject[] levels = [];

    /// <summary>The course number in use.</summary>
    public int levelNo = 1;

    /// <summary>The AI player most recently put back.</summary>
    public SceneObject? AIFall;

    /// <summary>Puts an AI player back at the respawn point of the course in use; its target and all else stay.</summary>
    public void AiRePos(SceneObject ai)
    {
        AIFall = ai;
        ai.SetActive(false);
        var respawn = levels[levelNo - 1].Transform.GetChild(RespawnPointIndex);
        ai.Transform.Position = respawn.Position;
        ai.Transform.Rotation = respawn.Rotation;
        ai.SetActive(true);
    }
}
