using KnockoutSprint.Bench;

return args.FirstOrDefault() switch
{
    "engine" => EngineBench.Run(),
    "physics" => PhysicsBench.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- engine|physics");
    return 2;
}
