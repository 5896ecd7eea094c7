/*
 * Numbers the package kinds from 0, with -1 kept for none.
 */
namespace Tarnwick.Game;

public enum SHOPPACKAGETYPE
{
    NONE = -1,
    NORMAL,
    PACKAGE,
}
