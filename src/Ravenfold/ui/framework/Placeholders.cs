// Stand-ins so the screen framework compiles before the widget toolkit, the tween library, the ads manager
// and the screens exist. Each type here is deleted when its real one is merged.
#pragma warning disable CA1050
using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui
{
    public sealed class ClickEvent
    {
        private readonly List<Action> _handlers = [];
        public void AddListener(Action handler) => _handlers.Add(handler);
        public void RemoveListener(Action handler) => _handlers.Remove(handler);
        public void RemoveAllListeners() => _handlers.Clear();
        public void Invoke() { foreach (var h in _handlers.ToArray()) h(); }
        public int Count => _handlers.Count;
    }

    public sealed class Button : Component
    {
        public ClickEvent OnClick { get; } = new();
        public bool interactable = true;
    }

    public sealed class CanvasGroup : Component
    {
        public bool BlocksRaycasts { get; set; } = true;
        public float Alpha { get; set; } = 1f;
    }

    public sealed class RectTransform : Component
    {
        public Vector2 AnchoredPosition { get; set; }
        public Vector3 LocalPosition { get; set; }
        public Vector2 SizeDelta { get; set; }
        public void GetWorldCorners(Vector3[] corners) { }
    }

    public sealed class Image : Component
    {
        public Vector4 Color { get; set; } = Vector4.One;
        public float fillAmount;
    }

    public sealed class ScrollRect : Component
    {
        public float VerticalNormalizedPosition { get; set; }
        public Vector2 NormalizedPosition { get; set; }
    }
}

namespace Ravenfold.Engine.Tweens
{
    using System.Numerics;
    using Ravenfold.Engine.Ui;

    public class Tween
    {
        public bool IsPlaying { get; protected set; }
        public bool IsComplete { get; protected set; }
        public void Play() => IsPlaying = !IsComplete;
        public void Pause() => IsPlaying = false;
        public void Kill() { IsPlaying = false; IsComplete = true; }
    }

    public sealed class Sequence : Tween
    {
        public Sequence Append(Tween tween) => this;
        public Sequence Join(Tween tween) => this;
        public Sequence AppendCallback(Action callback) => this;
    }

    public static class TweenPlaceholderExtensions
    {
        public static Sequence Sequence(this TweenEngine engine) => new();
        public static Tween LocalMove(this TweenEngine engine, RectTransform target, Vector3 to, float duration) => new();
        public static Tween AnchorPos(this TweenEngine engine, RectTransform target, Vector2 to, float duration) => new();
        public static Tween Fade(this TweenEngine engine, Image target, float to, float duration) => new();
    }
}

namespace Ravenfold.Engine.Input
{
    using Ravenfold.Engine.Hosting;

    public static class InputPlaceholder
    {
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<FrameHost, object> BackFrames = new();

        /// <summary>Scripts a back-key press for the host's next frame.</summary>
        public static void PressBack(FrameHost host) => BackFrames.AddOrUpdate(host, host.Time.FrameCount + 1);

        public static bool BackKeyDown(FrameHost host) => BackFrames.TryGetValue(host, out var frame) && (long)frame == host.Time.FrameCount;
    }
}
