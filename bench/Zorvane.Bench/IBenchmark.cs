namespace Zorvane.Bench;

/// <summary>One benchmark: prints its figures as "name: value unit" lines.</summary>
public interface IBenchmark
{
    /// <summary>Short name used to pick benchmarks from the command line.</summary>
    string Name { get; }
    void Run(TextWriter output);
}
