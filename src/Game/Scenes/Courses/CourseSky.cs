using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Sits on a level object: when the course is shown, the camera's sky and the scene's fog and sun take the
/// course's colours.</summary>
public sealed class CourseSky : Behaviour
{
    /// <summary>The course's look.</summary>
    public CourseLook look = CourseLook.Day;

    /// <summary>The camera whose sky takes the course's colours (it may still be switched off when the course is shown).</summary>
    public Camera? view;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (view is not null)
        {
            view.ClearColor = look.SkyTop;
            view.SkyHorizon = look.SkyHorizon;
        }
        var lighting = FindObjectOfType<SceneLighting>();
        if (lighting is null) return;
        lighting.FogColor = look.Fog;
        lighting.SunColor = look.Sun;
    }
}
