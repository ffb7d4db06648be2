namespace Ravenfold.Engine.Rendering;

/// <summary>The characters every font is loaded with: Latin, Latin-1, Latin Extended-A, Cyrillic and common punctuation.</summary>
public static class FontCoverage
{
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        // Cyrillic, without the combining marks (they have no advance of their own).
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122]);
        return [.. list];
    }
}
