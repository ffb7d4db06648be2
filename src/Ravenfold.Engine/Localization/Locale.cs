namespace Ravenfold.Engine.Localization;

/// <summary>An interface language: its identifier code ("en", "ru", …) and its name in that language.</summary>
public sealed record Locale(string Code, string NativeName);
