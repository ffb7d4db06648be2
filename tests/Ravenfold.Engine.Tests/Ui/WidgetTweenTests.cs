/*
 * Checks tweens started from widgets by stepping a UiTestScene past their duration. Time comes
 * from the manual clock, so the tests never wait in real time.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class WidgetTweenTests
{
    [Fact]
    public void Fade_changes_only_alpha_and_moves_reach_their_targets()
    {
        var scene = new UiTestScene();
        var box = scene.Box("Box", new Vector2(0, 0), new Vector2(100, 100));
        var image = box.SceneObject.AddComponent(new Image { color = new Color(1, 0.5f, 0.25f, 0.3f) });
        scene.Start();

        image.DOFade(1, 0.5f);
        box.DOAnchorPos(new Vector2(-290, 0), 0.5f);
        // 40 frames of 1/60 second make about 0.67 seconds, past the 0.5 second tween, so the
        // exact comparisons below test that it lands on its end value.
        scene.Step(40);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), image.color);
        Assert.Equal(new Vector2(-290, 0), box.anchoredPosition);

        box.DOLocalMove(new Vector3(0, -800, 0), 0.5f);
        scene.Step(40);
        Assert.Equal(new Vector3(0, -800, 0), box.localPosition);
    }

    [Fact]
    public void Tween_of_a_destroyed_widget_stops_quietly()
    {
        var scene = new UiTestScene();
        var box = scene.Box("Box", new Vector2(0, 0), new Vector2(100, 100));
        var image = box.SceneObject.AddComponent(new Image());
        scene.Start();

        image.DOFade(0, 1f);
        scene.Step(5);
        box.SceneObject.Destroy();
        // The widget goes after about 0.08 seconds; these 70 frames carry the clock past the
        // tween's 1 second end, where a leftover update would log its error.
        scene.Step(70);
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level >= Logging.LogLevel.Error);
    }
}
