namespace Ravenfold.Core;

/// <summary>One catalog entry. <c>keyString</c> is the add-on's file name (or, for store links, the store app id).</summary>
public sealed record ModDescription(ModType type, int modId, string keyString);
