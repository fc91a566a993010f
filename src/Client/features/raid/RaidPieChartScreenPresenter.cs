using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// How the audience's cluster points were shared among a festival's songs: one slice per song in its stage colour,
/// swept in clockwise from the top, each song's share beside it and the cluster bonus below. A tap during the
/// opening completes it at once; the next tap goes on to the result. The chart never waits on anything to draw.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidPieChart, VelmoTemplateManager.Category.Raid, "RaidPieChartScreen")]
public sealed class RaidPieChartScreenPresenter : RaidScreenPresenterBase
{
    public const string ClusterBonusKey = "Raid_PieChart_ClusterBonus";
    public const string TapKey = "Raid_PieChart_Tap";
    public const string TitleKey = "Raid_PieChart_Title";
    public const float ChartRadius = 150f;
    public const int SegmentsPerTurn = 120;

    public enum AnimationState
    {
        Showing = 0,
        DidShow = 1,
        Hiding = 2,
    }

    readonly List<TextureWidget> _segments = [];
    readonly List<Transform> _percentRoots = [];
    Transform? _chartRoot;
    Label? _tapLabel;
    Tween? _sweep;
    Routine? _showRoutine;
    float _progress;

    public AnimationState ShowState { get; private set; } = AnimationState.Showing;

    public RaidPieChartModel? Model { get; private set; }

    /// <summary>The sweep's progress, 0 to 1.</summary>
    public float Progress => _progress;

    public override IEnumerator Initialize()
    {
        ShowState = AnimationState.Showing;
        yield return base.Initialize();
        var data = _windowPresenter?.Model.RaidResultTransitionData;
        var rates = (data?.StageEnd as RaidFestivalStageEndModel)?.Response.RaidClusterRateList ?? [];
        Model = new RaidPieChartModel(rates.OfType<RaidClusterRateInfo>());
        Build(data?.StageEnd.RaidEventResult?.ClusterBonus ?? 0);
    }

    void Build(int clusterBonus)
    {
        var root = ViewKit.Layer(Transform, "RaidPieChartRoot", depth: 20);
        var t = root.Transform;
        var backdrop = ShellUi.FullScreen(ViewKit.Plate(t, "Backdrop", new Size(1136, 640), new Color(0f, 0f, 0.1f, 0.6f), depth: 0));
        backdrop.SceneObject.AddComponent<HitBox>();
        backdrop.SceneObject.AddComponent<Button>().Clicked += OnDisplayClicked;
        ViewKit.Label(t, "Title", 30, Localisation.Get(TitleKey), at: new(0f, 270f), depth: 4, color: Color.White, width: 700);
        _chartRoot = ViewKit.Group(t, "ChartRoot", at: new(-180f, 0f));
        // The chart as thin wedges around the centre, each coloured by the slice its angle falls in.
        for (var i = 0; i < SegmentsPerTurn; i++)
        {
            var pivot = ViewKit.Group(_chartRoot, "Wedge" + i);
            pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 2f * (i + 0.5f) / SegmentsPerTurn);
            var wedge = ViewKit.Plate(pivot, "Segment", new Size((int)MathF.Ceiling(2f * MathF.PI * ChartRadius / SegmentsPerTurn) + 2, (int)ChartRadius),
                Color.White, at: new(0f, ChartRadius / 2f), depth: 3);
            _segments.Add(wedge);
        }

        var sorted = Model!.Sorted;
        for (var i = 0; i < sorted.Count; i++)
        {
            var rate = sorted[i];
            var angle = Model.GetCenterAngle(i) * MathF.PI / 180f;
            // The up vector turned by the angle: negative angles turn clockwise.
            var anchor = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (ChartRadius + 70f);
            var percent = ViewKit.Group(_chartRoot, "Percent" + i, at: anchor);
            var order = (RaidEnum.StageOrderType)rate.StageIndex;
            ViewKit.Plate(percent, "Plate", new Size(i == 0 ? 160 : 128, 64), RaidUtility.GetRaidStageColor(order), depth: 6);
            ViewKit.Label(percent, "Value", i == 0 ? 34 : 28, rate.ClusterRate.ToString(CultureInfo.InvariantCulture) + "%", depth: 8, color: Color.White, width: 140);
            var stage = new StageModel(rate.StageId);
            MusicJacketPresenter.Create(t, "Jacket" + i, 52, new(120f, 120f - i * 60f), 6).Model.SetMusicJacket(stage.MusicId);
            ViewKit.Label(t, "Song" + i, 22, (rate.StageIndex + 1).ToString(CultureInfo.InvariantCulture) + ". " + (stage.Music.Name ?? string.Empty),
                at: new(340f, 120f - i * 60f), depth: 6, color: RaidUtility.GetRaidStageColor(order), width: 360, alignment: TextAlignment.Left);
            percent.LocalScale = Vector3.Zero;
            _percentRoots.Add(percent);
        }

        ViewKit.Label(t, "ClusterBonus", 26, Localisation.Format(ClusterBonusKey, clusterBonus.ToString(CultureInfo.InvariantCulture)),
            at: new(300f, -100f), depth: 6, color: Color.White, width: 420);
        _tapLabel = ViewKit.Label(t, "Tap", 24, Localisation.Get(TapKey), at: new(0f, -260f), depth: 6, color: Color.White, width: 500);
        _tapLabel.Alpha = 0f;
        Paint(0f);
    }

    /// <summary>Colours every wedge by the slice whose span holds its angle, up to the sweep's progress.</summary>
    void Paint(float progress)
    {
        _progress = progress;
        var slots = Model!.GetSlots(progress);
        for (var i = 0; i < _segments.Count; i++)
        {
            var at = (i + 0.5f) / SegmentsPerTurn;
            var color = Color.White;
            var from = 0f;
            foreach (var slot in slots)
            {
                if (slot.Point <= from) continue;
                if (at >= from && at < slot.Point)
                {
                    color = slot.Color;
                    break;
                }

                from = slot.Point;
            }

            _segments[i].Color = color;
        }
    }

    public override IEnumerator OnMoveIn()
    {
        _showRoutine = StartRoutine(ShowEnumerator());
        yield break;
    }

    IEnumerator ShowEnumerator()
    {
        yield return ShowHeaderEnumerator();
        _sweep = Tweens.Value(() => _progress, Paint, 1f, 1.2f);
        yield return _sweep.UntilFinished();
        var timeline = Tweens.Timeline();
        foreach (var percent in _percentRoots) timeline.At(0.4f, percent.TweenScale(1f, 0.3f));
        if (_tapLabel is { } tap) timeline.At(0.4f, tap.TweenAlpha(1f, 0.3f));
        yield return timeline.UntilFinished();
        ShowState = AnimationState.DidShow;
    }

    public void CompleteShowAnimation()
    {
        ShowState = AnimationState.DidShow;
        _showRoutine?.Stop();
        _sweep?.Kill();
        Paint(1f);
        foreach (var percent in _percentRoots) percent.LocalScale = Vector3.One;
        if (_tapLabel is { } tap) tap.Alpha = 1f;
    }

    public void OnDisplayClicked()
    {
        switch (ShowState)
        {
            case AnimationState.Showing:
                CompleteShowAnimation();
                return;
            case AnimationState.DidShow:
                ShowState = AnimationState.Hiding;
                StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.RaidResult));
                return;
        }
    }

    public override IEnumerator OnMoveOut()
    {
        if (_chartRoot is { } chart) yield return chart.TweenScale(0f, 0.2f).UntilFinished();
    }

    public override void AndroidBack()
    {
    }
}
