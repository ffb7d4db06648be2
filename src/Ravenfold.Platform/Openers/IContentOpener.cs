namespace Ravenfold.Platform.Openers;

/// <summary>Asks the system to open a file with the application registered for its type.</summary>
public interface IContentOpener
{
    Task<LaunchResult> OpenContent(string path);
}
