/*
 * Runs the one benchmark named by the first command-line argument and makes its return value the
 * process exit code; a missing or unknown name falls through to the usage text.
 */
using KnockoutSprint.Bench;

return args.FirstOrDefault() switch
{
    "engine" => EngineBench.Run(),
    "animation" => AnimationBench.Run(),
    "physics" => PhysicsBench.Run(),
    "race" => RaceBench.Run(),
    "navigation" => NavigationBench.Run(),
    "stage-load" => StageLoadBench.Run(),
    "stage" => StageBench.Run(),
    "courses" => CourseBench.Run(),
    "field" => FieldBench.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- engine|animation|physics|race|navigation|stage-load|stage|courses|field");
    return 2;
}
