namespace Fruitfall.Engine.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Engine.Bench -- physics</c>.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run))
        {
            run();
            return 0;
        }
        Console.WriteLine("usage: dotnet run -c Release --project bench/Engine.Bench -- <benchmark>");
        Console.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Keys));
        return args.Length == 0 ? 0 : 1;
    }
}
