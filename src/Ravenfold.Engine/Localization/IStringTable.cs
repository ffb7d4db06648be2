using System.Globalization;

namespace Ravenfold.Engine.Localization;

/// <summary>A named table of texts by key, in several languages. The app supplies it; the engine only looks keys up.</summary>
public interface IStringTable
{
    string Name { get; }

    /// <summary>The text of <paramref name="key"/> in exactly <paramref name="culture"/>, or null when that language lacks it.</summary>
    string? Find(string key, CultureInfo culture);
}
