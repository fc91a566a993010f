using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The timing test play's balloons: one for an early tap, one for a late tap; a Perfect or a miss shows
/// neither. They stay as set until the next tap.</summary>
public sealed class InGameJudgeDiffView : MonoBase
{
    public const string FastBalloonKey = "InGame_JudgeDiffFast";
    public const string SlowBalloonKey = "InGame_JudgeDiffSlow";

    public SceneObject? FastBalloonRoot { get; set; }

    public SceneObject? SlowBalloonRoot { get; set; }

    public void Initialize()
    {
        FastBalloonRoot?.SetActive(false);
        SlowBalloonRoot?.SetActive(false);
    }

    public void OnChangeTapInfo(InGameTapInfo tapInfo)
    {
        if (tapInfo.TapJudgeType is JudgeType.Perfect or JudgeType.Miss)
        {
            Show(fast: false, slow: false);
            return;
        }

        if (tapInfo.DiffSecond < 0f) Show(fast: true, slow: false);
        else if (tapInfo.DiffSecond > 0f) Show(fast: false, slow: true);
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "想定外エラー {0}", tapInfo.DiffSecond));
    }

    void Show(bool fast, bool slow)
    {
        if (FastBalloonRoot is { } f && f.ActiveSelf != fast) f.SetActive(fast);
        if (SlowBalloonRoot is { } s && s.ActiveSelf != slow) s.SetActive(slow);
    }
}
