/*
 * Hands out one loaded creative as separate parts for the app to lay out, with empty text given as
 * null. The objects that show the parts are collected in a single set, whichever part they stand
 * for. Nothing here listens to them for presses: the target opens only when Click is called.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseNativeAd(AdCreative creative, Action<string>? openUrl) : IPrimaryNativeAd
{
    private readonly HashSet<SceneObject> _registered = [];

    public string TargetUrl => creative.TargetUrl;

    public IReadOnlyCollection<SceneObject> RegisteredObjects => _registered;

    /// <summary>
    /// Goes through Texture.FromFile on every call, so keep the result instead of asking again each
    /// frame.
    /// </summary>
    public Texture? GetIconTexture() => string.IsNullOrEmpty(creative.Icon) ? null : Texture.FromFile(creative.Icon);

    public string? GetHeadlineText() => NullIfEmpty(creative.Headline);

    public string? GetStore() => NullIfEmpty(creative.Store);

    public string? GetBodyText() => NullIfEmpty(creative.Body);

    public double GetStarRating() => creative.StarRating;

    public IReadOnlyList<Texture> GetImageTextures() => string.IsNullOrEmpty(creative.Picture) ? [] : [Texture.FromFile(creative.Picture)];

    public string? GetCallToActionText() => NullIfEmpty(creative.CallToAction);

    public bool RegisterIconImageGameObject(SceneObject target) => Register(target);

    public bool RegisterHeadlineTextGameObject(SceneObject target) => Register(target);

    public bool RegisterStoreGameObject(SceneObject target) => Register(target);

    public bool RegisterBodyTextGameObject(SceneObject target) => Register(target);

    public bool RegisterCallToActionGameObject(SceneObject target) => Register(target);

    /// <summary>
    /// Counts accepted targets, not new ones: a list holding the same live object twice and a null
    /// returns 2 but adds one entry to the set.
    /// </summary>
    public int RegisterImageGameObjects(IList<SceneObject> targets) => targets.Count(Register);

    public void Click()
    {
        if (!string.IsNullOrEmpty(creative.TargetUrl)) openUrl?.Invoke(creative.TargetUrl);
    }

    private bool Register(SceneObject? target)
    {
        // Null and destroyed objects are refused; an object already registered is accepted again
        // without a second entry.
        if (target is null || target.IsDestroyed) return false;
        _registered.Add(target);
        return true;
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
