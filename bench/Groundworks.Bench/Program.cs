using Groundworks.Bench;

// dotnet run -c Release --project bench/Groundworks.Bench -- [name ...]   (no name: list them)
var benches = BenchCatalogue.All;
if (args.Length == 0)
{
    Console.WriteLine("Benchmarks: " + string.Join(", ", benches.Keys) + ", all");
    return 0;
}
var names = args.Contains("all") ? benches.Keys.ToArray() : args;
foreach (var name in names)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown benchmark '{name}'.");
        return 2;
    }
    Console.WriteLine($"== {name}");
    run();
}
return 0;
