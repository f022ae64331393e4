namespace KnockoutSprint.Game.Replays;

/// <summary>A button of the race scene pressed during a recorded frame.</summary>
/// <param name="Frame">The frame, counting the scene's frames from 0.</param>
/// <param name="Button">The button's place among the scene's buttons, in scene order.</param>
/// <param name="AfterSteps">Whether it was pressed after the frame's physics steps (keys and code) rather than before (the pointer).</param>
public readonly record struct ButtonPress(int Frame, int Button, bool AfterSteps);
