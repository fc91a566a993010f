/*
 * Adds the stamina calculator to the hub, built on first read and replaceable by assignment.
 */
namespace Velmo;

public sealed partial class DataManager
{
    ElapsedTimeStamina? _elapsedTimeStamina;

    public static ElapsedTimeStamina ElapsedTimeStamina
    {
        get => Instance._elapsedTimeStamina ??= new ElapsedTimeStamina();
        set => Instance._elapsedTimeStamina = value;
    }
}
