/*
 * Weight handed to ITextMeasurer along with the font; ApproximateTextMeasurer ignores it.
 */
namespace Ravenfold.Engine.Ui;

public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}
