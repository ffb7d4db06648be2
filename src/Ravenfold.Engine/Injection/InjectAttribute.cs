namespace Ravenfold.Engine.Injection;

/// <summary>Marks a field the injector fills with the bound instance of its type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>An optional field stays as it is, without an error, when nothing is bound for its type.</summary>
    public bool Optional { get; set; }
}
