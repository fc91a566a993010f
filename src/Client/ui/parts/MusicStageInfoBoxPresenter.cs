/*
 * Builds a plate with three text lines and keeps them in step with the stage list of its own
 * model. Callers run CreateEnumerator, receive the presenter through the callback and then set
 * stages on Model; the subscription rewrites the lines each time. The box fades by the alpha of
 * its root widget, and the subscription lives until the component is destroyed.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The stage info box of the music and result windows: each stage's song, difficulty and level.</summary>
public sealed class MusicStageInfoBoxPresenter : Behaviour
{
    const float FadeSeconds = 0.15f;

    readonly List<Label> _lines = [];
    Widget _root = null!;
    IDisposable? _subscription;

    public MusicStageInfoBoxModel Model { get; } = new();

    public MusicStageInfoBoxEnum.InfoBoxType InfoBoxType { get; private set; }

    /// <summary>The info box of a layout under <paramref name="parent"/>, handed to <paramref name="callback"/>.</summary>
    public static IEnumerator CreateEnumerator(Transform parent, MusicStageInfoBoxEnum.InfoBoxType type, Action<MusicStageInfoBoxPresenter> callback)
    {
        var plate = ShellUi.Rect(parent, "MusicStageInfoBox", 360, 96, new Color(0.1f, 0.1f, 0.2f, 0.75f), 40, 360, 220);
        var presenter = plate.SceneObject.AddComponent<MusicStageInfoBoxPresenter>();
        presenter._root = plate;
        presenter.InfoBoxType = type;
        // Three lines are the box's capacity, at offsets 28, 0 and -28, so a fourth stage in the
        // list is not shown.
        for (var i = 0; i < 3; i++)
            presenter._lines.Add(ShellUi.Text(plate.Transform, "Line" + i, "", 20, 0, 28 - i * 28, 41));
        // Subscribing runs the handler at once with the empty starting list, so the lines are
        // created first.
        presenter._subscription = presenter.Model.StageList.Subscribe(presenter.OnStageListChanged);
        yield return null;
        callback(presenter);
    }

    /// <summary>The texts the box shows now, one a stage.</summary>
    public IEnumerable<string> Texts
    {
        get
        {
            foreach (var line in _lines)
                if (line.Text.Length > 0) yield return line.Text;
        }
    }

    void OnStageListChanged(IReadOnlyList<StageModel> stages)
    {
        // Goes over the lines, not the stages, so leftovers are blanked: after three stages, a
        // list of two clears the third line.
        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i].Text = i < stages.Count ? Describe(stages[i]) : "";
        }
    }

    static string Describe(StageModel stage) => string.Format(CultureInfo.InvariantCulture, "{0}  {1} Lv.{2}",
        stage.Music.Name, stage.DifficultyType, stage.MasterData.DifficultyLevel);

    public IEnumerator ShowEnumerator()
    {
        SceneObject.SetActive(true);
        yield return _root.TweenAlpha(1f, FadeSeconds).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return _root.TweenAlpha(0f, FadeSeconds).UntilFinished();
    }

    public void HideImmediately() => _root.Alpha = 0f;

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}
