using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The purpose dialog of a stage: the high score, best combo and clear count against their four targets,
/// each with a gauge through the ranks and a balloon per rank with its value, done mark and reward.</summary>
public sealed class MusicPurposeDialogPresenter : DialogPresenterBase
{
    static readonly MasterEnum.PurposeTargetType[] s_types = [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];
    static readonly Color s_text = new(0.35f, 0.3f, 0.45f, 1f);
    const float GaugeX = 130f;

    readonly MusicPurposeBoardPresenter[] _boardPresenters = new MusicPurposeBoardPresenter[3];

    public MusicPurposeBoardPresenter ScoreBoardPresenter => _boardPresenters[0];

    public MusicPurposeBoardPresenter ComboBoardPresenter => _boardPresenters[1];

    public MusicPurposeBoardPresenter ClearBoardPresenter => _boardPresenters[2];

    public IReadOnlyList<MusicPurposeBoardModel> Boards => [.. _boardPresenters.Select(static b => b.Model)];

    [DialogTemplate(DialogEnum.DialogType.MusicPurpose)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MusicPurposeDialogPresenter), 860, 560);
        var view = root.AddComponent<MusicPurposeDialogView>();
        var presenter = root.AddComponent<MusicPurposeDialogPresenter>();
        for (var b = 0; b < 3; b++) presenter._boardPresenters[b] = BuildBoard(plate.Transform, b);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        presenter.SetView(view);
        return root;
    }

    static MusicPurposeBoardPresenter BuildBoard(Transform plate, int index)
    {
        var y = 175 - (index * 172);
        var o = ShellUi.Node(plate, s_types[index] + "Board");
        o.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
        ShellUi.Text(o.Transform, "Kind", Localisation.Get("PurposeDialogMes_Board" + s_types[index]), 22, -330, 40, 12, s_text);
        var view = o.AddComponent<MusicPurposeBoardView>();
        view.Record = ShellUi.Text(o.Transform, "Record", "", 26, -170, 40, 12, new Color(0.47f, 0.4f, 0.27f, 1f));
        ShellUi.Rect(o.Transform, "GaugeBack", MusicPurposeBoardView.GaugeWidth, 12, new Color(0.85f, 0.82f, 0.9f, 1f), 11, GaugeX, 40);
        var gauge = ShellUi.Rect(o.Transform, "Gauge", MusicPurposeBoardView.GaugeWidth, 12, new Color(1f, 0.55f, 0.7f, 1f), 12);
        gauge.Pivot = Pivot.Left;
        gauge.Transform.LocalPosition = new System.Numerics.Vector3(GaugeX - (MusicPurposeBoardView.GaugeWidth / 2f), 40, 0);
        view.ProgressBar = gauge;
        var board = o.AddComponent<MusicPurposeBoardPresenter>();
        board.View = view;
        board.TargetType = s_types[index];
        var balloons = new MusicPurposeBalloonPresenter[4];
        for (var r = 0; r < 4; r++)
        {
            var balloonView = MusicPurposeBalloonView.Build(o.Transform, "Balloon" + "CBAS"[r], -165 + (r * 150), -30);
            var balloon = balloonView.SceneObject.AddComponent<MusicPurposeBalloonPresenter>();
            balloon.View = balloonView;
            balloons[r] = balloon;
        }

        board.Balloons = balloons;
        return board;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        foreach (var board in _boardPresenters) board.Initialize();
    }

    public void SetData(int stageId)
    {
        var stage = new PlayerStageModel(stageId);
        ScoreBoardPresenter.SetData(stage.TargetScoreDictionary, stage.HighScore);
        ComboBoardPresenter.SetData(stage.TargetComboDictionary, stage.HighCombo);
        ClearBoardPresenter.SetData(stage.TargetClearDictionary, stage.TotalClearCount);
    }

    /// <summary>The twelve rewards are in place before the dialog comes in.</summary>
    public override IEnumerator OnOpenIn()
    {
        var sequence = new RoutineSequence(this);
        foreach (var board in _boardPresenters) sequence.Insert(0f, board.LoadRankRewardsEnumerator());
        yield return sequence.Play();
        yield return base.OnOpenIn();
    }

    public override IReadOnlyList<string> Texts => [.. _boardPresenters.Select(static b => b.View.Record.Text)];
}
