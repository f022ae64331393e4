using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;

return GameCommandLine.Build(GameProgram.Run, GameProgram.Simulate).Parse(args).Invoke();
