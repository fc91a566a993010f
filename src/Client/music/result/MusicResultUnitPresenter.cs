using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The unit row's parts: its root and the seven places of the costumes, left to right.</summary>
public sealed record MusicResultUnitParts(Transform Root, Transform[] Slots);

/// <summary>The seven costumes of the played unit in a row, the leader in the middle, each counting its sense rate up
/// from before the play to after it, one after another from the left.</summary>
public sealed class MusicResultUnitPresenter : MonoBase
{
    /// <summary>Unit slots in display order, left to right.</summary>
    public static readonly int[] DisplaySlotOrder = [5, 3, 1, 0, 2, 4, 6];

    readonly List<MusicResultUnitCostumePresenter> _cells = [];
    [NotCloned]
    MusicResultUnitParts? _parts;
    readonly List<int> _unitPositions = [];

    public Action<MusicResultUnitCostumePresenter>? OnCostumeClickedListener { get; set; }

    public List<MusicResultUnitModel> UnitList { get; private set; } = [];

    public IReadOnlyList<MusicResultUnitCostumePresenter> Cells => _cells;

    /// <summary>The particle effect shown with a cell's MAX mark; the row hands it to every record.</summary>
    public SceneObject? SenseRateUpEffectTemplate { get; set; }

    public MusicResultUnitParts Parts => _parts ?? throw new InvalidOperationException("The unit row is not made");

    public static MusicResultUnitPresenter Build(Transform parent)
    {
        var parts = MusicResultUnitView.Build(parent);
        var presenter = parts.Root.SceneObject.AddComponent<MusicResultUnitPresenter>();
        presenter._parts = parts;
        presenter.SenseRateUpEffectTemplate = MusicResultEffectResources.SenseRateUpEffectTemplate();
        return presenter;
    }

    /// <summary>The finish data the row reads; the result scene's parameter unless one is given.</summary>
    public InGameFinishData? FinishData { get; set; }

    public void SetUnitData()
    {
        UnitList = CreateUnitListData();
        Initialize(UnitList);
    }

    /// <summary>The models of the slots the stage end lists with a costume, in display order; an empty slot keeps
    /// its place in the row, so the leader stays in the middle.</summary>
    public List<MusicResultUnitModel> CreateUnitListData()
    {
        var list = new List<MusicResultUnitModel>(DisplaySlotOrder.Length);
        _unitPositions.Clear();
        for (var position = 0; position < DisplaySlotOrder.Length; position++)
        {
            if (CreateUnitListItemData(DisplaySlotOrder[position]) is not { } model) continue;
            list.Add(model);
            _unitPositions.Add(position);
        }

        return list;
    }

    public MusicResultUnitModel? CreateUnitListItemData(int slot)
    {
        var finishData = FinishData ?? VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        var added = finishData?.StageEnd?.StageResult?.AddSenseRateList;
        if (added is null || slot >= added.Count || added[slot] is not { } entry || string.IsNullOrEmpty(entry.PlayerFigureId)) return null;
        var costume = new MusicResultUnitModel.Costume(entry.PlayerFigureId);
        var after = costume.SenseRate;
        var before = Math.Max(0, after - entry.SenseRate);
        var senseRate = new MusicResultUnitModel.SenseRate
        {
            FirstSenseRate = before,
            NowSenseRate = before,
            AfterSenseRate = after,
            Step = costume.MaxStep,
            StepUp = costume.StepUp,
            KeyIconActivateMinimumStep = GetKeyIconActivateMinimumStep(costume.StepUp, before),
            SenseRateUpEffectTemplate = SenseRateUpEffectTemplate,
        };
        return new MusicResultUnitModel(costume, senseRate);
    }

    /// <summary>The first step whose maximum is above the sense rate before the play; 100 when it reached them all.</summary>
    public static int GetKeyIconActivateMinimumStep(CostumeStepUpModel stepUp, int before)
    {
        for (var step = 1; step <= stepUp.MasterData.StepMax; step++)
            if (stepUp.GetSenseRateMax(step) > before) return step;
        return MusicResultUnitModel.SenseRate.NoKeyStep;
    }

    public void Initialize(List<MusicResultUnitModel> unitList)
    {
        var placed = ReferenceEquals(unitList, UnitList) && _unitPositions.Count == unitList.Count;
        for (var i = 0; i < unitList.Count && i < Parts.Slots.Length; i++)
        {
            var cell = MusicResultUnitCostumePresenter.Build(Parts.Slots[placed ? _unitPositions[i] : i]);
            cell.Initialize();
            cell.Model.SetDate(unitList[i].CostumeData, unitList[i].SenseRateData);
            _cells.Add(cell);
        }

        foreach (var cell in _cells) cell.OnClickedListener = OnCostumeClicked;
    }

    /// <summary>Each cell counts in display order, the next starting when the one before has finished.</summary>
    public IEnumerator PlaySenseRateUpEnumerator()
    {
        foreach (var cell in _cells)
        {
            cell.PlayCountUpSenseRate();
            while (cell.View.IsCountUpSenseRate) yield return null;
        }

        MainSoundManager.StopInGameSe(InGameSe.ResultGaugeUp);
    }

    public void CompleteSenseRateUp()
    {
        foreach (var cell in _cells) cell.CompleteCountUpSenseRate();
    }

    public void OnCostumeClicked(MusicResultUnitCostumePresenter cell) => SystemUtility.SafeCall(OnCostumeClickedListener, cell);
}
