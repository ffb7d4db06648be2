namespace Ravenfold.Engine.Audio;

/// <summary>A short sound loaded once and played as one-shots.</summary>
public sealed class AudioClip(string name)
{
    public string Name { get; } = name;
}
