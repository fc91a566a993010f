/*
 * Splits a choice two ways; a field left unset reads as Total, the zero value.
 */
namespace Velmo;

public enum UnitPerformanceType
{
    Total = 0,
    Separate = 1,
}
