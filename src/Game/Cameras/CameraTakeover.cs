using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Makes its object's camera the one drawn while it is live: the camera it replaces is switched off, and so
/// are the screen parts that would cover its view; both come back when it goes.</summary>
public sealed class CameraTakeover : Behaviour
{
    /// <summary>The camera switched off while this one shows.</summary>
    public Camera? replaces;

    /// <summary>Screen parts hidden while this camera shows.</summary>
    public SceneObject[] hides = [];

    /// <inheritdoc />
    protected override void OnEnabled() => Show(false);

    /// <inheritdoc />
    protected override void OnDisabled() => Show(true);

    private void Show(bool replaced)
    {
        if (replaces is not null) replaces.Enabled = replaced;
        foreach (var part in hides) part.SetActive(replaced);
    }
}
