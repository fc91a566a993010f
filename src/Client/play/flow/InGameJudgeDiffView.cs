using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The early/late balloons' named parts.</summary>
public sealed record InGameJudgeDiffViewParts(SceneObject FastBalloonRoot, SceneObject SlowBalloonRoot);

/// <summary>The timing test play's balloons: one for an early tap, one for a late tap; a Perfect or a miss shows
/// neither. They stay as set until the next tap.</summary>
public sealed class InGameJudgeDiffView : PartsView<InGameJudgeDiffViewParts>
{
    public const string FastBalloonKey = "InGame_JudgeDiffFast";
    public const string SlowBalloonKey = "InGame_JudgeDiffSlow";

    public SceneObject FastBalloonRoot => Parts.FastBalloonRoot;

    public SceneObject SlowBalloonRoot => Parts.SlowBalloonRoot;

    /// <summary>Builds the balloons on <paramref name="host"/>, the early one left of the difference and the late one
    /// right of it, hidden until a tap shows one.</summary>
    public static InGameJudgeDiffView Build(SceneObject host)
    {
        var parts = new InGameJudgeDiffViewParts(
            FastBalloonRoot: Balloon(host.Transform, "FastBalloon", FastBalloonKey, -150, new Color(0.35f, 0.6f, 1f, 0.95f)),
            SlowBalloonRoot: Balloon(host.Transform, "SlowBalloon", SlowBalloonKey, 150, new Color(1f, 0.5f, 0.35f, 0.95f)));
        return Attach<InGameJudgeDiffView>(host, parts);
    }

    static SceneObject Balloon(Transform parent, string name, string key, float x, Color plate)
    {
        var back = ViewKit.Plate(parent, name, new Size(110, 44), plate, at: new(x, -110), depth: 11);
        ViewKit.Label(back.Transform, "Label", 24, text: Localisation.Get(key), depth: 12);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    public void Initialize()
    {
        FastBalloonRoot.SetActive(false);
        SlowBalloonRoot.SetActive(false);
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
        if (FastBalloonRoot.ActiveSelf != fast) FastBalloonRoot.SetActive(fast);
        if (SlowBalloonRoot.ActiveSelf != slow) SlowBalloonRoot.SetActive(slow);
    }
}
