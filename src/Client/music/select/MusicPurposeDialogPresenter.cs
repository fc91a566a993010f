using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The purpose dialog of a stage: the high score, best combo and clear count against their four targets,
/// each with a gauge through the ranks and a balloon per rank with its value, done mark and reward.</summary>
public sealed class MusicPurposeDialogPresenter : DialogPresenterBase
{
    static readonly MasterEnum.PurposeTargetType[] s_types = [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];

    readonly MusicPurposeBoardModel[] _boards = [new(), new(), new()];
    readonly Label[] _records = new Label[3];
    readonly Widget[] _gauges = new Widget[3];
    readonly Label[][] _balloons = [new Label[4], new Label[4], new Label[4]];
    readonly List<IDisposable> _subscriptions = [];

    public IReadOnlyList<MusicPurposeBoardModel> Boards => _boards;

    public static SceneObject Build(Transform? parent)
    {
        var root = ShellUi.Node(parent ?? ShellUi.RootTransform(), nameof(MusicPurposeDialogPresenter));
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ShellUi.Node(root.Transform, "Background").Transform;
        var plate = ShellUi.Rect(root.Transform, "Plate", 760, 460, new Color(1f, 0.98f, 0.99f, 1f), 10);
        var view = root.AddComponent<DialogViewBase>();
        var presenter = root.AddComponent<MusicPurposeDialogPresenter>();
        for (var b = 0; b < 3; b++)
        {
            var y = 140 - (b * 130);
            ShellUi.Text(plate.Transform, "Kind" + b, Localisation.Get("PurposeDialogMes_Board" + s_types[b]), 22, -290, y + 20, 12, new Color(0.35f, 0.3f, 0.45f, 1f));
            presenter._records[b] = ShellUi.Text(plate.Transform, "Record" + b, "", 26, -60, y + 20, 12, new Color(0.47f, 0.4f, 0.27f, 1f));
            ShellUi.Rect(plate.Transform, "GaugeBack" + b, 600, 12, new Color(0.85f, 0.82f, 0.9f, 1f), 11, 0, y - 10);
            var gauge = ShellUi.Rect(plate.Transform, "Gauge" + b, 600, 12, new Color(1f, 0.55f, 0.7f, 1f), 12, 0, y - 10);
            gauge.Pivot = Pivot.Left;
            gauge.Transform.LocalPosition = new System.Numerics.Vector3(-300, y - 10, 0);
            presenter._gauges[b] = gauge;
            for (var r = 0; r < 4; r++)
                presenter._balloons[b][r] = ShellUi.Text(plate.Transform, "Balloon" + b + r, "", 18, -225 + (r * 150), y - 40, 12, new Color(0.4f, 0.35f, 0.5f, 1f));
        }

        var close = ShellUi.Button(plate.Transform, "CloseButton", "✕", 56, 56, 350, 200, new Color(0.55f, 0.5f, 0.65f, 1f), 14, static () => { });
        view.SetNodes(toggle, plate, background, close);
        presenter.SetView(view);
        return root;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        for (var b = 0; b < 3; b++)
        {
            var board = b;
            _subscriptions.Add(_boards[b].Data.Subscribe(data =>
            {
                if (data is not null) OnChangeViewData(board, data);
            }));
        }
    }

    public void SetData(int stageId)
    {
        var stage = new PlayerStageModel(stageId);
        _boards[0].SetData(stage.TargetScoreDictionary, stage.HighScore);
        _boards[1].SetData(stage.TargetComboDictionary, stage.HighCombo);
        _boards[2].SetData(stage.TargetClearDictionary, stage.TotalClearCount);
    }

    void OnChangeViewData(int board, MusicPurposeBoardModel.ViewData data)
    {
        _records[board].Text = MusicPurposeBoardModel.GetRecordText(data.UserRecord, data.TargetThresholds[MasterEnum.PurposeRankType.S]);
        var gauge = MusicPurposeBoardModel.CalculateGaugeRate(data.RateInRank, data.RankType);
        _gauges[board].SetDimensions((int)MathF.Floor(600 * Math.Min(1f, gauge)), 12);
        _gauges[board].SceneObject.SetActive(gauge > 0f);
        for (var r = 0; r < 4; r++)
        {
            var rank = MusicPurposeBoardModel.ViewData.Ranks[r];
            var threshold = data.TargetThresholds[rank];
            var done = data.UserRecord >= threshold ? " ✓" : "";
            _balloons[board][r].Text = rank + " " + threshold.ToString(CultureInfo.InvariantCulture) + done;
        }
    }

    public override IReadOnlyList<string> Texts
    {
        get
        {
            var texts = new List<string>();
            foreach (var record in _records) texts.Add(record.Text);
            return texts;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        base.OnDestroy();
    }
}
