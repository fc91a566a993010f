/*
 * Four choices numbered 0 to 3; an unset field is None.
 */
namespace Velmo;

public enum RandomNavEase
{
    None = 0,
    In = 1,
    Out = 2,
    InOut = 3,
}
