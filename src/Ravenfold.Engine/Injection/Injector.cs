using System.Collections.Concurrent;
using System.Reflection;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Injection;

/// <summary>
/// Single instances bound by type. Components get their <see cref="InjectAttribute"/> fields filled
/// when they join a scene, before their creation moment.
/// </summary>
public sealed class Injector
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, bool Optional)[]> FieldsByType = new();
    private readonly Dictionary<Type, object> _bindings = [];

    /// <summary>Binds <paramref name="instance"/> as the one <typeparamref name="T"/>.</summary>
    public T Bind<T>(T instance) where T : class
    {
        _bindings[typeof(T)] = instance;
        return instance;
    }

    /// <summary>
    /// Binds a new <typeparamref name="T"/> built with the constructor whose parameters all have defaults
    /// (or none), those defaults passed; its own marked fields are filled too.
    /// </summary>
    public T Bind<T>() where T : class
    {
        var ctor = typeof(T).GetConstructors()
            .Where(c => c.GetParameters().All(p => p.HasDefaultValue))
            .OrderBy(c => c.GetParameters().Length)
            .FirstOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} has no constructor callable with default arguments.");
        var instance = (T)ctor.Invoke([.. ctor.GetParameters().Select(p => p.DefaultValue)]);
        Bind(instance);
        Inject(instance);
        return instance;
    }

    public bool IsBound(Type type) => _bindings.ContainsKey(type);

    public T? Resolve<T>() where T : class => _bindings.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Fills every marked field of <paramref name="target"/>, base classes included.</summary>
    public void Inject(object target)
    {
        foreach (var (field, optional) in FieldsOf(target.GetType()))
        {
            if (_bindings.TryGetValue(field.FieldType, out var value)) field.SetValue(target, value);
            else if (!optional) Log.Error($"Injector: nothing bound for {field.FieldType.Name} ({target.GetType().Name}.{field.Name})");
        }
    }

    private static (FieldInfo Field, bool Optional)[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, static t =>
        {
            var fields = new List<(FieldInfo, bool)>();
            for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (f.GetCustomAttribute<InjectAttribute>() is { } inject) fields.Add((f, inject.Optional));
            return [.. fields];
        });
}
