namespace Ravenfold.Engine.Hosting;

/// <summary>A system stepped once per frame at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    void Step(FrameHost host);
}
