using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The test ground's little panel: a button that puts the player back at the start, a sound toggle and a
/// bar that fills as the player gets down the course.</summary>
public sealed class SandboxPanel : Behaviour
{
    /// <summary>The player's character.</summary>
    public SceneObject? player;

    /// <summary>Where the player starts.</summary>
    public System.Numerics.Vector3 startPoint;

    /// <summary>How far along +Z the course runs from the start.</summary>
    public float courseLength = 46f;

    /// <summary>The bar showing the player's progress.</summary>
    public UiImage? progressBar;

    /// <summary>The sound toggle: on plays sound, off pauses all audio.</summary>
    public UiToggle? soundToggle;

    /// <summary>Button: the player back to the start, facing down the course.</summary>
    public void ResetPlayer()
    {
        ClickSound.Play(Scene);
        if (player is null) return;
        player.Transform.SetLocalPlacement(startPoint, System.Numerics.Quaternion.Identity);
    }

    /// <summary>Toggle: sound follows the toggle.</summary>
    public void SoundToggled()
    {
        if (soundToggle is null) return;
        Engine.AudioPaused = !soundToggle.IsOn;
        ClickSound.Play(Scene);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (player is null || progressBar is null) return;
        progressBar.FillAmount = (player.Transform.Position.Z - startPoint.Z) / courseLength;
    }
}
