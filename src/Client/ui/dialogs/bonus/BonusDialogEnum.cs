/*
 * Names the cases the bonus dialog's code branches on: the dialog it serves, the kind of a row,
 * the ribbon of a header and the kind of a leader bonus.
 */
namespace Velmo;

public static class BonusDialogEnum
{
    public enum BonusDialogType
    {
        UnitSelect = 1,
        UnitMake = 2,
        Relationship = 3,
    }

    public enum CellType
    {
        Header = 1,
        LeaderBonus = 2,
        GroupBonus = 3,
    }

    public enum HeaderType
    {
        LeaderBonus = 1,
        GroupBonus = 2,
    }

    public enum LeaderBonusType
    {
        LeaderSet = 1,
        LeaderFavorite = 2,
        LeaderSkill = 3,
        GuestLeaderSkill = 4,
    }
}
