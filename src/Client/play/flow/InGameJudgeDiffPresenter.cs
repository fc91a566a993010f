using Engine.Ui;

namespace Velmo;

/// <summary>The test play's early/late display: the balloons of its view and the newest judged tap's difference in
/// frames. It adds itself to the store's judgement observers rather than replacing them, so score, life and combo
/// still run.</summary>
public sealed class InGameJudgeDiffPresenter : MonoBase
{
    public InGameJudgeDiffView? View { get; set; }

    static readonly string[] s_frames = BuildFrames();
    Action<InGameTapInfo>? _handler;

    public Label? DiffLabel { get; set; }

    /// <summary>The newest difference in frames; positive is late.</summary>
    public int LastDiffFrame { get; private set; }

    public int Count { get; private set; }

    public void Initialize()
    {
        Count = 0;
        View?.Initialize();
    }

    public void Bind()
    {
    }

    public void SetEvent()
    {
        _handler = OnRegistTapInfo;
        InGameDataManager.Instance.OnRegistTapInfo += _handler;
    }

    void OnRegistTapInfo(InGameTapInfo tapInfo)
    {
        View?.OnChangeTapInfo(tapInfo);
        if (tapInfo.DiffSecond >= InGameTapInfo.MissDiffSecond) return;
        LastDiffFrame = JudgeRingController.DiffFrame(tapInfo.DiffSecond);
        Count++;
        if (DiffLabel is not null) DiffLabel.Text = s_frames[Math.Clamp(LastDiffFrame + 50, 0, s_frames.Length - 1)];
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
        if (_handler is not null) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        base.OnDestroy();
    }
}
