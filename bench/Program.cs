/*
 * Chooses what to run from the command line: a crash-safety tool, whose result becomes the exit
 * code, or the benchmark named by the sole argument. Anything else prints the usage and returns 2.
 */
using Beltfire.Bench;
using Beltfire.Bench.Crash;

// Two tools for the crash-safety script (bench/crash-safety.sh) take a data folder after their name.
if (args.Length >= 2 && args[0] == ProgressCheck.Name) return ProgressCheck.Run(args[1..], Console.Out);
if (args.Length == 3 && args[0] == StoreSession.Name) return StoreSession.Run(args[1..], Console.Out);

// Benchmarks are found by reflection, so a new one needs only a concrete class with a public
// parameterless constructor.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length != 1 || benchmarks.All(b => b.Name != args[0]))
{
    Console.Error.WriteLine($"usage: dotnet run -c Release --project bench -- <{string.Join('|', benchmarks.Select(b => b.Name))}>");
    Console.Error.WriteLine($"       dotnet run -c Release --project bench -- {ProgressCheck.Name} DIR [COINS] | {StoreSession.Name} DIR COINS");
    return 2;
}

// Single throws if two benchmarks share the name, so names must be unique.
benchmarks.Single(b => b.Name == args[0]).Run(Console.Out);
return 0;
