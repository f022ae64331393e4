using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>Makes its object's camera the one drawn while it is live: the camera it replaces is switched off.</summary>
public sealed class CameraTakeover : Behaviour
{
    /// <summary>The camera switched off while this one shows.</summary>
    public Camera? replaces;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (replaces is not null) replaces.Enabled = false;
    }
}
