using Ravenfold.Engine.Ui;

namespace Ravenfold.Tests.Words;

/// <summary>A label as it is shown: its screen, where its glyphs are, and where its scroll views let it draw.</summary>
public sealed record ShownLabel(string Screen, string Path, string Text, bool Fits, Rect Ink, Rect? Clip, Rect Box)
{
    /// <summary>The name of the panel that dims what lies under a popup.</summary>
    public const string DimName = "dim";

    /// <summary>What the user can see of the glyphs.</summary>
    public Rect VisibleInk => Clip is { } clip ? Ink.Intersect(clip) : Ink;

    /// <summary>
    /// Labels that are cut, and labels of one layer of a screen whose visible glyphs cover each other. A popup's
    /// dimming panel starts a new layer: what lies under it is not read together with what lies on it.
    /// </summary>
    public static IEnumerable<string> Problems(string state, IReadOnlyList<ShownLabel> labels)
    {
        foreach (var label in labels.Where(l => !l.Fits))
            yield return label.Ink.width <= label.Box.width + 0.5f && label.Ink.height <= label.Box.height + 0.5f
                ? $"{state}: {label.Path} breaks inside a word wider than {label.Box.width:0}: \"{Short(label.Text)}\""
                : $"{state}: {label.Path} does not fit: \"{Short(label.Text)}\" needs {label.Ink.width:0}×{label.Ink.height:0} in {label.Box.width:0}×{label.Box.height:0}";
        foreach (var screen in labels.GroupBy(l => l.Screen))
        {
            var shown = screen.Where(l => l.VisibleInk is { width: > 1, height: > 1 }).ToList();
            for (var i = 0; i < shown.Count; i++)
            {
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var overlap = shown[i].VisibleInk.Intersect(shown[j].VisibleInk);
                    if (overlap.width > 1 && overlap.height > 1)
                        yield return $"{state}: {shown[i].Path} \"{Short(shown[i].Text)}\" overlaps {shown[j].Path} \"{Short(shown[j].Text)}\"";
                }
            }
        }
    }

    private static string Short(string text) => text.Length <= 40 ? text.ReplaceLineEndings(" ") : text[..40].ReplaceLineEndings(" ") + "…";
}
