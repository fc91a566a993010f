/*
 * Two kinds of sound effect, each with an explicit value.
 */
namespace Velmo;

public enum SeType
{
    System = 0,
    Adv = 1,
}
