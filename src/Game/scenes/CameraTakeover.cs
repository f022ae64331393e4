using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Makes its object's camera the one drawn while it is live: the camera it replaces is switched off, and so
/// are the screen parts that would cover its view.</summary>
public sealed class CameraTakeover : Behaviour
{
    /// <summary>The camera switched off while this one shows.</summary>
    public Camera? replaces;

    /// <summary>Screen parts hidden while this camera shows.</summary>
    public SceneObject[] hides = [];

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (replaces is not null) replaces.Enabled = false;
        foreach (var part in hides) part.SetActive(false);
    }
}
