namespace Ravenfold.Engine.Ui;

/// <summary>One entry of a dropdown.</summary>
public sealed class OptionData(string text = "", Sprite? image = null)
{
    public string text { get; set; } = text;

    public Sprite? image { get; set; } = image;
}
