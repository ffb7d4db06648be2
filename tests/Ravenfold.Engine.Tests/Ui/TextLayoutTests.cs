/*
 * Checks how text is cut into lines and sized for a label. The first test calls TextLayout
 * directly with a fixed-width measurer, so the expected breaks are plain arithmetic. The other two
 * put a Text component on a UiTestScene canvas and read its preferred height or its best-fit size.
 */
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class TextLayoutTests
{
    // The approximate measurer gives every character half the font size: 10 pixels at size 20.
    private static readonly ApproximateTextMeasurer Measurer = new();

    /// <summary>
    /// At 10 pixels a character, "one two" takes 70 of the 100 pixels and adding " three" would
    /// make 130, so the line breaks at the space, which belongs to neither line. A trailing newline
    /// still opens an empty last line, and empty text gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, true, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 50f, true, new[] { "abcde", "fghij", "kl" })]
    [InlineData("first\nsecond line", 1000f, true, new[] { "first", "second line" })]
    [InlineData("no wrap at all here", 50f, false, new[] { "no wrap at all here" })]
    [InlineData("", 100f, true, new[] { "" })]
    [InlineData("end\n", 100f, true, new[] { "end", "" })]
    public void Lines_break_at_newlines_spaces_and_inside_long_words(string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, Measurer, null, FontStyle.Normal, 20, width, wrap);
        Assert.Equal(expected, layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        // A line of one character may be wider than the limit, since it cannot be split further.
        Assert.All(layout.Lines, l => Assert.True(!wrap || l.Width <= width || l.Length == 1));
    }

    [Fact]
    public void Preferred_height_follows_the_text_and_the_width()
    {
        var scene = new UiTestScene();
        var rt = scene.Box("Label", new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(200, 50));
        var label = rt.SceneObject.AddComponent(new Text { fontSize = 20, text = "one two three four" });
        scene.Start();
        var oneWidth = label.preferredHeight;
        rt.sizeDelta = new System.Numerics.Vector2(80, 50);
        Assert.True(label.preferredHeight > oneWidth);
        label.text = "x";
        // One line at size 20 is 1.2 × 20 = 24 high.
        Assert.Equal(24, label.preferredHeight, 3);
    }

    /// <summary>
    /// The 23-letter word takes 23 × 12 = 276 pixels at size 24. Size 26 would also fit, at 299, so
    /// the expected result is not the largest whole size that fits. The 58-letter word needs 348
    /// pixels even at 12, so it ends at the minimum.
    /// </summary>
    [Theory]
    [InlineData("Settings", 40, 40)]
    [InlineData("Privacy policy of the second partner", 40, 24)]
    [InlineData("Unbreakablewordthatfits", 40, 24)]
    [InlineData("Unbreakablewordthatneverfitsanywhereatallwhateverthesizeis", 40, 12)]
    public void Best_fit_shrinks_until_the_text_fits_without_splitting_a_word(string text, int size, int expected)
    {
        // A 300×60 label: at size s a character is s/2 wide and a line 1.2·s tall.
        var scene = new UiTestScene();
        var rt = scene.Box("Label", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 60));
        var label = rt.SceneObject.AddComponent(new Text { fontSize = size, text = text, resizeTextForBestFit = true, resizeTextMinSize = 12 });
        scene.Start();
        var layout = label.GetLayout(Measurer, 1);
        Assert.Equal(expected, layout.PixelSize);
        // At the minimum size the text is allowed to overflow, so the height is not checked there.
        Assert.True(layout.Height <= 60 || expected == 12);
    }
}
