/*
 * Hands out one GPU texture per Ui.Texture key, uploading it on the first Get and answering later
 * ones from a dictionary. A miss goes through Load, which decodes encoded bytes or a file, and
 * falls back to one shared placeholder when Load returns null. Since many entries can hold that
 * placeholder, code that changes or unloads a texture compares ids with it first. The Raylib calls
 * need the window's graphics context, so Get and Dispose must run while it exists.
 */
using Raylib_cs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// GPU textures, each loaded once. A file that is missing or unreadable gets a checkered placeholder and one
/// warning, and is not tried again.
/// </summary>
internal sealed class TextureCache(string assetsRoot) : IDisposable
{
    private readonly Dictionary<Ui.Texture, (Texture2D Texture, Ui.FilterMode Filter)> _loaded = [];
    private Texture2D? _placeholder;

    public int Count => _loaded.Count;

    public Texture2D Get(Ui.Texture texture)
    {
        if (_loaded.TryGetValue(texture, out var entry))
        {
            if (entry.Filter == texture.filterMode) return entry.Texture;
            // The filter can be chosen after the first draw; the placeholder keeps its own.
            if (_placeholder is not { } p || entry.Texture.Id != p.Id) Raylib.SetTextureFilter(entry.Texture, ToRaylib(texture.filterMode));
            // Recorded for the placeholder too, so the next Get with this filter returns at the
            // first comparison.
            _loaded[texture] = (entry.Texture, texture.filterMode);
            return entry.Texture;
        }
        var t = Load(texture) ?? Placeholder();
        _loaded[texture] = (t, texture.filterMode);
        // After a failed load this reports the placeholder's size, 64 by 64.
        texture.SetLoadedSize(t.Width, t.Height);
        return t;
    }

    public void Dispose()
    {
        // Entries holding the placeholder are skipped here and it is unloaded once below, however
        // many share it.
        foreach (var (t, _) in _loaded.Values)
            if (_placeholder is not { } p || t.Id != p.Id) Raylib.UnloadTexture(t);
        if (_placeholder is { } placeholder) Raylib.UnloadTexture(placeholder);
        _loaded.Clear();
        _placeholder = null;
    }

    private Texture2D? Load(Ui.Texture texture)
    {
        Image image;
        if (texture.Encoded is { } bytes)
        {
            image = Raylib.LoadImageFromMemory(texture.Format, bytes);
        }
        else
        {
            var path = texture.Path!;
            var full = Path.IsPathRooted(path) ? path : Path.Combine(assetsRoot, path);
            if (!File.Exists(full))
            {
                Log.Warning($"Renderer: texture file not found: {full}");
                return null;
            }
            image = Raylib.LoadImage(full);
        }
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"Renderer: texture could not be read: {texture}");
            return null;
        }
        var t = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy is released.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, ToRaylib(texture.filterMode));
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    private static TextureFilter ToRaylib(Ui.FilterMode mode) =>
        mode == Ui.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    private Texture2D Placeholder()
    {
        if (_placeholder is { } p) return p;
        // Cells of 16 pixels in a 64 pixel square give four checks per side.
        var image = Raylib.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 255, 255), new Color(40, 40, 40, 255));
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _placeholder = t;
        return t;
    }
}
