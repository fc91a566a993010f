using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The pie-chart screen's parts: the screen's camera, the tap-catching display, the audience's light burst behind the chart,
/// the chart, the jacket slots for two and three songs, the tap prompt and the cluster bonus.</summary>
public sealed record RaidPieChartScreenParts(UiLayerCamera Camera, Panel Root, TextureWidget Display, Panel AudienceRoot, RaidPieChartParts Chart,
    IReadOnlyList<Transform> JacketRoots2, IReadOnlyList<Transform> JacketRoots3, Label TapPrompt, Panel ClusterBonusRoot, Label ClusterBonusLabel);

/// <summary>The pie-chart screen's view: the screen, drawn by its own camera only while shown, the audience's turn
/// and the prompt's fade.</summary>
public sealed class RaidPieChartScreenView
{
    // Under the shell's camera, as the other screens of the window are.
    public const float CameraDepth = -1f;

    public const string ClusterBonusKey = "Raid_PieChart_ClusterBonus";
    public const string TapKey = "Raid_PieChart_Tap";
    public const string TitleKey = "Raid_PieChart_Title";
    public const float AudienceAngle = 8f;

    Tween? _audienceTween;
    Tween? _promptTween;

    public RaidPieChartScreenView(RaidPieChartScreenParts parts)
    {
        Parts = parts;
        parts.Display.SceneObject.AddComponent<HitBox>();
        // The tap takes the whole screen; a tint would turn the dark sheet white.
        var tap = parts.Display.SceneObject.AddComponent<Button>();
        tap.TintsTarget = false;
        tap.Clicked += () => SystemUtility.SafeCall(OnDisplayClickedListener);
    }

    public RaidPieChartScreenParts Parts { get; }

    public Action? OnDisplayClickedListener { get; set; }

    public static RaidPieChartScreenParts Build(Transform screen)
    {
        var camera = UiLayerCamera.Create(screen, "RaidPieChartCamera", CameraDepth);
        var root = ViewKit.Layer(camera.Transform, "RaidPieChartRoot", depth: 20);
        var t = root.Transform;
        // The dark sheet has a layer of its own under the others, which would draw under it at their lower depths.
        var sheet = ViewKit.Layer(t, "DisplayRoot", depth: 0);
        var display = ShellUi.FullScreen(ViewKit.Plate(sheet.Transform, "Display", size: new Size(1136, 640), color: new Color(0f, 0f, 0.1f, 0.6f), depth: 0));
        ViewKit.Label(t, "Title", fontSize: 30, text: Localisation.Get(TitleKey), at: new(0f, 270f), depth: 4, color: Color.White, width: 700);
        var audience = ViewKit.Layer(t, "AudienceRoot", depth: 1, at: new(0f, 20f));
        for (var i = 0; i < 12; i++)
        {
            var ray = ViewKit.Group(audience.Transform, "Ray" + i);
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            ViewKit.Plate(ray, "Light", size: new Size(56, 330), color: new Color(1f, 1f, 1f, 0.12f), at: new(0f, 165f), depth: 0);
        }

        var chart = RaidPieChartView.Build(t, at: new(0f, 20f));
        IReadOnlyList<Transform> two = [ViewKit.Group(t, "Slot2_0", at: new(330f, -20f)), ViewKit.Group(t, "Slot2_1", at: new(-330f, 90f))];
        IReadOnlyList<Transform> three =
        [
            ViewKit.Group(t, "Slot3_0", at: new(330f, 30f)), ViewKit.Group(t, "Slot3_1", at: new(-330f, -80f)), ViewKit.Group(t, "Slot3_2", at: new(-330f, 150f)),
        ];
        var bonus = ViewKit.Layer(t, "ClusterBonusRoot", depth: 6, at: new(0f, -195f));
        ViewKit.Label(bonus.Transform, "ClusterBonusCaption", fontSize: 26, text: Localisation.Get(ClusterBonusKey), at: new(-70f, 0f), depth: 0, color: Color.White, width: 240,
            alignment: TextAlignment.Right);
        var bonusLabel = ViewKit.Label(bonus.Transform, "ClusterBonus", fontSize: 30, at: new(125f, 0f), depth: 0, color: Color.White, width: 120, alignment: TextAlignment.Left);
        var tap = ViewKit.Label(t, "Tap", fontSize: 24, text: Localisation.Get(TapKey), at: new(0f, -262f), depth: 6, color: Color.White, width: 500);
        return new RaidPieChartScreenParts(camera, root, display, audience, chart, two, three, tap, bonus, bonusLabel);
    }

