namespace Velmo;

/// <summary>One step of an exp curve.</summary>
public sealed class CostumeExpModel(int figureExpId, int level)
{
    readonly int _figureExpId = figureExpId;
    readonly int _level = level;
    MasterFigureExp? _masterData;

    public MasterFigureExp MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureExp(_figureExpId, _level);

    /// <summary>The exp from this level to the next.</summary>
    public int RequiredExp => MasterData.ExpMax;
}

/// <summary>The step-up stages of a costume kind (costume type and rarity).</summary>
public sealed class CostumeStepUpModel(int unitType, int rarity)
{
    readonly int _unitType = unitType;
    readonly int _rarity = rarity;
    MasterFigureStepup? _masterData;

    public MasterFigureStepup MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureStepup(_unitType, _rarity);

    /// <summary>The level cap of the final step (a kind without step-ups reads the step-3 column).</summary>
    public int LevelMax => GetLevelMax(MasterData.StepMax);

    public int FinalSenseRateMax => GetSenseRateMax(MasterData.StepMax);

    /// <summary>Steps 1 and 2 have their own columns; every other step reads the step-3 column.</summary>
    public int GetLevelMax(int step) => step switch
    {
        1 => MasterData.Step1LevelMax,
        2 => MasterData.Step2LevelMax,
        _ => MasterData.Step3LevelMax,
    };

    public int GetSenseRateMax(int step) => step switch
    {
        1 => MasterData.Step1SenserateMax,
        2 => MasterData.Step2SenserateMax,
        _ => MasterData.Step3SenserateMax,
    };
}

/// <summary>The selling price rule of a costume kind.</summary>
public sealed class CostumeSellModel(int unitType, int rarity)
{
    readonly int _unitType = unitType;
    readonly int _rarity = rarity;
    MasterFigureSell? _masterData;

    public MasterFigureSell MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureSell(_unitType, _rarity);

    /// <summary>PriceDefault + PriceAdd × (level − 1); the level is not clamped.</summary>
    public int GetPrice(int level) => unchecked(MasterData.PriceDefault + (MasterData.PriceAdd * (level - 1)));
}
