/*
 * Attaches the parent console first, then returns the command line's exit code.
 */
using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Desktop.Devices;

WindowsConsole.AttachToParent();
return GameCommandLine.Invoke(args, GameProgram.Run, GameProgram.Simulate);
