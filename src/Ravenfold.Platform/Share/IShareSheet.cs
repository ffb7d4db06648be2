namespace Ravenfold.Platform.Share;

/// <summary>The system's share dialog.</summary>
public interface IShareSheet
{
    /// <summary>Opens the dialog with <paramref name="request"/>; called on the main thread.</summary>
    void Share(ShareRequest request);
}
