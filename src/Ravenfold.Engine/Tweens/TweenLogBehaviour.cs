/*
 * Verbose reports a repeated Init; ErrorsOnly drops warnings about killed tweens.
 */
namespace Ravenfold.Engine.Tweens;

public enum TweenLogBehaviour
{
    Default = 0,
    Verbose = 1,
    ErrorsOnly = 2,
}
