/*
 * Gives the outcome of a save, with None as a value apart from success and failure.
 */
namespace Ravenfold.Ui.Screens;

public enum SavingResult
{
    Successful = 0,
    Unsuccessful = 1,
    None = 2,
}
