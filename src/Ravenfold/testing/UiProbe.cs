using System.Buffers;
using System.Text.Json;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Testing;

/// <summary>
/// Opt-in diagnostics for tests that drive the real window from outside (RAVENFOLD_UI_PROBE=file): after a
/// frame in which something visible changed, at most ten times a second, writes the shown interface as JSON:
/// every active object under an active canvas with its rectangle in window pixels (origin top left), whether
/// a click at its centre reaches it, the part of the window its scroll views let it draw in, and for labels
/// their text, whether it fits, and the box its glyphs cover. The file is replaced
/// atomically, so a reader never sees half of it. Off (nothing installed) unless the variable is set.
/// </summary>
public sealed class UiProbe : IFrameSystem
{
    public const string Variable = "RAVENFOLD_UI_PROBE";
    private const double MinInterval = 0.1;

    private readonly UiRuntime _ui;
    private readonly string _path;
    private readonly ArrayBufferWriter<byte> _buffer = new(64 * 1024);
    private readonly List<string> _names = [];
    private readonly List<Rect> _clips = [];
    private int _writtenVersion = -1;
    private double _writtenAt = double.NegativeInfinity;
    private Utf8JsonWriter? _json;

    private UiProbe(UiRuntime ui, string path)
    {
        _ui = ui;
        _path = Path.GetFullPath(path);
    }

    /// <summary>Adds the probe to the draw stage when <see cref="Variable"/> names a file.</summary>
    public static void InstallFromEnvironment(FrameHost host, UiRuntime ui)
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path) return;
        host.AddSystem(FrameStage.Draw, new UiProbe(ui, path));
    }

    public void Step(FrameHost host)
    {
        var now = host.Time.UnscaledTime;
        if (_ui.ChangeVersion == _writtenVersion || now - _writtenAt < MinInterval) return;
        _writtenVersion = _ui.ChangeVersion;
        _writtenAt = now;
        Write(host);
    }

    private void Write(FrameHost host)
    {
        _buffer.Clear();
        if (_json is null) _json = new Utf8JsonWriter(_buffer);
        else _json.Reset(_buffer);
        var json = _json;
        json.WriteStartObject();
        json.WriteNumber("frame", host.Time.FrameCount);
        json.WriteNumber("time", Math.Round(host.Time.UnscaledTime, 3));
        json.WriteNumber("width", _ui.Screen.width);
        json.WriteNumber("height", _ui.Screen.height);
        json.WriteStartArray("elements");
        foreach (var canvas in _ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            _names.Clear();
            _clips.Clear();
            Visit(json, canvas.SceneObject);
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();

        var temporary = _path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                file.Write(_buffer.WrittenSpan);
            File.Move(temporary, _path, overwrite: true);
        }
        catch (IOException)
        {
            // A reader holding the file only delays this state; the next change writes again.
            _writtenVersion = -1;
        }
    }

    private void Visit(Utf8JsonWriter json, SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        _names.Add(o.Name);
        var rect = o.GetComponent<RectTransform>();
        if (rect is not null) WriteElement(json, o, rect);
        var masks = rect is not null && o.GetComponent<RectMask>() is { enabled: true };
        if (masks) _clips.Add(_clips.Count > 0 ? _clips[^1].Intersect(rect!.ScreenRect) : rect!.ScreenRect);
        foreach (var child in o.Children) Visit(json, child);
        if (masks) _clips.RemoveAt(_clips.Count - 1);
        _names.RemoveAt(_names.Count - 1);
    }

    private void WriteElement(Utf8JsonWriter json, SceneObject o, RectTransform rect)
    {
        json.WriteStartObject();
        json.WriteString("path", string.Join('/', _names));
        WriteRect(json, rect.ScreenRect);
        if (_clips.Count > 0)
        {
            json.WriteStartObject("clip");
            WriteRect(json, _clips[^1]);
            json.WriteEndObject();
        }
        if (o.GetComponent<Selectable>() is { } selectable)
        {
            json.WriteBoolean("interactable", selectable.IsInteractable());
            json.WriteBoolean("hit", Reaches(rect.ScreenRect.center, o));
            if (selectable is Toggle toggle) json.WriteBoolean("isOn", toggle.isOn);
        }
        if (o.GetComponent<Text>() is { } text)
        {
            json.WriteString("text", text.text);
            if (text.text.Length > 0)
            {
                var fit = TextFit.Of(text, _ui.TextMeasurer);
                json.WriteBoolean("fits", fit.Fits);
                json.WriteStartObject("ink");
                WriteRect(json, fit.Ink);
                json.WriteEndObject();
            }
        }
        json.WriteEndObject();
    }

    private bool Reaches(System.Numerics.Vector2 point, SceneObject target)
    {
        for (var o = _ui.EventSystem.Raycast(point); o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    // Screen rectangles have their origin at the bottom left; windows and xdotool count from the top left.
    private void WriteRect(Utf8JsonWriter json, Rect r)
    {
        json.WriteNumber("x", MathF.Round(r.xMin, 1));
        json.WriteNumber("y", MathF.Round(_ui.Screen.height - r.yMax, 1));
        json.WriteNumber("w", MathF.Round(r.width, 1));
        json.WriteNumber("h", MathF.Round(r.height, 1));
    }
}
