/*
 * Supplies the minimal controller and view that the framework tests put on a page; the controller
 * counts handler attachments and notes whether the start had passed each time it was enabled.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

/// <summary>A screen controller that counts how often its handlers are attached and detached.</summary>
internal class CountingController : BaseScreenController
{
    public int Subscribed { get; private set; }

    public int Unsubscribed { get; private set; }

    public List<bool> StartPassedAtEnabled { get; } = [];

    /// <summary>
    /// One while attached and zero while detached; two would mean the handlers were attached twice.
    /// </summary>
    public int Live => Subscribed - Unsubscribed;

    protected override void Enabled()
    {
        // Noted before the base call, so the flag is recorded as it stood on entry.
        StartPassedAtEnabled.Add(IsStartPassed);
        base.Enabled();
    }

    protected override void SubscribeListeners() => Subscribed++;

    protected override void UnSubscribeListeners() => Unsubscribed++;
}

internal sealed class TestView : BaseScreenView;
