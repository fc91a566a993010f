/*
 * Runs one board of the purpose dialog, sharing a record and its targets between the board's gauge
 * and its four balloons. Create builds the widgets and balloons, and Initialize binds a fresh
 * model to the view and must run before SetData. SetData stores the targets in the model, which
 * updates the record and gauge, then hands each balloon its own target. LoadRankRewardsEnumerator
 * comes after that, as the balloons read their rewards from the data already set.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One purpose board: a record against the four targets of its kind, with a balloon per rank.</summary>
public sealed class MusicPurposeBoardPresenter : MonoBase
{
    /// <summary>
    /// The order fixes each balloon's index, its name letter and its place in the row, and must
    /// match the enum's values, since SetBalloonData finds a balloon by the rank's value less one.
    /// </summary>
    static readonly MasterEnum.PurposeRankType[] s_ranks =
        [MasterEnum.PurposeRankType.C, MasterEnum.PurposeRankType.B, MasterEnum.PurposeRankType.A, MasterEnum.PurposeRankType.S];

    readonly CompositeDisposable _bindings = new();

    MusicPurposeBoardView? _view;

    public MusicPurposeBoardView View => _view ?? throw new InvalidOperationException("The purpose board is not initialised");

    public MusicPurposeBoardModel Model { get; private set; } = new();

    public MasterEnum.PurposeTargetType TargetType { get; private set; }

    /// <summary>The balloons of ranks C, B, A and S.</summary>
    public IReadOnlyList<MusicPurposeBalloonPresenter> Balloons { get; private set; } = [];

    /// <summary>The board of one kind at height <paramref name="y"/> of the dialog's plate, its balloons in a row under it.</summary>
    public static MusicPurposeBoardPresenter Create(Transform plate, MasterEnum.PurposeTargetType type, float y)
    {
        var parts = MusicPurposeBoardView.Build(plate, type, y);
        var view = MusicPurposeBoardView.Attach<MusicPurposeBoardView>(parts.Root, parts);
        var board = parts.Root.AddComponent<MusicPurposeBoardPresenter>();
        board._view = view;
        board.TargetType = type;
        var balloons = new MusicPurposeBalloonPresenter[s_ranks.Length];
        // Balloons stand 150 apart from -165, so C, B, A and S lie at x -165, -15, 135 and 285.
        for (var r = 0; r < balloons.Length; r++)
            balloons[r] = MusicPurposeBalloonPresenter.Create(parts.Root.Transform, "Balloon" + "CBAS"[r], new System.Numerics.Vector2(-165f + (r * 150f), -30f));
        board.Balloons = balloons;
        return board;
    }

    public void Initialize()
    {
        foreach (var balloon in Balloons) balloon.Initialize(TargetType);
        Model.Dispose();
        Model = new MusicPurposeBoardModel();
        _bindings.Clear();
        Model.Data.Where(static d => d is not null).Subscribe(d => View.OnChangeViewData(d!)).AddTo(_bindings);
    }

    public void SetData(Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> targetDictionary, int userRecord)
    {
        // The model goes first: SetBalloonData reads the thresholds that its ViewData works out.
        Model.SetData(targetDictionary, userRecord);
        // A rank missing from the dictionary gives a null target and a threshold of 0, so its
        // balloon has no reward and counts as done for any record of 0 or more.
        foreach (var rank in s_ranks) SetBalloonData(targetDictionary.GetValueOrDefault(rank), userRecord, rank);
    }

    void SetBalloonData(StageTargetInfo? target, int userRecord, MasterEnum.PurposeRankType rankType)
    {
        var threshold = Model.Data.CurrentValue!.TargetThresholds[rankType];
        // Reaching the target is enough: with a B target of 500, a record of 500 marks B done,
        // though the model still places it at the top of the C segment.
        Balloons[(int)rankType - 1].SetData(target, threshold, userRecord >= threshold);
    }

    public IEnumerator LoadRankRewardsEnumerator()
    {
        var sequence = new RoutineSequence(this);
        for (var i = Balloons.Count - 1; i >= 0; i--) sequence.Insert(0f, Balloons[i].LoadRankRewardEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
