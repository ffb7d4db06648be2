/*
 * Walks the active canvases of a scene and turns their components into Raylib draw calls. Draw
 * first prepares what the rest relies on: the text measurer, the font density and the screen
 * height; DrawObject then recurses through the tree and hands each drawable component to its own
 * method. Rectangles stay in screen space with y up until ToWindow flips them for Raylib, while
 * text and particles flip y themselves with the same height. The scissor stack is shared by masks
 * and overflowing labels, so a push needs its pop before the walk leaves that object.
 */
using System.Numerics;
using Raylib_cs;
using Ravenfold.Engine.Particles;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Color = Raylib_cs.Color;
using Rect = Ravenfold.Engine.Ui.Rect;
using UiColor = Ravenfold.Engine.Ui.Color;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// Draws the interface with Raylib: canvases bottom first, each tree in hierarchy order (later siblings on top),
/// canvas group alpha multiplied down, viewports clipped with scissor rectangles, text clipped to its label.
/// Textures and fonts are loaded once and kept; a frame allocates nothing. Call between BeginDrawing and
/// EndDrawing; <see cref="UiRuntime.SceneChanged"/> tells whether a frame needs drawing at all.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RendererOptions _options;
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    /// <summary>
    /// Clips in force, outermost first, in y-up screen space. Each entry is already intersected
    /// with the one below it, so the last alone is the effective clip.
    /// </summary>
    private readonly List<Rect> _scissors = [];
    /// <summary>
    /// Set by Draw before anything is drawn, because each flip from y up to y down subtracts from
    /// it.
    /// </summary>
    private int _screenHeight;

    /// <summary>
    /// Building the font cache searches for font files at once, which can launch fc-match, so
    /// construction is slower than it looks.
    /// </summary>
    public RaylibRenderer(RendererOptions? options = null)
    {
        _options = options ?? new RendererOptions();
        _textures = new TextureCache(_options.AssetsRoot);
        _fonts = new FontCache(_options);
    }

    /// <summary>The font file text is drawn with (null: Raylib's built-in one).</summary>
    public string? FontPath => _fonts.RegularPath;

    public int LoadedTextureCount => _textures.Count;

    public void Draw(Scene.Scene scene)
    {
        Raylib.ClearBackground(ToRaylib(_options.ClearColor, 1));
        var runtime = scene.Host.Injector.Resolve<UiRuntime>();
        // Without a UI runtime the frame is just the cleared background.
        if (runtime is null) return;
        // Layout must measure with the cache that draws, or line widths and alignment would not
        // match the glyphs.
        runtime.TextMeasurer = _fonts;
        // On a high-density display the framebuffer has more pixels than the window: load glyphs at that size.
        var density = Raylib.IsWindowState(ConfigFlags.HighDpiWindow) ? Raylib.GetWindowScaleDPI().Y : 1f;
        // The font cache divides by the density, so zero must not reach it. At density 2, 16-pixel
        // text loads its glyphs at 32 and scales them back by half.
        _fonts.Density = density > 0 ? density : 1f;
        _screenHeight = runtime.Screen.height;
        var canvases = runtime.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) DrawObject(canvases[i].SceneObject, 1f);
        runtime.MarkDrawn();
    }

    /// <summary>
    /// Unloading fonts needs Raylib's graphics context, so call this before the window is closed.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Alpha is passed by value, so a group's fade reaches its own subtree but not its siblings.
    /// Components act in list order: a CanvasGroup or RectMask affects the components after it and
    /// the children, not a component listed before it.
    /// </summary>
    private void DrawObject(SceneObject o, float alpha)
    {
        // ActiveSelf is enough here, since the walk doesn't descend into an inactive parent.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup group:
                    alpha *= group.alpha;
                    break;
                case Ui.Image image:
                    DrawImage(image, alpha);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, alpha);
                    break;
                case Text text:
                    DrawText(text, alpha);
                    break;
                case ParticleEmitter emitter:
                    DrawParticles(emitter, alpha);
                    break;
                case RectMask { enabled: true } mask:
                    PushScissor(mask.rectTransform.ScreenRect);
                    clipped = true;
                    break;
            }
            // Leaves the component loop, not the method, so a clip pushed earlier is still popped
            // below.
            if (alpha <= 0) break;
        }
        if (alpha > 0)
        {
            var children = o.Children;
            for (var i = 0; i < children.Count; i++) DrawObject(children[i], alpha);
        }
        if (clipped) PopScissor();
    }

    private void DrawImage(Ui.Image image, float alpha)
    {
        var color = image.EffectiveColor;
        if (color.a * alpha <= 0) return;
        var tint = ToRaylib(color, alpha);
        var world = image.rectTransform.ScreenRect;
        var sprite = image.activeSprite;
        // Cutting before the size check means a fill amount of 0 gives an empty rectangle and
        // draws nothing.
        if (image.type == ImageType.Filled) world = FillPart(world, image);
        if (world.width <= 0 || world.height <= 0) return;
        if (sprite is null)
        {
            var dest = ToWindow(world);
            // Raylib takes roundness as a fraction of half the shorter side: a radius of 10 on a
            // 100 by 40 box gives 20 / 40 = 0.5. A scaled radius of half a pixel or less is drawn
            // square.
            var radius = image.cornerRadius * image.rectTransform.lossyScale.X;
            if (radius > 0.5f)
                Raylib.DrawRectangleRounded(dest, Math.Min(1f, 2 * radius / Math.Min(dest.Width, dest.Height)), 8, tint);
            else Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        var texture = _textures.Get(sprite.texture);
        // Window pixels per sprite pixel, for borders and tiles.
        var pixelScale = image.rectTransform.lossyScale.X / image.pixelsPerUnitMultiplier;
        // A sliced image whose sprite has no border falls through to the plain stretched draw.
        if (image.type == ImageType.Sliced && sprite.HasBorder)
        {
            DrawSliced(texture, sprite.border, world, pixelScale, tint);
            return;
        }
        if (image.type == ImageType.Tiled)
        {
            DrawTiled(texture, world, pixelScale, tint);
            return;
        }
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // The source is cut by the same fraction as the destination, so filling reveals the
        // picture instead of squeezing it.
        if (image.type == ImageType.Filled) source = FillSource(source, image);
        if (image.preserveAspect && texture.Height > 0 && world.height > 0)
            world = Fit(world, source.Width / Math.Max(1, source.Height));
        Raylib.DrawTexturePro(texture, source, ToWindow(world), Vector2.Zero, 0, tint);
    }

    private void DrawRawImage(RawImage raw, float alpha)
    {
        var color = raw.EffectiveColor;
        if (color.a * alpha <= 0 || raw.texture is null) return;
        var world = raw.rectTransform.ScreenRect;
        if (world.width <= 0 || world.height <= 0) return;
        var texture = _textures.Get(raw.texture);
        var uv = raw.uvRect;
        // The uv origin is bottom left but texture rows run top down, so the source starts at 1 -
        // yMax. A uv y of 0.5 with height 0.5 on a 64-pixel-high texture gives rows 0 to 32, the
        // upper half.
        var source = new Rectangle(uv.x * texture.Width, (1 - uv.yMax) * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToWindow(world), Vector2.Zero, 0, ToRaylib(color, alpha));
    }

    private unsafe void DrawText(Text text, float alpha)
    {
        var color = text.EffectiveColor;
        if (color.a * alpha <= 0 || text.text.Length == 0) return;
        var rt = text.rectTransform;
        var world = rt.ScreenRect;
        if (world.width <= 0 || world.height <= 0) return;
        var scale = rt.lossyScale.Y;
        var layout = text.GetLayout(_fonts, scale);
        // Fetched at the size the layout settled on, so the glyphs drawn are those that were
        // measured.
        var font = _fonts.Get(text.font, text.fontStyle, layout.PixelSize);
        var tint = ToRaylib(color, alpha);

        // The alignment value counts row by row in threes: 5 gives column 2 (right) and row 1
        // (middle).
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        // The top edge of the text block with y up; lines are then placed downwards from it.
        var top = row switch
        {
            0 => world.yMax,
            1 => world.center.Y + layout.Height / 2,
            _ => world.yMin + layout.Height,
        };
        // Half a pixel of slack keeps rounding in the measured size from causing a needless clip.
        var overflows = layout.Height > world.height + 0.5f || layout.Width > world.width + 0.5f;
        if (overflows) PushScissor(world);
        // Read after the push, so it includes the label's own clip as well as those of enclosing
        // masks.
        var visible = CurrentScissor();
        var glyphScale = font.Scale;
        var padding = font.Font.GlyphPadding;
        var s = text.text;
        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            var lineTop = top - li * layout.LineHeight;
            // Skips a line lying wholly above or below the clip; one that is partly visible is
            // drawn and cut by the scissor.
            if (lineTop - layout.LineHeight > visible.yMax || lineTop < visible.yMin) continue;
            var x = column switch
            {
                0 => world.xMin,
                1 => world.center.X - line.Width / 2,
                _ => world.xMax - line.Width,
            };
            x = MathF.Round(x);
            // Flips to y down and centres the font height in the line: a line height of 24 with a
            // font size of 20 moves the glyphs down 2 pixels. Whole-pixel positions keep text
            // sharp.
            var y = MathF.Round(_screenHeight - lineTop + (layout.LineHeight - font.Size) / 2);
            for (var k = 0; k < line.Length; k++)
            {
                var ch = s[line.Start + k];
                var glyph = font.IndexOf(ch);
                // Blanks draw nothing but still move x forward below.
                if (ch != ' ' && ch != '\t')
                {
                    var rec = font.Font.Recs[glyph];
                    var info = font.Font.Glyphs[glyph];
                    // Source and destination both grow by the atlas padding and the offset moves
                    // back by it, so the glyph stays in place while its filtered edges are not cut
                    // off.
                    var src = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                    var dst = new Rectangle(x + (info.OffsetX - padding) * glyphScale, y + (info.OffsetY - padding) * glyphScale,
                        (rec.Width + 2 * padding) * glyphScale, (rec.Height + 2 * padding) * glyphScale);
                    Raylib.DrawTexturePro(font.Font.Texture, src, dst, Vector2.Zero, 0, tint);
                }
                // The same advance and scale as FontCache.MeasureWidth; changing one alone would
                // misplace centred and right-aligned lines.
                x += font.Advance(glyph) * glyphScale;
            }
        }
        if (overflows) PopScissor();
    }

    private void DrawParticles(ParticleEmitter emitter, float alpha)
    {
        if (emitter.AliveCount == 0) return;
        var rt = emitter.rectTransform;
        var origin = rt.position;
        var scale = rt.lossyScale;
        foreach (var p in emitter.AliveParticles)
        {
            var c = p.Color;
            if (c.a * alpha <= 0) continue;
            var center = new Vector2(origin.X + p.Position.X * scale.X, _screenHeight - (origin.Y + p.Position.Y * scale.Y));
            // Size is a diameter, hence the half. The minimum radius of 0.5 keeps tiny particles
            // visible: size 4 at scale 0.2 would otherwise give 0.4.
            Raylib.DrawCircleV(center, Math.Max(0.5f, p.Size * scale.X / 2), ToRaylib(c, alpha));
        }
    }

    private void DrawSliced(Texture2D texture, Vector4 border, Rect world, float scale, Color tint)
    {
        // Corners keep their size (in canvas units, so they scale with the window); edges and middle stretch.
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float dl = l * scale, db = b * scale, dr = r * scale, dt = t * scale;
        // When opposite borders don't fit, one factor shrinks all four so corners keep their
        // shape. Borders of 20 and 20 in a width of 30 give 0.75, so each becomes 15 and the
        // middle vanishes.
        var shrink = Math.Min(1f, Math.Min(world.width / Math.Max(1e-3f, dl + dr), world.height / Math.Max(1e-3f, db + dt)));
        dl *= shrink; dr *= shrink; db *= shrink; dt *= shrink;
        float tw = texture.Width, th = texture.Height;
        Span<float> sx = [0, l, tw - r, tw];
        // Rows are cut from the top down, so the top border comes first here and in dy.
        Span<float> sy = [0, t, th - b, th];
        var dest = ToWindow(world);
        Span<float> dx = [dest.X, dest.X + dl, dest.X + dest.Width - dr, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + dt, dest.Y + dest.Height - db, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // A missing border or a vanished middle leaves an empty cell, which is skipped.
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                    Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, tint);
            }
    }

    private void DrawTiled(Texture2D texture, Rect world, float pixelScale, Color tint)
    {
        // A source larger than the texture wraps around it (the cache loads textures with repeat wrapping), so
        // the whole rectangle is one draw, however many tiles it holds.
        var dest = ToWindow(world);
        // Dividing by the scale gives the span in texture pixels: a width of 200 at scale 2 is
        // 100, or two tiles of a 50-pixel texture. Tiling starts at the top left corner.
        var source = new Rectangle(0, 0, dest.Width / pixelScale, dest.Height / pixelScale);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// Origin 0 keeps the left or bottom part, another value the right or top; y is up here.
    /// FillSource must pick the matching part of the texture.
    /// </summary>
    private static Rect FillPart(Rect r, Ui.Image image)
    {
        var f = image.fillAmount;
        return image.fillMethod == FillMethod.Horizontal
            ? image.fillOrigin == 0 ? r with { width = r.width * f } : new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height)
            : image.fillOrigin == 0 ? r with { height = r.height * f } : new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f);
    }

    private static Rectangle FillSource(Rectangle s, Ui.Image image)
    {
        var f = image.fillAmount;
        return image.fillMethod == FillMethod.Horizontal
            ? image.fillOrigin == 0 ? s with { Width = s.Width * f } : new Rectangle(s.X + s.Width * (1 - f), s.Y, s.Width * f, s.Height)
            // Texture rows run top down: the bottom part of the picture is its last rows.
            : image.fillOrigin == 0 ? new Rectangle(s.X, s.Y + s.Height * (1 - f), s.Width, s.Height * f) : s with { Height = s.Height * f };
    }

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio centred in r: a 200 by 100 area with
    /// aspect 1 yields 100 by 100, inset 50 on each side.
    /// </summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0) return r;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.center.X - w / 2, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.center.Y - h / 2, r.width, h);
    }

    private void PushScissor(Rect world)
    {
        // Intersecting means a nested clip can narrow its parent's but not reach outside it.
        var clip = _scissors.Count > 0 ? _scissors[^1].Intersect(world) : world;
        _scissors.Add(clip);
        ApplyScissor(clip);
    }

    private void PopScissor()
    {
        _scissors.RemoveAt(_scissors.Count - 1);
        // Raylib holds one scissor rectangle, not a stack, so the enclosing clip has to be applied
        // again.
        if (_scissors.Count == 0) Raylib.EndScissorMode();
        else ApplyScissor(_scissors[^1]);
    }

    /// <summary>
    /// With no clip in force, a huge rectangle stands for the whole plane, sparing callers a
    /// special case.
    /// </summary>
    private Rect CurrentScissor() => _scissors.Count > 0 ? _scissors[^1] : new Rect(-1e9f, -1e9f, 2e9f, 2e9f);

    private void ApplyScissor(Rect clip)
    {
        var w = ToWindow(clip);
        var x = (int)MathF.Floor(w.X);
        var y = (int)MathF.Floor(w.Y);
        // Rounds outwards so partly covered pixels stay visible: x 10.4 with width 20.2 becomes 10
        // to 31, a width of 21. An empty intersection is held at zero size.
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(w.X + w.Width) - x), Math.Max(0, (int)MathF.Ceiling(w.Y + w.Height) - y));
    }

    /// <summary>
    /// Raylib wants the top edge measured downwards: on a screen 1080 high, y 100 with height 50
    /// gives 1080 - 150 = 930.
    /// </summary>
    private Rectangle ToWindow(Rect world) => new(world.x, _screenHeight - world.yMax, world.width, world.height);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest, and clamping stops values outside 0 to
    /// 1 from wrapping. Inherited alpha scales the a channel alone.
    /// </summary>
    private static Color ToRaylib(UiColor c, float alpha) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.a * alpha * 255f + 0.5f, 0, 255));
}
