namespace Ravenfold.Platform.Ads.Views;

/// <summary>Views without drawing, for headless runs and tests: they keep their state and can be pressed.</summary>
public sealed class HeadlessAdViews : IAdViews
{
    private readonly List<HeadlessAdView> _views = [];

    /// <summary>Every view made so far, destroyed ones included.</summary>
    public IReadOnlyList<HeadlessAdView> All => _views;

    public IAdView Create(string name, AdViewKind kind, AdCreative creative)
    {
        var view = new HeadlessAdView(name, kind, creative);
        _views.Add(view);
        return view;
    }

    /// <summary>The latest live view of that name, or null.</summary>
    public HeadlessAdView? Find(string name) => _views.LastOrDefault(v => v.Name == name && !v.IsDestroyed);

    /// <summary>The latest live, visible view of that name, or null.</summary>
    public HeadlessAdView? Shown(string name) => _views.LastOrDefault(v => v.Name == name && !v.IsDestroyed && v.Visible);
}
