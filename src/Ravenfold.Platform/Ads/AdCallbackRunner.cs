using Ravenfold.Engine.Logging;

namespace Ravenfold.Platform.Ads;

internal static class AdCallbackRunner
{
    /// <summary>Runs one raised event in the context it was raised from, so its log lines reach the right host.</summary>
    public static void Run(Action callback, ExecutionContext? context)
    {
        if (context is null) Guarded(callback);
        else ExecutionContext.Run(context, static state => Guarded((Action)state!), callback);
    }

    private static void Guarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            // An SDK thread survives a faulty handler; the app only loses that one event.
            Log.Exception(ex, "An ad event handler failed");
        }
    }
}
