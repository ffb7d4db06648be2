namespace Ravenfold.Engine.Rendering;

/// <summary>Settings of the Raylib renderer.</summary>
public sealed record RendererOptions
{
    /// <summary>Relative texture paths are taken from here.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A font file covering the app's languages; null finds one (see <see cref="FontLocator"/>).</summary>
    public string? FontPath { get; init; }

    public string? BoldFontPath { get; init; }

    /// <summary>What shows where no canvas draws.</summary>
    public Ui.Color ClearColor { get; init; } = Ui.Color.Black;
}
