using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Ads.Primary;

/// <summary>
/// A loaded native advert: its parts (null where the advert has none) and the registration of the objects
/// that show them, which makes those objects open the advert.
/// </summary>
public interface IPrimaryNativeAd
{
    Texture? GetIconTexture();

    string? GetHeadlineText();

    string? GetStore();

    string? GetBodyText();

    double GetStarRating();

    IReadOnlyList<Texture> GetImageTextures();

    string? GetCallToActionText();

    /// <summary>The advert's target address; the registered objects lead there.</summary>
    string TargetUrl { get; }

    bool RegisterIconImageGameObject(SceneObject target);

    bool RegisterHeadlineTextGameObject(SceneObject target);

    bool RegisterStoreGameObject(SceneObject target);

    bool RegisterBodyTextGameObject(SceneObject target);

    bool RegisterCallToActionGameObject(SceneObject target);

    /// <summary>Registers the objects that show the images; returns how many were taken.</summary>
    int RegisterImageGameObjects(IList<SceneObject> targets);

    /// <summary>The objects registered so far.</summary>
    IReadOnlyCollection<SceneObject> RegisteredObjects { get; }

    /// <summary>The user pressed one of the registered objects: opens the target.</summary>
    void Click();
}
