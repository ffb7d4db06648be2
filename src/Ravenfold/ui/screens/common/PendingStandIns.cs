// Stand-ins for widget, opener and bridge types that other branches are writing; deleted as theirs merge.
#pragma warning disable CA1050
using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui
{
    public sealed class ValueEvent<T>
    {
        private readonly List<Action<T>> _handlers = [];
        public void AddListener(Action<T> handler) => _handlers.Add(handler);
        public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
        public void RemoveAllListeners() => _handlers.Clear();
        public void Invoke(T value) { foreach (var h in _handlers.ToArray()) h(value); }
    }

    public sealed class Text : Component
    {
        public string text = "";
    }

    public sealed class Toggle : Component
    {
        public bool isOn;
        public ValueEvent<bool> OnValueChanged { get; } = new();
    }

    public sealed class Dropdown : Component
    {
        private int _value;
        public List<string> options = [];
        public ValueEvent<int> OnValueChanged { get; } = new();
        public int value
        {
            get => _value;
            set { if (_value == value) return; _value = value; OnValueChanged.Invoke(value); }
        }
    }

    public sealed class Texture(string path)
    {
        public string Path { get; } = path;
        public static Texture FromAsset(string path) => new(path);
    }

    public sealed class RawImage : Component
    {
        public Texture? texture;
    }

    public sealed class BoxCollider : Component
    {
        public bool enabled = true;
    }

    public static class StandInRectExtensions
    {
        public static Vector2 SizeDeltaOf(RectTransform rect) => Vector2.Zero;
    }
}

namespace Ravenfold.Install
{
    public enum AddonLoadResult
    {
        Success = 0,
        DiskIsFull = 1,
        UnknownError = 2,
        NoAccess = 3,
        ConnectionError = 4,
        Abort = 5,
    }

    public sealed class MinecraftPlugin
    {
        public static MinecraftPlugin Instance { get; } = new();
        public void PrepareModForInstall(string modName, Action<float>? onProgressUpdate, Action<AddonLoadResult>? onLoadEnd) { }
        public bool CheckMcpeInstalled() => true;
        public void AddModFromApp(string modName) { }
    }
}
