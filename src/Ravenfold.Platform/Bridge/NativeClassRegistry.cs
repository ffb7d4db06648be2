using System.Reflection;

namespace Ravenfold.Platform.Bridge;

/// <summary>
/// The desktop classes that stand in for native (Java-style) ones, by their fully qualified name. A class is an
/// object whose public methods and properties are the class's static methods and fields, and optionally a
/// constructor for its instances. Counts the handles that are open, so leaks show.
/// </summary>
public sealed class NativeClassRegistry
{
    private readonly Dictionary<string, Entry> _classes = new(StringComparer.Ordinal);
    private int _openHandles;

    /// <summary>Handles made and not yet released.</summary>
    public int OpenHandles => Volatile.Read(ref _openHandles);

    public void Register(string className, object statics, Func<object?[], object>? constructor = null) =>
        _classes[className] = new Entry(statics, constructor);

    public bool IsRegistered(string className) => _classes.ContainsKey(className);

    internal object StaticsOf(string className) => Find(className).Statics;

    internal object Construct(string className, object?[] args)
    {
        var entry = Find(className);
        if (entry.Constructor is null) throw new NativeBridgeException($"NoSuchMethodError: {className} has no public constructor");
        return entry.Constructor(Unwrap(args));
    }

    internal void Opened() => Interlocked.Increment(ref _openHandles);

    internal void Released() => Interlocked.Decrement(ref _openHandles);

    /// <summary>Calls the public method <paramref name="method"/> of <paramref name="target"/> that takes these arguments.</summary>
    internal static object? Invoke(object target, string owner, string method, object?[] args)
    {
        var values = Unwrap(args);
        var candidates = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && Accepts(m.GetParameters(), values))
            .ToArray();
        if (candidates.Length != 1)
            throw new NativeBridgeException(candidates.Length == 0
                ? $"NoSuchMethodError: {owner}.{method} taking {values.Length} argument(s) of these types"
                : $"NoSuchMethodError: {owner}.{method} is ambiguous for these arguments");
        try
        {
            return candidates[0].Invoke(target, values);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }

    internal static object? ReadField(object target, string owner, string field)
    {
        var type = target.GetType();
        if (type.GetProperty(field, BindingFlags.Public | BindingFlags.Instance) is { CanRead: true } property) return property.GetValue(target);
        if (type.GetField(field, BindingFlags.Public | BindingFlags.Instance) is { } member) return member.GetValue(target);
        throw new NativeBridgeException($"NoSuchFieldError: {owner}.{field}");
    }

    /// <summary>Turns a returned value into what the caller asked for; an object becomes a new handle.</summary>
    internal T Convert<T>(object? value, string what)
    {
        if (typeof(T) == typeof(NativeObject))
            return value is null ? default! : (T)(object)new NativeObject(this, value.GetType().FullName ?? "object", value);
        if (value is T typed) return typed;
        if (value is null && default(T) is null) return default!;
        throw new NativeBridgeException($"{what} returned {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
    }

    private Entry Find(string className) =>
        _classes.TryGetValue(className, out var entry) ? entry : throw new NativeBridgeException($"ClassNotFoundException: {className}");

    private static object?[] Unwrap(object?[] args) =>
        [.. args.Select(a => a is NativeObject handle ? handle.Target : a)];

    private static bool Accepts(ParameterInfo[] parameters, object?[] values)
    {
        if (parameters.Length != values.Length) return false;
        for (var i = 0; i < values.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (values[i] is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : !type.IsInstanceOfType(values[i])) return false;
        }
        return true;
    }

    private sealed record Entry(object Statics, Func<object?[], object>? Constructor);
}
