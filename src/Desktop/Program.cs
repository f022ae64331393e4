/*
 * Joins a parent console before handling the command line, whose result becomes the exit code.
 */
using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Desktop.Simulation;

WindowsConsole.AttachToParent();
return GameCommandLine.Invoke(args, GameProgram.Run, GameProgram.Simulate, SimulateWorkers.Serve);
