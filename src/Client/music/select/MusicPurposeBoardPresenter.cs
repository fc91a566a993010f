using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One purpose board: a record against the four targets of its kind, with a balloon per rank.</summary>
public sealed class MusicPurposeBoardPresenter : MonoBase
{
    static readonly MasterEnum.PurposeRankType[] s_ranks =
        [MasterEnum.PurposeRankType.C, MasterEnum.PurposeRankType.B, MasterEnum.PurposeRankType.A, MasterEnum.PurposeRankType.S];

    readonly CompositeDisposable _bindings = new();

    public MusicPurposeBoardView View { get; set; } = null!;

    public MusicPurposeBoardModel Model { get; private set; } = new();

    public MasterEnum.PurposeTargetType TargetType { get; set; }

    /// <summary>The balloons of ranks C, B, A and S.</summary>
    public MusicPurposeBalloonPresenter[] Balloons { get; set; } = [];

    public void Initialize()
    {
        foreach (var balloon in Balloons) balloon.Initialize(TargetType);
        Model = new MusicPurposeBoardModel();
        _bindings.Clear();
        Model.Data.Where(static d => d is not null).Subscribe(d => View.OnChangeViewData(d!)).AddTo(_bindings);
    }

    public void SetData(Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> targetDictionary, int userRecord)
    {
        Model.SetData(targetDictionary, userRecord);
        foreach (var rank in s_ranks) SetBalloonData(targetDictionary.GetValueOrDefault(rank), userRecord, rank);
    }

    void SetBalloonData(StageTargetInfo? target, int userRecord, MasterEnum.PurposeRankType rankType)
    {
        var threshold = Model.Data.CurrentValue!.TargetThresholds[rankType];
        Balloons[(int)rankType - 1].SetData(target, threshold, userRecord >= threshold);
    }

    public IEnumerator LoadRankRewardsEnumerator()
    {
        var sequence = new RoutineSequence(this);
        for (var i = Balloons.Length - 1; i >= 0; i--) sequence.Insert(0f, Balloons[i].LoadRankRewardEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
