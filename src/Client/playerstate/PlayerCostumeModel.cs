namespace Velmo;

/// <summary>A costume with the player's collection record of it. So far only the record itself.</summary>
public class CostumeCollectionModel(int figureId) : CostumeModel(figureId)
{
    FigureCollectionInfo? _collectionInfo;

    /// <summary>The player's collection record; an empty one when the player has none.</summary>
    public FigureCollectionInfo CollectionInfo => _collectionInfo ??= PlayerCostumeManager.Instance.GetFigureCollectionInfo(FigureId);
}

/// <summary>A costume as the player holds it. So far only the collection view the master models need.</summary>
public class PlayerCostumeModel(int figureId) : CostumeCollectionModel(figureId)
{
    public int Level { get; set; }

    public int SkillLevel { get; set; }

    public int DxSkillLevel { get; set; }

    public int Step { get; set; }

    public bool IsGet { get; set; }

    /// <summary>Whether the player's highest recorded sense rate (0 without a record) is the final step's cap.</summary>
    public bool IsCollectionSenseRateMax => PlayerCostumeManager.Instance.GetCollectionSenseRateMax(FigureId) == StepUp.FinalSenseRateMax;

    /// <summary>The costume at its collection maximum: the final level cap, skill and DX skill level 1, step 3.</summary>
    public static PlayerCostumeModel CreateCollectionPlayerCostumeModel(CostumeModel costume, bool isGet) => new(costume.FigureId)
    {
        Level = costume.StepUp.LevelMax,
        SkillLevel = 1,
        DxSkillLevel = 1,
        Step = StepMax,
        IsGet = isGet,
    };
}
