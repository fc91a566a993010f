/*
 * Gives names to integer motion ids, as constants that can be used in switch cases and attributes.
 * The numbers are not continuous (5 is followed by 7, and 56 by 62), so they cannot be walked as a
 * range or used as a count. The compiler copies const values into the code that uses them, so
 * assemblies referring to a changed id must be rebuilt.
 */
namespace Velmo;

/// <summary>The out-game motion ids the system names.</summary>
public static partial class Character3dOutGameMotionConst
{
    public const int LiftedLoop = 1;
    public const int Falling = 2;
    public const int Landing = 3;
    public const int ShakeLoop = 4;
    public const int ShakeEnd = 5;
    public const int FoldArmsLoop = 7;
    public const int Sitting = 9;
    /// <summary>
    /// Start, loop and end have consecutive ids here, 10 to 12.
    /// </summary>
    public const int SitNappingStart = 10;
    public const int SitNappingLoop = 11;
    public const int SitNappingEnd = 12;
    public const int Sleeping = 13;
    public const int SleptWakeUp = 14;
    public const int InclineHead = 19;
    public const int Sleepy = 26;
    public const int Victory = 27;
    public const int DumbbellEnd = 30;
    public const int Turn = 32;
    public const int StareInto = 33;
    public const int ArmWrestling = 34;
    public const int Snow = 35;
    public const int LookedSleepy = 36;
    public const int Walking = 38;
    public const int Approach = 39;
    public const int Rejoice = 41;
    public const int Shy = 42;
    public const int Disappointed = 43;
    public const int Listening = 46;
    public const int Bow = 48;
    public const int Please = 50;
    public const int HoldOutStart = 54;
    public const int HoldOutLoop = 55;
    public const int HoldOutEnd = 56;
    public const int ReadBookEnd = 62;
    public const int PositiveLow = 98;
    public const int GlistraSpecial = 99;
}
