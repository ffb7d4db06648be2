using Raylib_cs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Platform.Share;

/// <summary>The clipboard of the window's desktop session; without an open window there is none.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            Log.Warning("Clipboard: no window is open, nothing copied");
            return;
        }
        Raylib.SetClipboardText(text);
    }
}
