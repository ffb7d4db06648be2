/*
 * Numbers its modes explicitly, so reordering the names keeps their values.
 */
namespace Ravenfold.Ui.Framework;

public enum AnimationMode
{
    Append = 0,
    Join = 1,
}
