using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;

return GameCommandLine.Invoke(args, GameProgram.Run, GameProgram.Simulate);
