/*
 * Selects the kind of line: NOTICED picks reactions, other values standing lines.
 */
namespace Velmo;

public enum BalloonMessageCondition
{
    NONE = -1,
    STAND = 0,
    NOTICED = 1,
}
