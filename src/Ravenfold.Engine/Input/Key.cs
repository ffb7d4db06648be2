namespace Ravenfold.Engine.Input;

/// <summary>The keys the app reads. Escape is the back key.</summary>
public enum Key
{
    Escape = 0,
    Enter = 1,
    Space = 2,
    Backspace = 3,
    Tab = 4,
    Left = 5,
    Right = 6,
    Up = 7,
    Down = 8,
    PageUp = 9,
    PageDown = 10,
    Home = 11,
    End = 12,
}
