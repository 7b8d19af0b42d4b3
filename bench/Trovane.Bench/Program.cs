using Trovane.Bench;

// Benchmarks run by hand: `dotnet run -c Release --project bench/Trovane.Bench -- [name ...]`;
// `-- tour FOLDER` saves the screenshot tour.
if (args is [ColdStartBenchmark.ChildArgument])
{
    ColdStartBenchmark.Child();
    return 0;
}
if (args is [Trovane.Bench.Tour.ScreenshotTour.Argument, var folder]) return Trovane.Bench.Tour.ScreenshotTour.Run(folder);
var benchmarks = BenchmarkList.All;
var chosen = args.Length == 0 ? benchmarks.Where(b => !b.OnlyWhenNamed).ToList() : benchmarks.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown benchmark. Available: {string.Join(", ", benchmarks.Select(b => b.Name))}");
    return 64;
}
foreach (var benchmark in chosen)
{
    Console.WriteLine($"== {benchmark.Name}");
    benchmark.Run();
}
return 0;
