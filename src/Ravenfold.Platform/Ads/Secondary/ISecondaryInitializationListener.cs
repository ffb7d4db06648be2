/*
 * Tells the caller of Initialize whether the network started or failed.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public interface ISecondaryInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondaryInitializationError error, string message);
}
