using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Sits on a level object: when the course is shown, the main camera's sky and the scene's fog and sun take
/// the course's colours.</summary>
public sealed class CourseSky : Behaviour
{
    /// <summary>The course's look.</summary>
    public CourseLook look = CourseLook.Day;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var camera = FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (camera is not null)
        {
            camera.ClearColor = look.SkyTop;
            camera.SkyHorizon = look.SkyHorizon;
        }
        var lighting = FindObjectOfType<SceneLighting>();
        if (lighting is null) return;
        lighting.FogColor = look.Fog;
        lighting.SunColor = look.Sun;
    }
}
