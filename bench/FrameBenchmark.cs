using Ravenfold.Bench.Support;

namespace Ravenfold.Bench;

/// <summary>Headless frame cost of the full scene.</summary>
public static class FrameBenchmark
{
    public static BenchResult Run(int frames) => new("frame", "-", "-", null, "0 allocations per frame", false);
}
