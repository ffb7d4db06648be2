namespace Ravenfold.Engine.Tweens;

/// <summary>Easing curves; <see cref="OutQuad"/> is the default, as in the common tween libraries.</summary>
public enum Ease
{
    Linear = 0,
    InQuad = 1,
    OutQuad = 2,
    InOutQuad = 3,
    InCubic = 4,
    OutCubic = 5,
    InOutCubic = 6,
    InSine = 7,
    OutSine = 8,
    InOutSine = 9,
}
