/*
 * Ties a native target to its registry and to the class name used for dispatch and error text.
 * Instance calls send the target through the registry's Invoke, static calls send the class's
 * statics object instead, and the generic forms convert the answer to T. A handle reports Opened
 * when it is made and Released when it is first disposed; after that, calls through it throw
 * NativeBridgeException.
 */
namespace Ravenfold.Platform.Bridge;

/// <summary>
/// A handle on a native object: made by a class's constructor (by class name) or returned by a call. Static calls go
/// to its class. Release it with <see cref="Dispose"/>.
/// </summary>
public sealed class NativeObject : IDisposable
{
    private readonly NativeClassRegistry _registry;
    private object? _target;

    /// <summary>
    /// Construct runs before the chained constructor's body, so when it throws, no Opened is
    /// reported.
    /// </summary>
    public NativeObject(NativeClassRegistry registry, string className, params object?[] args)
        : this(registry, className, registry.Construct(className, args))
    {
    }

    internal NativeObject(NativeClassRegistry registry, string className, object target)
    {
        _registry = registry;
        ClassName = className;
        _target = target;
        registry.Opened();
    }

    public string ClassName { get; }

    public bool IsReleased => _target is null;

    internal object Target => _target ?? throw new NativeBridgeException($"The handle on a {ClassName} was released");

    public void Call(string method, params object?[] args) => NativeClassRegistry.Invoke(Target, ClassName, method, args);

    public T Call<T>(string method, params object?[] args) =>
        _registry.Convert<T>(NativeClassRegistry.Invoke(Target, ClassName, method, args), $"{ClassName}.{method}");

    public void CallStatic(string method, params object?[] args) => NativeClassRegistry.Invoke(ClassStatics, ClassName, method, args);

    public T CallStatic<T>(string method, params object?[] args) =>
        _registry.Convert<T>(NativeClassRegistry.Invoke(ClassStatics, ClassName, method, args), $"{ClassName}.{method}");

    public void Dispose()
    {
        // A second Dispose stops here, which keeps Released at one report per handle.
        if (_target is null) return;
        _target = null;
        _registry.Released();
    }

    private object ClassStatics
    {
        get
        {
            // Read only for its exception: a static call needs no target, yet must fail on a
            // released handle as instance calls do.
            _ = Target;
            return _registry.StaticsOf(ClassName);
        }
    }
}
