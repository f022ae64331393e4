using System.Globalization;
using KnockoutSprint.Bench;

// Bench figures are compared across machines and read by scripts: numbers print the same whatever the locale.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

return args.FirstOrDefault() switch
{
    "engine" => EngineBench.Run(),
    "animation" => AnimationBench.Run(),
    "physics" => PhysicsBench.Run(),
    "race" => RaceBench.Run(),
    "navigation" => NavigationBench.Run(),
    "stage-load" => StageLoadBench.Run(),
    "stage" => StageBench.Run(),
    "stage-bytes" => StageBytesBench.Run(),
    "courses" => CourseBench.Run(),
    "field" => FieldBench.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- engine|animation|physics|race|navigation|stage-load|stage|stage-bytes|courses|field");
    return 2;
}
