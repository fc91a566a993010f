namespace Velmo;

/// <summary>An owned poster; a poster id of nine digits or more is a unit photo of the costume id ÷ 10.</summary>
public sealed class PlayerPosterModel(PosterInfo posterInfo) : PosterModel(posterInfo.PosterId)
{
    public const string UnitPhotoTitlePrefix = "ユニフォト ";

    public PosterInfo PosterInfo { get; } = posterInfo;

    public bool IsUnitPhoto => IsFriendshipImage;

    public int Count => PosterInfo.Count;

    public int CharacterId => Costume.Character.CharacterId;

    public int SortOrder => Costume.Character.SortOrder;

    public int CostumeId => Costume.CostumeId;

    public int CollectionId => Costume.CollectionId;

    public string Title => IsUnitPhoto ? UnitPhotoTitlePrefix + Costume.FullName : Costume.FullName;
}
