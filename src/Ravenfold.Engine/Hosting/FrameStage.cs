namespace Ravenfold.Engine.Hosting;

/// <summary>The stages of a frame that systems plug into, in the order they run.</summary>
public enum FrameStage
{
    Input = 0,
    Events = 1,
    Layout = 2,
    Draw = 3,
}
