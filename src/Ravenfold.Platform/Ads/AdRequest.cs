namespace Ravenfold.Platform.Ads;

/// <summary>An ad request with its string extras (consent travels as the "npa" extra).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = [];

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
