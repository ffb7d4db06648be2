using System.Globalization;

namespace Ravenfold.Bench.Support;

/// <summary>One benchmark's headline: the program's figure, the plain baseline from the same run, their ratio, the target.</summary>
public sealed record BenchResult(string Name, string Figure, string Baseline, double? Ratio, string Target, bool Met)
{
    public static string Format(double value, string format = "0.00") => value.ToString(format, CultureInfo.InvariantCulture);

    public void Print()
    {
        Console.WriteLine($"  figure:   {Figure}");
        Console.WriteLine($"  baseline: {Baseline}");
        if (Ratio is { } ratio) Console.WriteLine($"  ratio:    {Format(ratio)}");
        Console.WriteLine($"  target:   {Target}  -> {(Met ? "met" : "NOT met")}");
    }
}
