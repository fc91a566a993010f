namespace Velmo;

// The two master enumerations the player storage names, in their least form until the master data's own
// declarations are in place (they replace this file).
public static partial class MasterEnum
{
    public enum MusicDifficultyType
    {
        Easy = 1,
        Normal = 2,
        Hard = 3,
        Expert = 4,
    }

    public enum CategoryType
    {
        Spade = 1,
        Heart = 2,
        Dia = 3,
        Clover = 4,
        Joker = 5,
    }
}
