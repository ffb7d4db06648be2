/*
 * Builds the rating prompt under its own canvas and reports the choice through a callback. Show
 * keeps the callback, lays out a dimmed backdrop, a panel, the star buttons and the refusal
 * button, then adds the root to the host's scene. The buttons all end in Close, which takes the
 * prompt down and passes on 1 to 5, or 0 for a refusal.
 */
using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Share;

namespace Ravenfold.Platform.Review;

/// <summary>A small rating prompt drawn above the app: five stars and "not now". Only one is open at a time.</summary>
public sealed class InAppReviewDialog(FrameHost host, Func<ReviewDialogLabels>? labels = null) : IReviewDialog
{
    public const string RootName = "ReviewDialog";
    public const int SortingOrder = 850;

    private SceneObject? _root;
    private Action<int>? _onClosed;

    /// <summary>
    /// A root destroyed by other means counts as closed too, so Show can then build a new prompt.
    /// </summary>
    public bool IsOpen => _root is { IsDestroyed: false };

    public void Show(Action<int> onClosed)
    {
        // A second prompt while one is open is answered as "not now"; the open one stays.
        if (IsOpen)
        {
            onClosed(0);
            return;
        }
        _onClosed = onClosed;
        var words = labels?.Invoke() ?? ReviewDialogLabels.English;
        var root = RectTransform.Create(RootName);
        root.SceneObject.AddComponent(new Canvas { sortingOrder = SortingOrder });
        Widgets.Panel(root, "dim", new Color(0, 0, 0, 0.72f), raycast: true).Stretch();
        var panel = Widgets.Panel(root, "panel", Color.FromHex("#2C3028"), raycast: true)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 720));
        Widgets.Label(panel, "title", words.Title, 54, Color.FromHex("#F2C14E"), TextAnchor.MiddleCenter, FontStyle.Bold)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(860, 110), new Vector2(0.5f, 1));
        Widgets.Label(panel, "text", words.Text, 40, Color.FromHex("#F4F4EE"), TextAnchor.MiddleCenter)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(860, 110), new Vector2(0.5f, 1));
        // The offsets centre the row on star 3: x runs -340, -170, 0, 170, 340, and buttons 150
        // wide leave gaps of 20.
        for (var star = 1; star <= 5; star++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, which is 6 by the
            // time a button is pressed.
            var stars = star;
            Widgets.Button(panel, $"star{star}", star.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.FromHex("#F2C14E"), () => Close(stars))
                .Place(new Vector2(0.5f, 0.5f), new Vector2((star - 3) * 170, -30), new Vector2(150, 150));
        }
        Widgets.Button(panel, "notNowButton", words.NotNow, Color.FromHex("#5F6359"), () => Close(0))
            .Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(700, 130), new Vector2(0.5f, 0));
        _root = root.SceneObject;
        host.Scene.Add(_root);
    }

    private void Close(int stars)
    {
        if (_root is { IsDestroyed: false }) _root.DestroyAtEndOfFrame();
        _root = null;
        // The field is cleared before the call, so a callback that opens a new prompt keeps its
        // fields intact, and a second press in the same frame finds nothing to invoke.
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(stars);
    }
}
