/*
 * Axis a Filled image is filled along; Image.fillOrigin picks the starting end.
 */
namespace Ravenfold.Engine.Ui;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
}
