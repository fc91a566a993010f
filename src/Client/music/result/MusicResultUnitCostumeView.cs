using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One costume cell of the unit row: the thumbnail, the leaves and values of its sense rate, and the MAX
/// mark with its effect once the final step's maximum is reached. Its count-up takes 0.3 s.</summary>
public sealed class MusicResultUnitCostumeView : MonoBase
{
    public const float CountUpTime = 0.3f;
    public const int CellWidth = 130;

    SceneObject? _effect;
    Tween? _sequence;
    int _countedValue;

    public Transform ThumbnailParent { get; set; } = null!;

    public SenseRatePartsView SenseRatePartsView { get; set; } = null!;

    public Label NowSenseRateLabel { get; set; } = null!;

    public Label MaxSenseRateLabel { get; set; } = null!;

    public Widget MaxWidget { get; set; } = null!;

    public FlipAnimationView? MaxFlipAnimation { get; set; }

    public Transform EffectRoot { get; set; } = null!;

    public Action? OnClickedListener { get; set; }

    public bool IsCountUpSenseRate { get; private set; }

    public MusicResultUnitModel.SenseRate? SenseRateData { get; private set; }

    public SceneObject? Effect => _effect;

    public static MusicResultUnitCostumeView Build(Transform parent)
    {
        var root = ShellUi.Node(parent, "UnitCostume");
        var view = root.AddComponent<MusicResultUnitCostumeView>();
        var back = ShellUi.Rect(root.Transform, "Back", CellWidth - 8, 230, new Color(1f, 1f, 1f, 0.9f), 3);
        back.SceneObject.AddComponent<HitBox>();
        back.SceneObject.AddComponent<Button>().Clicked += view.OnClick;
        view.ThumbnailParent = ShellUi.Node(root.Transform, "Thumbnail").Transform;
        view.ThumbnailParent.LocalPosition = new System.Numerics.Vector3(0f, 50f, 0f);
        var leaves = ShellUi.Node(root.Transform, "SenseRateParts");
        leaves.Transform.LocalPosition = new System.Numerics.Vector3(0f, -40f, 0f);
        view.SenseRatePartsView = leaves.AddComponent<SenseRatePartsView>();
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        for (var i = 0; i < 3; i++)
        {
            var leaf = ShellUi.Node(leaves.Transform, "Leaf" + (i + 1)).AddComponent<SpriteWidget>();
            leaf.AtlasName = MusicResultUtility.ResultAtlasName;
            leaf.SetDimensions(32, 32);
            leaf.Depth = 8;
            leaf.Transform.LocalPosition = new System.Numerics.Vector3(-34f + (i * 34f), 0f, 0f);
            view.SenseRatePartsView.Icons.Add(leaf);
        }

        view.NowSenseRateLabel = ShellUi.Text(root.Transform, "NowSenseRate", "", 22, -14, -72, 8, new Color(0.35f, 0.3f, 0.45f, 1f));
        view.MaxSenseRateLabel = ShellUi.Text(root.Transform, "MaxSenseRate", "", 16, 34, -74, 8, new Color(0.55f, 0.5f, 0.6f, 1f));
        var max = ShellUi.Text(root.Transform, "Max", "MAX", 20, 0, -10, 9, new Color(1f, 0.45f, 0.2f, 1f));
        max.Alpha = 0f;
        view.MaxWidget = max;
        view.EffectRoot = ShellUi.Node(root.Transform, "EffectRoot").Transform;
        return view;
    }

    /// <summary>Keeps the record and shows the value the count starts from.</summary>
    public void SetSenseRateData(MusicResultUnitModel.SenseRate senseRate)
    {
        SenseRateData = senseRate;
        SetSenseRateData(senseRate.NowSenseRate, senseRate.Step, senseRate.StepUp);
    }

    public void SetSenseRateData(int value, int step, CostumeStepUpModel stepUp)
    {
        SenseRatePartsView.SetSenseRate(value, step, stepUp, false, true);
        NowSenseRateLabel.Text = value.ToString(CultureInfo.InvariantCulture);
        MaxSenseRateLabel.Text = "/" + stepUp.GetSenseRateMax(step).ToString(CultureInfo.InvariantCulture);
        if (value < stepUp.FinalSenseRateMax)
        {
            MaxWidget.Alpha = 0f;
            return;
        }

        MaxWidget.Alpha = 1f;
        PlaySenseRateUpEffect();
    }

    /// <summary>Made once per cell; later calls leave the effect as it is.</summary>
    public void PlaySenseRateUpEffect()
    {
        if (_effect is not null || SenseRateData?.SenseRateUpEffectTemplate is not { } template) return;
        // The cell's widgets share one panel; the sparkles get a panel of their own just above it to draw over them.
        if (EffectRoot.SceneObject.GetComponent<Panel>() is null)
        {
            var above = EffectRoot.SceneObject.GetComponentInParent<Panel>();
            EffectRoot.SceneObject.AddComponent<Panel>().Depth = (above?.Depth ?? 0) + 1;
        }

        _effect = SceneObject.Instantiate(template, EffectRoot);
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

    /// <summary>A cell's gauge fills once: a skip after its count has ended does not ring it again.</summary>
    public void PlaySenseRateGaugeMaxSe(int firstSenseRate, int afterSenseRate, int maxSenseRate)
    {
        if (IsGaugeMaxSePlayed || firstSenseRate == afterSenseRate || afterSenseRate < maxSenseRate) return;
        IsGaugeMaxSePlayed = true;
        MainSoundManager.PlayInGameSe(InGameSe.ResultSenseRateGaugeMax);
    }

    public bool IsGaugeMaxSePlayed { get; private set; }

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
