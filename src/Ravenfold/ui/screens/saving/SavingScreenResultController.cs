/*
 * Adds nothing of its own to the behaviour inherited from BaseScreenController.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

public class SavingScreenResultController : BaseScreenController;
