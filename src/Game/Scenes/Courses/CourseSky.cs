using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Sits on a level object: when the course is shown, the camera's sky and the scene's fog and sun take the
/// course's colours.</summary>
public sealed class CourseSky : Behaviour
{
    /// <summary>The course's look.</summary>
    public CourseLook Look { get; set; } = CourseLook.Day;

    /// <summary>The camera whose sky takes the course's colours (it may still be switched off when the course is shown).</summary>
    public Camera? View { get; set; }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (View is not null)
        {
            View.ClearColor = Look.SkyTop;
            View.SkyHorizon = Look.SkyHorizon;
        }
        var lighting = FindObjectOfType<SceneLighting>();
        if (lighting is null) return;
        lighting.FogColor = Look.Fog;
        lighting.SunColor = Look.Sun;
    }
}
