using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Framework;

/// <summary>A piece of a screen that its show and hide sequence animates.</summary>
public abstract class BaseAnimationElement : Component
{
    public abstract AnimationType AnimationType { get; }
}
