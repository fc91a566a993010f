namespace Velmo;

/// <summary>How a costume card cell behaves.</summary>
public enum CostumeListCellType
{
    PowerUp = 0,
    Costume = 1,
    Gacha = 2,
    Remodel = 3,
}