    /// <summary>The opening's start: the audience, the prompt and the bonus clear, the audience unturned.</summary>
    public void Initialize(int clusterBonus)
    {
        Parts.Camera.Enabled = false;
        Parts.AudienceRoot.Transform.LocalEulerAngles = Vector3.Zero;
        UiAnimationManager.InitializeAlphaIn(Parts.AudienceRoot);
        UiAnimationManager.InitializeAlphaIn(Parts.TapPrompt);
        UiAnimationManager.InitializeAlphaIn(Parts.ClusterBonusRoot);
        Parts.ClusterBonusLabel.Text = clusterBonus.ToString(CultureInfo.InvariantCulture);
    }

    public void Show() => Parts.Camera.Enabled = true;

    public void Hide() => Parts.Camera.Enabled = false;

    public IReadOnlyList<Transform> JacketRoots(int count) => count == 2 ? Parts.JacketRoots2 : Parts.JacketRoots3;

    /// <summary>The audience fades in while it turns a little.</summary>
    public IEnumerator ShowAudienceEnumerator()
    {
        _audienceTween = Tweens.Timeline()
            .At(0f, Parts.AudienceRoot.TweenAlpha(1f, 0.5f))
            .At(0f, Parts.AudienceRoot.Transform.TweenLocalRotation(new Vector3(0f, 0f, AudienceAngle), 0.5f));
        yield return _audienceTween.UntilFinished();
    }

    public IEnumerator HideAudienceEnumerator()
    {
        _audienceTween = Parts.AudienceRoot.TweenAlpha(0f, 0.2f);
        yield return _audienceTween.UntilFinished();
    }

    public IEnumerator ShowPromptEnumerator()
    {
        _promptTween = Tweens.Timeline()
            .At(0f, UiAnimationManager.AlphaIn(Parts.TapPrompt))
            .At(0f, UiAnimationManager.AlphaIn(Parts.ClusterBonusRoot));
        yield return _promptTween.UntilFinished();
    }

    public IEnumerator HidePromptEnumerator()
    {
        _promptTween = Tweens.Timeline()
            .At(0f, UiAnimationManager.AlphaOut(Parts.TapPrompt))
            .At(0f, UiAnimationManager.AlphaOut(Parts.ClusterBonusRoot));
        yield return _promptTween.UntilFinished();
    }

    public void CompleteShowAnimation()
    {
        _audienceTween?.Kill();
        _promptTween?.Kill();
        Show();
        Parts.AudienceRoot.Alpha = 1f;
        Parts.AudienceRoot.Transform.LocalEulerAngles = new Vector3(0f, 0f, AudienceAngle);
        Parts.TapPrompt.Alpha = 1f;
        Parts.ClusterBonusRoot.Alpha = 1f;
    }

    public void KillTweens()
    {
        _audienceTween?.Kill();
        _promptTween?.Kill();
    }
}

/// <summary>The chart's parts: its root and the texture drawn with the chart material.</summary>
public sealed record RaidPieChartParts(Transform Root, TextureWidget Texture);

/// <summary>A song's jacket on the pie chart: its frame in the stage colour, the order belt, the song's share and
/// name below, and the line that joins it to its slice.</summary>
public sealed record RaidPieChartJacketParts(Transform Root, TextureWidget Frame, MusicJacketPresenter Jacket, SpriteWidget Belt, Transform LineRoot, TextureWidget Line,
    RaidPieChartJacketPercentView LargePercent, RaidPieChartJacketPercentView SmallPercent, Label NameLabel);
