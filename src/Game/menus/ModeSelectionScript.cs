using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>The two mode buttons, which store the mode under "SelectedMode" and open the level list, and a Back button
/// to the main menu.</summary>
public sealed class ModeSelectionScript : Behaviour
{
    /// <summary>The stunt mode's number.</summary>
    public const int Stunt = 1;

    /// <summary>The parking mode's number.</summary>
    public const int Parking = 2;

    /// <summary>Button: stunt mode, then the level list.</summary>
    public void StuntMode() => ChooseMode(Stunt);

    /// <summary>Button: parking mode, then the level list.</summary>
    public void ParkingMode() => ChooseMode(Parking);

    /// <summary>Button: back to the main menu.</summary>
    public void backbuttonclicked()
    {
        ClickSound.Play(Scene);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    private void ChooseMode(int mode)
    {
        Engine.Store.SetInt(SaveKeys.SelectedMode, mode);
        Engine.Scenes.Load(SceneNames.LevelSelection);
        ClickSound.Play(Scene);
    }
}
