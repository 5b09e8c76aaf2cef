using Halvetor.Bench;

// Named benchmarks, one file each. Run: dotnet run -c Release --project bench/Halvetor.Bench -- pools
// (the draw benchmarks need a display: see DrawBenchmark)
var benchmarks = new Dictionary<string, Func<BenchResult>>(StringComparer.Ordinal)
{
    ["empty-scene"] = EmptySceneBenchmark.Run,
    ["pools"] = PooledBulletsBenchmark.Run,
    ["garage"] = GarageBenchmark.Run,
    ["contacts"] = ContactsBenchmark.Run,
    ["fight"] = FightPeakBenchmark.Run,
    ["draw-garage"] = DrawBenchmark.Garage,
    ["draw-fight"] = DrawBenchmark.Fight,
    ["draw-census"] = Census.Run,
};

var names = args.Length > 0 ? args : benchmarks.Keys.ToArray();
foreach (var name in names)
{
    if (!benchmarks.ContainsKey(name))
    {
        Console.Error.WriteLine($"Unknown benchmark \"{name}\". Known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
}
foreach (var name in names) Console.WriteLine(benchmarks[name]().Describe(name));
return 0;
