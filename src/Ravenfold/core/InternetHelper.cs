using System.Collections;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Net;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Core;

/// <summary>
/// Connectivity probe: a GET to a well-known public host, run as a job; the callback gets true when the request
/// succeeded and false on a connection, protocol or data error. The request uses the platform's default timeout.
/// </summary>
public sealed class InternetHelper : Component
{
    private static Scene? _scene;

    /// <summary>The one probe object; replaced on the next access once destroyed.</summary>
    public static InternetHelper? instance { get; private set; }

    public static InternetHelper Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.SceneObject.IsDestroyed)
            {
                var obj = new SceneObject(nameof(InternetHelper));
                instance = obj.AddComponent(new InternetHelper());
                _scene?.Add(obj);
            }
            return instance;
        }
    }

    /// <summary>The probe's host, written as a bare host name (a setting).</summary>
    public string probeHost { get; set; } = "www.google.com";

    public string probeScheme { get; set; } = "https";

    /// <summary>Sends the GET and reports whether it succeeded; replaced in tests.</summary>
    public Func<string, Task<bool>> sendRequest { get; set; } = DefaultRequest;

    public void CheckInternetConnection(Action<bool>? result)
    {
        if (SceneObject.Scene is null)
        {
            Log.Warning("InternetHelper: not in a running scene, reporting no connection");
            result?.Invoke(false);
            return;
        }
        Host.Jobs.Start(Probe(result));
    }

    /// <summary>Called by the composition: the probe object of a new scene is made in that scene.</summary>
    internal static void ResetForScene(Scene? scene)
    {
        instance = null;
        _scene = scene;
    }

    private IEnumerator Probe(Action<bool>? result)
    {
        Task<bool> request;
        try
        {
            request = sendRequest($"{probeScheme}://{probeHost}");
        }
        catch (Exception ex)
        {
            Log.Warning($"InternetHelper: the probe could not be sent: {ex.Message}");
            request = Task.FromResult(false);
        }
        yield return request;
        var reachable = request.IsCompletedSuccessfully && request.Result;
        result?.Invoke(reachable);
    }

    /// <summary>The engine's web request; success only for a completed request, not for any of its error kinds.</summary>
    private static async Task<bool> DefaultRequest(string url)
    {
        using var request = WebRequest.Get(url);
        await request.SendWebRequest();
        return request.result == WebRequestResult.Success;
    }
}
