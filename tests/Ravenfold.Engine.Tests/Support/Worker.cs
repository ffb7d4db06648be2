using Ravenfold.Engine.Net;

namespace Ravenfold.Tests.Support;

/// <summary>Blocks the test's (main) thread until a request's worker is through, so the next frame shows its end.</summary>
public static class Worker
{
    public static void Finish(WebRequest request) => Finish(request.workerCompletion);

    public static void Finish(Task task)
    {
        if (!task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The worker did not finish.");
    }
}
