namespace Ravenfold.Platform.Share;

/// <summary>What one share hands to the system: an optional picture file, a title, a text and a link.</summary>
public sealed record ShareRequest
{
    /// <summary>The picture's file on disk, or null for none.</summary>
    public string? PicturePath { get; init; }

    /// <summary>The name the picture is shared (and saved) under.</summary>
    public string PictureFileName { get; init; } = "Image.png";

    public string Title { get; init; } = "";

    public string Text { get; init; } = "";

    public string Url { get; init; } = "";
}
