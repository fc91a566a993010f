/*
 * Separates ordinary conversation messages, value 0, from choices, value 1.
 */
namespace Velmo;

public enum MessageKind
{
    Normal = 0,
    Choice = 1,
}
