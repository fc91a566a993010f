using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The test play's early/late display: the balloons of its view and the newest judged tap's difference in
/// frames. It adds itself to the store's judgement observers rather than replacing them, so score, life and combo
/// still run.</summary>
public sealed class InGameJudgeDiffPresenter : MonoBase
{
    InGameJudgeDiffView? _view;
    Label? _diffLabel;

    public InGameJudgeDiffView View => _view ?? throw new InvalidOperationException("The early/late display is not initialised");

    static readonly string[] s_frames = BuildFrames();
    Action<InGameTapInfo>? _handler;

    /// <summary>The newest difference in frames, under the judgement.</summary>
    public Label DiffLabel => _diffLabel ?? throw new InvalidOperationException("The early/late display is not initialised");

    /// <summary>Builds the display: the difference under the judgement, with the balloons at its sides.</summary>
    public static InGameJudgeDiffPresenter Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "JudgeDiff");
        var presenter = node.AddComponent<InGameJudgeDiffPresenter>();
        presenter._diffLabel = ViewKit.Label(node.Transform, "Diff", 28, at: new(0, -110), depth: 12, color: new Color(0.7f, 0.9f, 1f, 1f));
        presenter._view = InGameJudgeDiffView.Build(node);
        return presenter;
    }

    /// <summary>The newest difference in frames; positive is late.</summary>
    public int LastDiffFrame { get; private set; }

    public int Count { get; private set; }

    public void Initialize()
    {
        Count = 0;
        View.Initialize();
        SetEvent();
    }

    public void Bind()
    {
    }

    /// <summary>Joins the store's judgement observers once, ahead of those the play adds after it.</summary>
    public void SetEvent()
    {
        var store = InGameDataManager.Instance;
        if (_handler is not null) store.OnRegistTapInfo -= _handler;
        _handler ??= OnRegistTapInfo;
        store.OnRegistTapInfo += _handler;
    }

    void OnRegistTapInfo(InGameTapInfo tapInfo)
    {
        View.OnChangeTapInfo(tapInfo);
        if (tapInfo.DiffSecond >= InGameTapInfo.MissDiffSecond) return;
        LastDiffFrame = JudgeRingController.DiffFrame(tapInfo.DiffSecond);
        Count++;
        DiffLabel.Text = s_frames[Math.Clamp(LastDiffFrame + 50, 0, s_frames.Length - 1)];
    }

    static string[] BuildFrames()
    {
        var frames = new string[101];
        for (var i = 0; i < frames.Length; i++)
        {
            var diff = i - 50;
            frames[i] = diff == 0 ? "±0" : (diff > 0 ? "+" : "") + diff.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return frames;
    }

    protected override void OnDestroy()
    {
        if (_handler is not null && InGameDataManager.ExistInstance) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        base.OnDestroy();
    }
}
