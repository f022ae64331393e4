using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>An intro image that, when ended, hands the main camera to its orbit and goes away with its loading image.</summary>
public sealed class ImageScript : Behaviour
{
    /// <summary>The loading image removed with the intro image.</summary>
    public SceneObject? loadingimg;

    /// <summary>Ends the intro: the main camera starts orbiting, this object and <see cref="loadingimg"/> are destroyed.</summary>
    public void endimage()
    {
        if (FindWithTag(Camera.MainCameraTag)?.GetComponent<CamRotateAround>() is { } orbit) orbit.Enabled = true;
        Destroy(Object);
        if (loadingimg is not null) Destroy(loadingimg);
    }
}
