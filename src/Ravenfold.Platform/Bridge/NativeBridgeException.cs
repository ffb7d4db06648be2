namespace Ravenfold.Platform.Bridge;

/// <summary>A class, method or field that the bridge cannot reach, or a call on a released handle.</summary>
public sealed class NativeBridgeException(string message, Exception? inner = null) : Exception(message, inner);
