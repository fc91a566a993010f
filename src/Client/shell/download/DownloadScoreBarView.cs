/*
 * Shows a looping two-colour gauge and a percentage in the footer; the gauge only signals
 * activity, and the percentage alone follows the received bytes. Create builds the nodes hidden,
 * Load fetches their textures, and Show starts a timeline whose Step feeds a running count to
 * UpdateMusicScoreBar. Hide stops that timeline, and the next Show starts again from count 0.
 * UpdatePercent works apart from the loop.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The footer gauge: two fill layers stepping like a song's score gauge, and the download percentage.</summary>
public sealed class DownloadScoreBarView : MonoBase
{
    /// <summary>
    /// The number of bundles Load asks for; its completion fires at this count, so the two must
    /// change together.
    /// </summary>
    public const int MaxLoadCount = 3;
    public const int ScoreNum = 24;
    const int GaugeWidth = 760;

    readonly TextureWidget[] _progressBars = new TextureWidget[2];
    TextureWidget _progressBarBase = null!;
    Label _progressNumLabel = null!;
    TweenTimeline? _loopSequence;
    int _count;
    /// <summary>
    /// No percentage equals -1, so the first report is written even when it is 0.
    /// </summary>
    float _lastPercentShown = -1f;

    /// <summary>The fill amounts of the two layers (0..1).</summary>
    public float FillAmount(int layer) => _progressBars[layer].SceneObject.ActiveSelf ? _progressBars[layer].Width / (float)GaugeWidth : 0f;

    public string PercentText => _progressNumLabel.Text;

    public static DownloadScoreBarView Create(Transform parent)
    {
        var node = ShellUi.Node(parent, "ScoreBar");
        node.Transform.LocalPosition = new System.Numerics.Vector3(0, -270, 0);
        var view = node.AddComponent<DownloadScoreBarView>();
        ShellUi.Rect(node.Transform, "Footer", 1136, 100, new Color(0.25f, 0.2f, 0.35f, 0.9f), 10);
        view._progressBarBase = ShellUi.Rect(node.Transform, "Base", GaugeWidth + 8, 30, new Color(0.1f, 0.08f, 0.15f, 1f), 11, -110, 0);
        var colors = new[] { new Color(1f, 0.45f, 0.65f, 1f), new Color(1f, 0.8f, 0.3f, 1f) };
        for (var i = 0; i < 2; i++)
        {
            // Placed at the base's centre less half the gauge, -110 - 380 = -490, with a left
            // pivot, so a new width moves only the right end.
            var bar = ShellUi.Rect(node.Transform, "Fill" + i, GaugeWidth, 22, colors[i], 12 + i, -110 - GaugeWidth / 2f, 0);
            bar.Pivot = Pivot.Left;
            view._progressBars[i] = bar;
        }

        view._progressNumLabel = ShellUi.Text(node.Transform, "Percent", "0", 40, 380, 0, 15, Color.White);
        ShellUi.Text(node.Transform, "Unit", "%", 28, 440, -4, 15, Color.White);
        node.SetActive(false);
        return view;
    }

    public void Load(Action? onComplete)
    {
        var loads = 0;
        void Count()
        {
            // A bundle that arrives as null still counts and leaves the plain coloured rectangle,
            // so a missing texture does not hold up completion.
            if (++loads >= MaxLoadCount) SystemUtility.SafeCall(onComplete);
        }

        var vessa = VelmoVessaManager.Instance;
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterForegroundName(1), SceneObject, (t, _) => { if (t is not null) _progressBars[0].Texture = t; Count(); }, true, true);
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterForegroundName(2), SceneObject, (t, _) => { if (t is not null) _progressBars[1].Texture = t; Count(); }, true, true);
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterBackgroundName(), SceneObject, (t, _) => { if (t is not null) _progressBarBase.Texture = t; Count(); }, true, true);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        StartStarsAndScoreLoopTween();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        _loopSequence?.Kill();
        _loopSequence = null;
    }

    void StartStarsAndScoreLoopTween()
    {
        // A second Show while the loop plays leaves it running and does not set the gauge back.
        if (_loopSequence is { IsPlaying: true }) return;
        _count = 0;
        _loopSequence = Tweens.Timeline();
        _loopSequence.CallAt(0f, Step).CallAt(0.5f, Step);
        _loopSequence.Loop(-1).WithTarget(this).Play();
    }

    void Step()
    {
        UpdateMusicScoreBar(_count);
        _count++;
    }

    /// <summary>Layer 0 fills in 24 steps, then layer 1 takes over; the cycle is 24 steps per layer.</summary>
    public void UpdateMusicScoreBar(int count)
    {
        // Runs 0 to 47. Counts 0 and 1 both give 1/24, a width of 31; 24 gives the full 760. At 25
        // layer 1 takes over with a fill of 0, held at width 2; 47 gives 22/24, or 696, and 48
        // starts over. Layers switch only at 0 and 25, so counts must come in sequence.
        var n = count % (_progressBars.Length * ScoreNum);
        if (n == 25)
        {
            _progressBars[0].SceneObject.SetActive(false);
            _progressBars[1].SceneObject.SetActive(true);
        }
        else if (n == 0)
        {
            _progressBars[0].SceneObject.SetActive(true);
            _progressBars[1].SceneObject.SetActive(false);
            n = 1;
        }

        var layer = n > ScoreNum ? 1 : 0;
        var fill = (n % 25) / (float)ScoreNum;
        _progressBars[layer].Width = Math.Max(2, (int)(GaugeWidth * fill));
    }

    /// <summary>The integer part of received / total × 100; nothing for a total of 0 or less.</summary>
    public void UpdatePercent(ulong received, long total)
    {
        if (total <= 0) return;
        // Rounded down, so 995 of 1000 shows 99.
        var percent = MathF.Floor(received / (float)total * 100f);
        if (percent == _lastPercentShown) return;
        _lastPercentShown = percent;
        // The clamp keeps the index within the 101 texts when more is received than the total
        // states.
        _progressNumLabel.Text = s_percentTexts[(int)Math.Clamp(percent, 0, 100)];
    }

    // Percentages as texts made once, so a progress report builds no string.
    static readonly string[] s_percentTexts = [.. Enumerable.Range(0, 101).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// The timeline would otherwise go on calling Step on a destroyed view.
    /// </summary>
    protected override void OnDestroy() => _loopSequence?.Kill();
}
