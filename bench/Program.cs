using KnockoutSprint.Bench;

return args.FirstOrDefault() switch
{
    "engine" => EngineBench.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- engine");
    return 2;
}
