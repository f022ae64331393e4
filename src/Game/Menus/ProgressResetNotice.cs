using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>Tells the player, once a run of the program, that the progress file could not be read when the program
/// started: the game began on fresh progress and the old file is kept next to it under the name the dialog gives.</summary>
public sealed class ProgressResetNotice : Behaviour
{
    /// <summary>The notice dialog, inactive until shown.</summary>
    public SceneObject? Dialog;

    /// <summary>The dialog's message, filled in with the name the old file is kept under.</summary>
    public TextLabel? Message;

    [ClassWide] private static bool _shown;

    /// <summary>The message for an old file kept at <paramref name="setAside"/>.</summary>
    public static string MessageFor(string setAside) =>
        $"Your saved progress could not be read,\nso a new one was started. The old file\nis kept as {Path.GetFileName(setAside)}";

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (_shown || Engine.Store.SetAside is not { } setAside) return;
        _shown = true;
        if (Message is not null) Message.Text = MessageFor(setAside);
        Dialog?.SetActive(true);
    }

    /// <summary>OK: the notice closes.</summary>
    public void OkClicked()
    {
        ClickSound.Play(Scene);
        Dialog?.SetActive(false);
    }
}
