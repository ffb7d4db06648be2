using Raylib_cs;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// Keeps a <see cref="Screen"/> in step with the Raylib window: size every frame (before the frame runs), dots
/// per inch from the physical size of the monitor the window is on (the window's scale times 96 when the
/// monitor does not report one).
/// </summary>
public static class RaylibScreen
{
    private static int _monitor = -1;
    private static float _dpi = 96f;

    public static void Sync(Screen screen)
    {
        screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        if (monitor != _monitor)
        {
            _monitor = monitor;
            _dpi = MonitorDpi(monitor);
        }
        screen.dpi = _dpi;
    }

    private static float MonitorDpi(int monitor)
    {
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0) return pixels / (millimetres / 25.4f);
        var scale = Raylib.GetWindowScaleDPI().X;
        return 96f * (scale > 0 ? scale : 1f);
    }
}
