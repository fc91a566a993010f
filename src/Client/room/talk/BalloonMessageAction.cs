/*
 * Numbers the balloon actions; -1, used when data gives none, has no member.
 */
namespace Velmo;

public enum BalloonMessageAction
{
    None = 0,
    TURN_AROUND = 1,
}
