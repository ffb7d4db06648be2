namespace Ravenfold.Engine.Injection;

/// <summary>Marks a field the injector fills with the bound instance of its type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
