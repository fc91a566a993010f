using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume cell's named parts: the plate that takes taps, the thumbnail's place, the sense-rate leaves,
/// the now and max values, the MAX mark and the place of its effect.</summary>
public sealed record MusicResultUnitCostumeParts(
    SceneObject Root,
    Button Back,
    Transform ThumbnailParent,
    SenseRatePartsView SenseRatePartsView,
    Label NowSenseRateLabel,
    Label MaxSenseRateLabel,
    Widget MaxWidget,
    Transform EffectRoot);

/// <summary>One costume cell of the unit row: the thumbnail, the leaves and values of its sense rate, and the MAX
/// mark with its effect once the final step's maximum is reached. Its count-up takes 0.3 s.</summary>
public sealed class MusicResultUnitCostumeView : PartsView<MusicResultUnitCostumeParts>
{
    public const float CountUpTime = 0.3f;
    public const int CellWidth = 130;

    SceneObject? _effect;
    Tween? _sequence;
    int _countedValue;

    public Transform ThumbnailParent => Parts.ThumbnailParent;

    public Label NowSenseRateLabel => Parts.NowSenseRateLabel;

    public FlipAnimationView? MaxFlipAnimation { get; set; }

    public Action? OnClickedListener { get; set; }

    public bool IsCountUpSenseRate { get; private set; }

    public MusicResultUnitModel.SenseRate? SenseRateData { get; private set; }

    public SceneObject? Effect => _effect;

    public static MusicResultUnitCostumeParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "UnitCostume");
        var back = ViewKit.Plate(root, "Back", new Size(CellWidth - 8, 230), new Color(1f, 1f, 1f, 0.9f), depth: 3);
        back.SceneObject.AddComponent<HitBox>();
        var tap = back.SceneObject.AddComponent<Button>();
        var thumbnail = ViewKit.Group(root, "Thumbnail", at: new(0f, 50f));
        var leaves = ViewKit.Group(root, "SenseRateParts", at: new(0f, -40f));
        var senseRate = leaves.SceneObject.AddComponent<SenseRatePartsView>();
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        for (var i = 0; i < 3; i++)
        {
            var leaf = ViewKit.Group(leaves, "Leaf" + (i + 1), at: new(-34f + (i * 34f), 0f)).SceneObject.AddComponent<SpriteWidget>();
            leaf.AtlasName = MusicResultUtility.ResultAtlasName;
            leaf.SetDimensions(32, 32);
            leaf.Depth = 8;
            senseRate.Icons.Add(leaf);
        }

        // The value ends at the slash and the maximum starts after it, however many digits either has.
        var now = ViewKit.Label(root, "NowSenseRate", 22, at: new(10f, -72f), depth: 8, color: new Color(0.35f, 0.3f, 0.45f, 1f));
        now.Pivot = Pivot.Right;
        ViewKit.Label(root, "Slash", 16, text: "/", at: new(17f, -74f), depth: 8, color: new Color(0.55f, 0.5f, 0.6f, 1f));
        var maxValue = ViewKit.Label(root, "MaxSenseRate", 16, at: new(24f, -74f), depth: 8, color: new Color(0.55f, 0.5f, 0.6f, 1f));
        maxValue.Pivot = Pivot.Left;
        var max = ViewKit.Label(root, "Max", 20, text: "MAX", at: new(0f, -10f), depth: 9, color: new Color(1f, 0.45f, 0.2f, 1f));
        max.Alpha = 0f;
        var effect = ViewKit.Group(root, "EffectRoot");
        return new MusicResultUnitCostumeParts(root.SceneObject, tap, thumbnail, senseRate, now, maxValue, max, effect);
    }

    public static MusicResultUnitCostumeView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<MusicResultUnitCostumeView>(parts.Root, parts);
    }

    protected override void OnAttached(MusicResultUnitCostumeParts parts) => parts.Back.Clicked += OnClick;

    /// <summary>Keeps the record and shows the value the count starts from.</summary>
    public void SetSenseRateData(MusicResultUnitModel.SenseRate senseRate)
    {
        SenseRateData = senseRate;
        SetSenseRateData(senseRate.NowSenseRate, senseRate.Step, senseRate.StepUp);
    }

    public void SetSenseRateData(int value, int step, CostumeStepUpModel stepUp)
    {
        Parts.SenseRatePartsView.SetSenseRate(value, step, stepUp, false, true);
        Parts.NowSenseRateLabel.Text = value.ToString(CultureInfo.InvariantCulture);
        Parts.MaxSenseRateLabel.Text = stepUp.GetSenseRateMax(step).ToString(CultureInfo.InvariantCulture);
        if (value < stepUp.FinalSenseRateMax)
        {
            Parts.MaxWidget.Alpha = 0f;
            return;
        }

        Parts.MaxWidget.Alpha = 1f;
        PlaySenseRateUpEffect();
    }

    /// <summary>Made once per cell; later calls leave the effect as it is.</summary>
    public void PlaySenseRateUpEffect()
    {
        if (_effect is not null || SenseRateData?.SenseRateUpEffectTemplate is not { } template) return;
        // The cell's widgets share one panel; the sparkles get a panel of their own just above it to draw over them.
        if (Parts.EffectRoot.SceneObject.GetComponent<Panel>() is null)
        {
            var above = Parts.EffectRoot.SceneObject.GetComponentInParent<Panel>();
            Parts.EffectRoot.SceneObject.AddComponent<Panel>().Depth = (above?.Depth ?? 0) + 1;
        }

        _effect = SceneObject.Instantiate(template, Parts.EffectRoot);
        _effect.SetActive(true);
        Utility.ClearLocalTransform(_effect);
        Utility.SetLayerSafe(_effect, LayerDefine.Gui2d);
        var particles = _effect.GetComponent<ParticleSystem>();
        particles?.Clear();
        foreach (var renderer in SceneObject.GetComponentsInChildren<ParticleRenderer>(true)) renderer.SortingOrder = 1;
        particles?.Play();
    }

    public void PlayCountUpSenseRate(MusicResultUnitModel.SenseRate senseRate)
    {
        _sequence?.Kill();
        IsCountUpSenseRate = true;
        _countedValue = senseRate.NowSenseRate;
        if (senseRate.NowSenseRate < senseRate.AfterSenseRate) MainSoundManager.PlayInGameSe(InGameSe.ResultGaugeUp);
        _sequence = Tweens.Value(() => _countedValue, v =>
        {
            _countedValue = v;
            SetSenseRateData(v, senseRate.Step, senseRate.StepUp);
        }, senseRate.AfterSenseRate, CountUpTime).WhenCompleted(() =>
        {
            _sequence = null;
            IsCountUpSenseRate = false;
            SetSenseRateData(senseRate.AfterSenseRate, senseRate.Step, senseRate.StepUp);
            MainSoundManager.StopInGameSe(InGameSe.ResultGaugeUp);
            PlaySenseRateGaugeMaxSe(senseRate.FirstSenseRate, senseRate.AfterSenseRate, senseRate.MaxSenseRate);
        });
    }

    /// <summary>Jumps to the value after the play.</summary>
    public void CompleteCountUpSenseRate()
    {
        if (SenseRateData is not { } senseRate) return;
        MainSoundManager.StopInGameSe(InGameSe.ResultGaugeUp);
        _sequence?.Kill();
        _sequence = null;
        SetSenseRateData(senseRate.AfterSenseRate, senseRate.Step, senseRate.StepUp);
        PlaySenseRateGaugeMaxSe(senseRate.FirstSenseRate, senseRate.AfterSenseRate, senseRate.MaxSenseRate);
        IsCountUpSenseRate = false;
    }

    /// <summary>Rings whenever the rule holds: completing a cell that has finished counting rings it again.</summary>
    public void PlaySenseRateGaugeMaxSe(int firstSenseRate, int afterSenseRate, int maxSenseRate)
    {
        if (firstSenseRate == afterSenseRate || afterSenseRate < maxSenseRate) return;
        GaugeMaxSeCount++;
        MainSoundManager.PlayInGameSe(InGameSe.ResultSenseRateGaugeMax);
    }

    /// <summary>How often the full-gauge sound has rung for this cell.</summary>
    public int GaugeMaxSeCount { get; private set; }

    public void StartFlipAnimationLoop()
    {
        if (MaxFlipAnimation is null) return;
        MaxFlipAnimation.Initialize();
        MaxFlipAnimation.StartAnimationLoop();
    }

    public void OnClick() => SystemUtility.SafeCall(OnClickedListener);

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
