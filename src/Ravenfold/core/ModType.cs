/*
 * Tells the kinds of catalog entry apart; Catalog.OfType filters by it.
 */
namespace Ravenfold.Core;

public enum ModType
{
    Mod = 0,
    Addon = 1,
    Skin = 2,
}
