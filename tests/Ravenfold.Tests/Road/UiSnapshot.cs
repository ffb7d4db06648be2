using System.Text.Json;
using Ravenfold.Engine.Ui;
using Ravenfold.Tests.Words;

namespace Ravenfold.Tests.Road;

/// <summary>One state of the window as the program's UI probe wrote it: its shown elements in drawing order.</summary>
public sealed class UiSnapshot
{
    private UiSnapshot(long frame, int width, int height, IReadOnlyList<Element> elements)
    {
        Frame = frame;
        Width = width;
        Height = height;
        Elements = elements;
    }

    public long Frame { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<Element> Elements { get; }

    /// <summary>A shown element, rectangles in window pixels from the top left.</summary>
    public sealed record Element(string Path, Rect Box, Rect? Clip, bool? Hit, bool? Interactable, bool? IsOn, string? Text, bool? Fits, Rect? Ink)
    {
        public string[] Names { get; } = Path.Split('/');

        public int CenterX => (int)MathF.Round(Box.center.X);

        public int CenterY => (int)MathF.Round(Box.center.Y);
    }

    public static UiSnapshot Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var elements = root.GetProperty("elements").EnumerateArray().Select(e => new Element(
            e.GetProperty("path").GetString()!,
            RectOf(e),
            e.TryGetProperty("clip", out var clip) ? RectOf(clip) : null,
            Flag(e, "hit"),
            Flag(e, "interactable"),
            Flag(e, "isOn"),
            e.TryGetProperty("text", out var text) ? text.GetString() : null,
            Flag(e, "fits"),
            e.TryGetProperty("ink", out var ink) ? RectOf(ink) : null)).ToList();
        return new UiSnapshot(root.GetProperty("frame").GetInt64(), root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), elements);
    }

    /// <summary>The element named <paramref name="element"/> somewhere below the object named <paramref name="screen"/>, or the screen itself.</summary>
    public Element? Find(string screen, string? element = null) =>
        Elements.FirstOrDefault(e =>
        {
            var at = Array.IndexOf(e.Names, screen);
            if (at < 0) return false;
            return element is null ? at == e.Names.Length - 1 : at < e.Names.Length - 1 && e.Names[^1] == element;
        });

    public bool Shows(string screen, string? element = null) => Find(screen, element) is not null;

    /// <summary>A click at the element's centre would reach it: it is shown, inside the window, enabled and on top there.</summary>
    public bool CanClick(Element e) =>
        e.Hit == true && e.Interactable != false && e.CenterX >= 0 && e.CenterX < Width && e.CenterY >= 0 && e.CenterY < Height;

    /// <summary>The app's labels with text (not the ad networks' own views), grouped by screen and popup layer.</summary>
    public IReadOnlyList<ShownLabel> Labels()
    {
        var labels = new List<ShownLabel>();
        var layers = new Dictionary<string, int>();
        foreach (var e in Elements)
        {
            if (e.Names is not ["Canvas", var screen, ..]) continue;
            if (e.Names[^1] == ShownLabel.DimName) layers[screen] = layers.GetValueOrDefault(screen) + 1;
            if (e is { Text.Length: > 0, Fits: { } fits, Ink: { } ink })
                labels.Add(new ShownLabel($"{screen}#{layers.GetValueOrDefault(screen)}", string.Join('/', e.Names[1..]), e.Text, fits, ink, e.Clip, e.Box));
        }
        return labels;
    }

    private static Rect RectOf(JsonElement e) =>
        new(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle(), e.GetProperty("w").GetSingle(), e.GetProperty("h").GetSingle());

    private static bool? Flag(JsonElement e, string name) => e.TryGetProperty(name, out var value) ? value.GetBoolean() : null;
}
