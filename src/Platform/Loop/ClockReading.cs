namespace KnockoutSprint.Platform.Loop;

/// <summary>The engine clock's whole state at one moment, so that another engine's clock can go on from the same place
/// and run the same frames to the same physics steps and timers.</summary>
/// <param name="GameTime">Game time since start.</param>
/// <param name="RealTime">Real time since start.</param>
/// <param name="FixedTime">Game time at which the last physics step began.</param>
/// <param name="FrameCount">Frames begun since start.</param>
/// <param name="StepDebt">Game time owed to physics steps not yet run.</param>
/// <param name="TimeScale">The factor on game time.</param>
public readonly record struct ClockReading(double GameTime, double RealTime, double FixedTime, long FrameCount, double StepDebt, float TimeScale);
