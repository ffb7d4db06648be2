namespace Ravenfold.Engine.Ui;

public enum MovementType
{
    /// <summary>Content can be pulled past its edges and springs back.</summary>
    Elastic = 0,

    /// <summary>Content stops at its edges.</summary>
    Clamped = 1,

    Unrestricted = 2,
}
