using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Registers the builder of every named scene.</summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneLoader scenes)
    {
        scenes.Register(SceneNames.MainMenu, BuildWithCamera);
        scenes.Register(SceneNames.LevelSelection, BuildWithCamera);
        scenes.Register(SceneNames.GamePlay, BuildWithCamera);
        scenes.Register(SceneNames.EnvironmentSelection, BuildWithCamera);
        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);
    }

    /// <summary>A scene holding only its main camera; the screens fill in their own content.</summary>
    private static void BuildWithCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.AddComponent<Camera>();
    }
}
