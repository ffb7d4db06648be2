namespace Ravenfold.Platform.Ads.Views;

/// <summary>Makes the views a network draws its adverts with.</summary>
public interface IAdViews
{
    /// <summary>A new, hidden view named <paramref name="name"/> showing <paramref name="creative"/>.</summary>
    IAdView Create(string name, AdViewKind kind, AdCreative creative);
}
