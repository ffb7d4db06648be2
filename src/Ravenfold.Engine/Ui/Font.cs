namespace Ravenfold.Engine.Ui;

/// <summary>A font file for text labels; labels without one use the renderer's default font.</summary>
public sealed record Font(string path);
