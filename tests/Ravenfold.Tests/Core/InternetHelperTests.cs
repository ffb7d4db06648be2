/*
 * Tests the connection probe behind InternetHelper.Instance: how the instance lives in a scene,
 * and how each answer gets back to its caller. Most cases replace sendRequest to control the
 * answer and then step the host, since callbacks are delivered on frames. The last one awaits the
 * real request directly and needs no frame.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;

namespace Ravenfold.Tests.Core;

public class InternetHelperTests
{
    private static FrameHost NewHost()
    {
        var host = new FrameHost(new ManualClock());
        // Instance is static, so each test points it at its own new scene before using it.
        InternetHelper.ResetForScene(host.Scene);
        return host;
    }

    [Fact]
    public void Instance_is_made_once_in_the_scene_and_replaced_when_destroyed()
    {
        var host = NewHost();
        var first = InternetHelper.Instance;
        Assert.Same(first, InternetHelper.Instance);
        Assert.Equal("InternetHelper", first.SceneObject.Name);
        Assert.Same(host.Scene, first.SceneObject.Scene);

        // A destroyed helper must not be handed out again, so the next read makes a new one.
        first.SceneObject.Destroy();
        Assert.NotSame(first, InternetHelper.Instance);
    }

    [Fact]
    public void Each_probe_calls_its_own_callback_once_on_a_later_frame()
    {
        var host = NewHost();
        var helper = InternetHelper.Instance;
        var pending = new List<TaskCompletionSource<bool>>();
        var urls = new List<string>();
        // The stub records the address and leaves its task open, so the test decides when and in
        // which order the probes finish.
        helper.sendRequest = url =>
        {
            urls.Add(url);
            var tcs = new TaskCompletionSource<bool>();
            pending.Add(tcs);
            return tcs.Task;
        };
        var results = new List<string>();
        helper.CheckInternetConnection(ok => results.Add($"a:{ok}"));
        helper.CheckInternetConnection(ok => results.Add($"b:{ok}"));
        // A probe without a callback is allowed, and its answer must add nothing to the results.
        helper.CheckInternetConnection(null);
        host.Step();
        Assert.Empty(results);

        // The second probe finishes before the first and with a different answer, so mixed-up
        // callbacks would show.
        pending[1].SetResult(false);
        pending[0].SetResult(true);
        pending[2].SetResult(true);
        host.Step();
        host.Step();
        // Sorting leaves the order of arrival open. The second step above would expose a callback
        // that runs twice.
        Assert.Equal(["a:True", "b:False"], results.Order());
        Assert.All(urls, u => Assert.Equal("https://www.google.com", u));
    }

    [Fact]
    public void A_request_that_throws_reports_no_connection()
    {
        var host = NewHost();
        var helper = InternetHelper.Instance;
        helper.sendRequest = _ => throw new InvalidOperationException("no network stack");
        bool? result = null;
        helper.CheckInternetConnection(ok => result = ok);
        host.Step();
        // The assertion also fails on null, so it proves that the callback ran and did not just
        // leave the variable unset.
        Assert.False(result);
    }

    [Fact]
    public async Task The_real_request_reports_false_for_a_refused_connection()
    {
        NewHost();
        var helper = InternetHelper.Instance;
        // Port 9 on the loopback has no listener: the connection is refused at once.
        Assert.False(await helper.sendRequest("http://127.0.0.1:9").WaitAsync(TimeSpan.FromSeconds(30)));
    }
}
