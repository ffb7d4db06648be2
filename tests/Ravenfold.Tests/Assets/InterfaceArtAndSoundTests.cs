/*
 * Checks the built interface textures, house ad pictures and sounds against the measures the app
 * relies on. Texture cases are read from the table in the ui README, so a new row there becomes a
 * new test. Ad pictures are derived from the catalog, and the two sounds are named in the test.
 * PngSize and Chunks read the file headers directly, without an image or audio library.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;

namespace Ravenfold.Tests.Assets;

/// <summary>The screens lay out textures by the sizes and borders the ui README states; the sounds must play cleanly.</summary>
public sealed class InterfaceArtAndSoundTests
{
    private static string Ui => Path.Combine(AssetPaths.BuiltAssets, "ui");

    /// <summary>The rows of the README's table: file, size as WxH, border.</summary>
    public static TheoryData<string, string, string> ListedTextures()
    {
        var data = new TheoryData<string, string, string>();
        // Only rows that name a .png file pass, which leaves out the heading and the separator
        // line.
        foreach (var line in File.ReadLines(Path.Combine(Ui, "README.md")).Where(l => l.StartsWith("| ") && l.Contains(".png |")))
        {
            // The leading bar makes cell 0 empty, so "| a.png | 64x64 | 12 |" gives the file in
            // cell 1, the size in 2 and the border in 3.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            data.Add(cells[1], cells[2], cells[3]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedTextures))]
    public void ListedTextureHasItsStatedSizeAndAUsableBorder(string file, string size, string border)
    {
        var (w, h) = PngSize(Path.Combine(Ui, file));

        Assert.Equal(size, $"{w}x{h}");
        // A border is cut from both sides, so twice its width must stay below the shorter side: on
        // 32x32, 15 passes and 16 fails. Borders that are not numbers must be one of the three
        // known words.
        if (int.TryParse(border, out var b)) Assert.True(b > 0 && 2 * b < Math.Min(w, h), $"border {b} leaves no centre in {w}x{h}");
        else Assert.Contains(border, new[] { "tile", "tile-x", "-" });
    }

    [Fact]
    public void EveryCatalogEntryAndTheBonusAppHaveTheirHouseAdCreatives()
    {
        var keys = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.BuiltAssets, "catalog.json")))!.AsArray()
            .Select(e => Path.GetFileNameWithoutExtension((string)e!["picture"]!))
            .Append("bonus");
        (string Suffix, int W, int H)[] creatives = [("banner", 640, 100), ("interstitial", 1080, 1920), ("native_icon", 128, 128), ("native_image", 1200, 628)];

        // The key is the picture's file name without its extension, so mod_0.png calls for
        // ads/mod_0_banner.png and three more files.
        foreach (var key in keys)
            foreach (var (suffix, w, h) in creatives)
                Assert.Equal((w, h), PngSize(Path.Combine(AssetPaths.BuiltAssets, "ads", $"{key}_{suffix}.png")));
    }

    [Theory]
    [InlineData("click.wav")]
    [InlineData("tap.wav")]
    public void SoundIsShortUnclippedMonoPcmThatFadesInAndOut(string file)
    {
        var wav = File.ReadAllBytes(Path.Combine(AssetPaths.BuiltAssets, "sounds", file));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));

        var chunks = Chunks(wav);
        // Chunk names are four characters long, so the trailing space is part of the key.
        var fmt = chunks["fmt "];
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(fmt)); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(fmt[2..])); // mono
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        // 16 bits per sample, which the two-byte steps below depend on.
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]));

        var data = chunks["data"];
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);

        var ms = samples.Length * 1000.0 / rate;
        Assert.InRange(ms, 20, 200);
        // Widened to int first, because Math.Abs throws on the lowest short value, -32768.
        // Dividing by 32768 makes full scale 1.0.
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.InRange(peak, 0.1, 0.9);
        // 330 is about 1% of full scale; a larger first or last sample would be heard as a click.
        Assert.True(Math.Abs((int)samples[0]) < 330 && Math.Abs((int)samples[^1]) < 330, "the sound starts or ends with a jump");
    }

    private static (int W, int H) PngSize(string path)
    {
        // Just enough for the signature, the IHDR chunk's length and type, and the width and
        // height. ReadExactly throws on a shorter file.
        var head = new byte[24];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        Assert.Equal("IHDR", Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    private static Dictionary<string, byte[]> Chunks(byte[] wav)
    {
        var chunks = new Dictionary<string, byte[]>();
        // Starts after "RIFF", the file size and "WAVE", and goes on while a full 8-byte chunk
        // header still fits.
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            chunks[Encoding.ASCII.GetString(wav, at, 4)] = wav.AsSpan(at + 8, size).ToArray();
            // Chunks are padded to an even length and the padding is not in the size: a size of 5
            // moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        return chunks;
    }
}
