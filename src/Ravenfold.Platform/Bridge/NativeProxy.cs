namespace Ravenfold.Platform.Bridge;

/// <summary>
/// An app object that implements a native interface: the native side calls <see cref="Invoke"/> with the
/// interface method's name, which runs the public method of the same name, on the caller's thread.
/// </summary>
public abstract class NativeProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    public object? Invoke(string methodName, params object?[] args) => NativeClassRegistry.Invoke(this, InterfaceName, methodName, args);
}
