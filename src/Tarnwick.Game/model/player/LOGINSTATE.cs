/*
 * Login states numbered from -1, which makes SUCCESS 0.
 */
namespace Tarnwick.Game;

public enum LOGINSTATE
{
    NOCONNECT = -1,
    SUCCESS,
    UPDATEREQ,
    ETC,
}
