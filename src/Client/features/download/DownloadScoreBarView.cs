/*
 * Draws the footer of the download overlay: a two-layer gauge that moves by itself, and a
 * percentage that follows the real byte counts. The two are independent: Show starts an endless
 * timeline whose steps feed a growing count to UpdateMusicScoreBar, while UpdatePercent changes
 * just the label. Build makes the widgets hidden, Load swaps in their textures, and Hide ends the
 * timeline so the next Show starts the gauge from the beginning.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The footer gauge's named parts: the gauge's base, its two fill layers and the percentage.</summary>
public sealed record DownloadScoreBarParts(SceneObject Root, TextureWidget ProgressBarBase, IReadOnlyList<TextureWidget> ProgressBars, Label ProgressNumLabel);

/// <summary>The footer gauge: two fill layers stepping like a song's score gauge, and the download percentage.</summary>
public sealed class DownloadScoreBarView : PartsView<DownloadScoreBarParts>
{
    /// <summary>
    /// Must equal the number of bundle requests in Load; a larger value would keep onComplete from
    /// ever running.
    /// </summary>
    public const int MaxLoadCount = 3;
    public const int ScoreNum = 24;
    const int GaugeWidth = 760;

    TweenTimeline? _loopSequence;
    int _count;
    /// <summary>
    /// Starts at -1, which no real percentage equals, so a first report of 0 is still written.
    /// </summary>
    float _lastPercentShown = -1f;

    /// <summary>The fill amounts of the two layers (0..1).</summary>
    public float FillAmount(int layer) => Parts.ProgressBars[layer].SceneObject.ActiveSelf ? Parts.ProgressBars[layer].Width / (float)GaugeWidth : 0f;

    public string PercentText => Parts.ProgressNumLabel.Text;

    public static DownloadScoreBarParts Build(Transform parent)
    {
        var node = ViewKit.Group(parent, "ScoreBar", at: new(0f, -270f));
        ViewKit.Plate(node, "Footer", new Size(1136, 100), new Color(0.25f, 0.2f, 0.35f, 0.9f), depth: 10);
        var gaugeBase = ViewKit.Plate(node, "Base", new Size(GaugeWidth + 8, 30), new Color(0.1f, 0.08f, 0.15f, 1f), at: new(-110f, 0f), depth: 11);
        var colors = new[] { new Color(1f, 0.45f, 0.65f, 1f), new Color(1f, 0.8f, 0.3f, 1f) };
        var bars = new TextureWidget[colors.Length];
        for (var i = 0; i < bars.Length; i++)
        {
            // Starts at the gauge's left edge, -110 - 380 = -490, and with the pivot on the left a
            // change of width moves just the right end.
            bars[i] = ViewKit.Plate(node, "Fill" + i, new Size(GaugeWidth, 22), colors[i], at: new(-110f - (GaugeWidth / 2f), 0f), depth: 12 + i);
            bars[i].Pivot = Pivot.Left;
        }

        var percent = ViewKit.Label(node, "Percent", 40, "0", at: new(380f, 0f), depth: 15, color: Color.White);
        ViewKit.Label(node, "Unit", 28, "%", at: new(440f, -4f), depth: 15, color: Color.White);
        node.SceneObject.SetActive(false);
        return new DownloadScoreBarParts(node.SceneObject, gaugeBase, bars, percent);
    }

    public static DownloadScoreBarView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<DownloadScoreBarView>(parts.Root, parts);
    }

    public void Load(Action? onComplete)
    {
        var loads = 0;
        void Count()
        {
            // A null texture leaves the plate as built but still counts, so a missing picture does
            // not hold up onComplete.
            if (++loads >= MaxLoadCount) SystemUtility.SafeCall(onComplete);
        }

        var vessa = VelmoVessaManager.Instance;
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterForegroundName(1), SceneObject, (t, _) => { if (t is not null) Parts.ProgressBars[0].Texture = t; Count(); }, true, true);
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterForegroundName(2), SceneObject, (t, _) => { if (t is not null) Parts.ProgressBars[1].Texture = t; Count(); }, true, true);
        vessa.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetDownloadFooterBackgroundName(), SceneObject, (t, _) => { if (t is not null) Parts.ProgressBarBase.Texture = t; Count(); }, true, true);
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
        // A repeated Show keeps the running timeline, so the gauge does not jump back to its
        // start.
        if (_loopSequence is { IsPlaying: true }) return;
        _count = 0;
        _loopSequence = Tweens.Timeline();
        // Each pass of the loop takes two steps. The count is not wrapped here, as
        // UpdateMusicScoreBar takes the remainder.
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
        // Two layers of 24 steps give n from 0 to 47. The layers swap at 0 and 25, so the calls
        // must pass through both values; skipping one would leave the wrong layer active.
        var n = count % (Parts.ProgressBars.Count * ScoreNum);
        if (n == 25)
        {
            Parts.ProgressBars[0].SceneObject.SetActive(false);
            Parts.ProgressBars[1].SceneObject.SetActive(true);
        }
        else if (n == 0)
        {
            Parts.ProgressBars[0].SceneObject.SetActive(true);
            Parts.ProgressBars[1].SceneObject.SetActive(false);
            n = 1;
        }

        var layer = n > ScoreNum ? 1 : 0;
        // Counts 0 and 1 both give 1/24 (31 wide), 24 gives the full 760 on layer 0, 25 starts
        // layer 1 at the minimum width of 2, and 47 leaves it at 22/24 (696 wide).
        var fill = (n % 25) / (float)ScoreNum;
        Parts.ProgressBars[layer].Width = Math.Max(2, (int)(GaugeWidth * fill));
    }

    /// <summary>The integer part of received / total × 100; nothing for a total of 0 or less.</summary>
    public void UpdatePercent(ulong received, long total)
    {
        if (total <= 0) return;
        // 512 of 2048 bytes gives 25. Rounding down shows 99.9 as 99.
        var percent = MathF.Floor(received / (float)total * 100f);
        if (percent == _lastPercentShown) return;
        _lastPercentShown = percent;
        // A received count past the total (a total reported short) shows as it is, past 100.
        Parts.ProgressNumLabel.Text = percent <= 100f ? s_percentTexts[(int)percent] : ((long)percent).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Percentages as texts made once, so a progress report builds no string.
    static readonly string[] s_percentTexts = [.. Enumerable.Range(0, 101).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Ends the endless loop, whose steps would otherwise go on touching this object's widgets.
    /// </summary>
    protected override void OnDestroy() => _loopSequence?.Kill();
}
