using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Core;

/// <summary>
/// Fits its rectangle's anchors to the screen's safe area once, when created; offsets stay as configured.
/// On the desktop the safe area is the whole window, so the anchors become 0..1.
/// </summary>
public sealed class SafeZoneFitter : UiBehaviour
{
    protected override void OnCreate()
    {
        var screen = Runtime?.Screen ?? Screen.Current;
        var safe = screen.safeArea;
        float width = screen.width;
        float height = screen.height;
        rectTransform.anchorMin = new Vector2(safe.x / width, safe.y / height);
        rectTransform.anchorMax = new Vector2((safe.x + safe.width) / width, (safe.y + safe.height) / height);
    }
}
