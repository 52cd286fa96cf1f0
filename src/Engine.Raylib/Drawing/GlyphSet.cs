namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>The codepoints the font atlas holds: Latin, Greek, Cyrillic, common punctuation, and whatever else the game names.</summary>
internal static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),   // ASCII
        (0xA0, 0x17F),  // Latin-1 and Latin Extended-A
        (0x391, 0x3C9), // Greek
        (0x400, 0x45F), // Cyrillic
        (0x2013, 0x2014), (0x2018, 0x201E), (0x2022, 0x2022), (0x2026, 0x2026), (0x20AC, 0x20AC), (0x2122, 0x2122),
    ];

    public static int[] Build(string extra)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++) set.Add(c);
        foreach (var rune in extra.EnumerateRunes())
            if (rune.Value >= 0x20) set.Add(rune.Value);
        return [.. set];
    }
}
