/*
 * Holds the statics object of a named class and passes calls and field reads to
 * NativeClassRegistry, which finds the members by reflection and converts the results. A handle
 * counts as open from construction until its first Dispose. After that, a call or read throws
 * NativeBridgeException.
 */
namespace Ravenfold.Platform.Bridge;

/// <summary>A handle on a native class by name: its static methods and fields. Release it with <see cref="Dispose"/>.</summary>
public sealed class NativeClass : IDisposable
{
    private readonly NativeClassRegistry _registry;
    private object? _statics;

    public NativeClass(NativeClassRegistry registry, string className)
    {
        _registry = registry;
        ClassName = className;
        _statics = registry.StaticsOf(className);
        // Counted only after the lookup, so an unknown class name throws without leaving an open
        // handle behind.
        registry.Opened();
    }

    public string ClassName { get; }

    public bool IsReleased => _statics is null;

    public void CallStatic(string method, params object?[] args) => NativeClassRegistry.Invoke(Statics, ClassName, method, args);

    public T CallStatic<T>(string method, params object?[] args) =>
        _registry.Convert<T>(NativeClassRegistry.Invoke(Statics, ClassName, method, args), $"{ClassName}.{method}");

    public T GetStatic<T>(string field) =>
        _registry.Convert<T>(NativeClassRegistry.ReadField(Statics, ClassName, field), $"{ClassName}.{field}");

    public void Dispose()
    {
        // A second Dispose must not lower the count again.
        if (_statics is null) return;
        _statics = null;
        _registry.Released();
    }

    private object Statics => _statics ?? throw new NativeBridgeException($"The handle on {ClassName} was released");
}
