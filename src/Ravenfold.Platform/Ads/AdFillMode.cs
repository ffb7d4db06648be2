namespace Ravenfold.Platform.Ads;

public enum AdFillMode
{
    /// <summary>Every load fills.</summary>
    Always = 0,

    /// <summary>Every load fails with "no fill".</summary>
    Never = 1,

    /// <summary>A load fills with probability <see cref="AdFill.Ratio"/>, drawn from a seeded sequence.</summary>
    Ratio = 2,

    /// <summary>A load never answers at all.</summary>
    Silent = 3,
}
