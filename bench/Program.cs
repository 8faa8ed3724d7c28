using System.Reflection;

namespace Morrowfen.Bench;

/// <summary>A benchmark the runner can pick by name. Add one by adding a class in its own file.</summary>
public interface IBenchmark
{
    /// <summary>The command-line name, e.g. "physics".</summary>
    string Name { get; }

    /// <summary>Runs and prints its figures; returns 0 when its targets are met.</summary>
    int Run();
}

/// <summary>
/// dotnet run -c Release --project bench -- [name...]   runs the named benchmarks, or all of them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = Discover();
        var chosen = new List<IBenchmark>();
        if (args.Length == 0) chosen.AddRange(all);
        foreach (var arg in args)
        {
            var b = all.Find(x => string.Equals(x.Name, arg, StringComparison.OrdinalIgnoreCase));
            if (b == null)
            {
                Console.Error.WriteLine("unknown benchmark '" + arg + "'; known: " + string.Join(", ", all.Select(x => x.Name)));
                return 2;
            }
            chosen.Add(b);
        }
        int worst = 0;
        foreach (var b in chosen)
        {
            Console.WriteLine("== " + b.Name);
            worst = Math.Max(worst, b.Run());
        }
        return worst;
    }

    static List<IBenchmark> Discover() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract)
            .Select(t => (IBenchmark)Activator.CreateInstance(t))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
}
