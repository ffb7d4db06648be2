/*
 * Lets code holding a BaseAnimationElement tell position elements from alpha ones.
 */
namespace Ravenfold.Ui.Framework;

public enum AnimationType
{
    Position = 0,
    Alpha = 1,
}
