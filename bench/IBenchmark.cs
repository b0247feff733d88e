namespace Beltfire.Bench;

/// <summary>A benchmark run by name from the command line: <c>dotnet run -c Release --project bench -- NAME</c>.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>Runs the benchmark, printing plain lines; the last line is its headline figure.</summary>
    void Run(TextWriter output);
}
