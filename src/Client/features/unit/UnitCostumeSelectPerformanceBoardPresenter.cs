using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The unit the board shows and its entry per suit.</summary>
public sealed class UnitCostumeSelectPerformanceBoardModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> Performances { get; private set; } = [];

    /// <summary>Takes the entries as given, or the unit's own performance with no gap; tells the board even for the
    /// same unit.</summary>
    public void SetUnit(IUnitModel unit, Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>? performances)
    {
        Performances = performances ?? UnitTopScreenPresenter.CreateCategoryPerformances(unit);
        _unit.Value = unit;
        _unit.ForceNotify();
    }

    public void Dispose()
    {
        _unit.Dispose();
    }
}

/// <summary>One suit's place on the board: the suit and its current entry.</summary>
public sealed class UnitCostumeSelectPerformanceModel(MasterEnum.CategoryType category) : IDisposable
{
    readonly ReactiveProperty<UnitItemModel.Performance> _performance = new(default);

    public MasterEnum.CategoryType Category { get; } = category;

    public ReadOnlyReactiveProperty<UnitItemModel.Performance> Performance => _performance;

    public void SetPerformance(UnitItemModel.Performance performance)
    {
        _performance.Value = performance;
        _performance.ForceNotify();
    }

    public void Dispose()
    {
        _performance.Dispose();
    }
}

/// <summary>One suit's named parts: its icon, the value and gap labels, and the arrows beside them.</summary>
public sealed record UnitCostumeSelectPerformanceParts(SpriteWidget Icon, Label NameLabel, Label ValueLabel, Label GapLabel, Transform ArrowsRoot, Widget UpArrow, Widget DownArrow);

/// <summary>
/// One suit's performance. A changed value sends an arrow up or down beside it; an entry with a gap alternates
/// between the value and the gap when the board says so.
/// </summary>
public sealed class UnitCostumeSelectPerformanceView(UnitCostumeSelectPerformanceParts parts)
{
    public const string PerformanceGapKey = "UnitList_PerformanceGap";
    public const float ArrowDistance = 25f;
    public const float ArrowScale = 1.5f;
    public const float ArrowSeconds = 0.5f;
    public const int ArrowRepeats = 3;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_gap = new(0.95f, 0.45f, 0.6f, 1f);

    Tween? _arrow;
    int _lastValue = -1;

    public UnitCostumeSelectPerformanceParts Parts { get; } = parts;

    public bool IsArrowAnimating { get; private set; }

    public bool HasGap { get; private set; }

    public static UnitCostumeSelectPerformanceParts Build(Transform anchor)
    {
        var icon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(anchor, "Icon").AddComponent<SpriteWidget>());
        icon.Depth = 3;
        icon.Transform.LocalPosition = new Vector3(-130f, 0f, 0f);
        var name = ViewKit.Label(anchor, "Name", 20, at: new(-70f, 0f), depth: 3, color: s_text, width: 100);
        var value = ViewKit.Label(anchor, "Value", 26, at: new(40f, 0f), depth: 3, color: s_text, width: 120);
        var gap = ViewKit.Label(anchor, "Gap", 26, at: new(40f, 0f), depth: 3, color: s_gap, width: 120);
        var arrows = ViewKit.Group(anchor, "Arrows", at: new(125f, 0f));
        var up = ViewKit.Label(arrows, "Up", 22, text: "▲", depth: 4, color: new Color(0.3f, 0.7f, 0.4f, 1f));
        var down = ViewKit.Label(arrows, "Down", 22, text: "▼", depth: 4, color: new Color(0.85f, 0.35f, 0.35f, 1f));
        return new UnitCostumeSelectPerformanceParts(icon, name, value, gap, arrows, up, down);
    }

    public void Initialize(MasterEnum.CategoryType category)
    {
        Parts.Icon.SpriteName = CategoryUtility.GetCategorySpriteName(category);
        Parts.Icon.SetDimensions(36, 36);
        Parts.NameLabel.Text = CostumeLocalization.GetCategoryName(category);
        _lastValue = -1;
        Parts.UpArrow.SceneObject.SetActive(false);
        Parts.DownArrow.SceneObject.SetActive(false);
        Parts.GapLabel.SceneObject.SetActive(false);
    }

    public void OnChangePerformance(UnitItemModel.Performance performance)
    {
        var value = performance.PerformanceValue;
        Parts.ValueLabel.Text = value.ToString(CultureInfo.InvariantCulture);
        HasGap = performance.Gap > 0;
        Parts.GapLabel.Text = performance.Gap >= 1 ? Localisation.Format(PerformanceGapKey, performance.Gap.ToString(CultureInfo.InvariantCulture)) : string.Empty;
        if (_lastValue != -1 && _lastValue != value) PlayArrow(_lastValue < value);
        _lastValue = value;
    }

    /// <summary>The arrow moves out and back twice while it grows, three times over; a running one ends first.</summary>
    void PlayArrow(bool isUp)
    {
        _arrow?.Finish(runTimelineCalls: true);
        _arrow?.Kill();
        EndArrow();
        IsArrowAnimating = true;
        var arrow = isUp ? Parts.UpArrow : Parts.DownArrow;
        arrow.SceneObject.SetActive(true);
        var t = arrow.Transform;
        var timeline = Tweens.Timeline();
        timeline.At(0f, t.TweenLocalY(isUp ? ArrowDistance : -ArrowDistance, ArrowSeconds).Loop(2, LoopMode.PingPong));
        timeline.At(0f, t.TweenScale(new Vector3(ArrowScale), ArrowSeconds).Loop(2, LoopMode.PingPong));
        _arrow = timeline.Loop(ArrowRepeats).WhenCompleted(EndArrow);
        timeline.Play();
    }

    void EndArrow()
    {
        IsArrowAnimating = false;
        Reset(Parts.UpArrow);
        Reset(Parts.DownArrow);

        static void Reset(Widget arrow)
        {
            arrow.SceneObject.SetActive(false);
            arrow.Transform.LocalPosition = Vector3.Zero;
            arrow.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Forced: the value shows. Otherwise the value and the gap change places. An entry with no gap keeps
    /// its value.</summary>
    public void SwitchPerformance(bool isForced)
    {
        if (!HasGap) return;
        var value = Parts.ValueLabel.SceneObject;
        var gap = Parts.GapLabel.SceneObject;
        if (isForced)
        {
            value.SetActive(true);
            gap.SetActive(false);
            return;
        }

        value.SetActive(!value.ActiveSelf);
        gap.SetActive(!gap.ActiveSelf);
    }

    public void ShowValue()
    {
        Parts.ValueLabel.SceneObject.SetActive(true);
        Parts.GapLabel.SceneObject.SetActive(false);
    }
}

/// <summary>One suit's performance on the board.</summary>
public sealed class UnitCostumeSelectPerformancePresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public UnitCostumeSelectPerformancePresenter(UnitCostumeSelectPerformanceView view, MasterEnum.CategoryType category)
    {
        View = view;
        Model = new UnitCostumeSelectPerformanceModel(category);
        view.Initialize(category);
        Model.Performance.Skip(1).Subscribe(view.OnChangePerformance).AddTo(_bindings);
    }

    public UnitCostumeSelectPerformanceModel Model { get; }

    public UnitCostumeSelectPerformanceView View { get; }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}

/// <summary>The board's named parts: the root that fades, and one anchor per suit in ascending order.</summary>
public sealed record UnitCostumeSelectPerformanceBoardParts(Panel Root, IReadOnlyList<Transform> Anchors);

public sealed class UnitCostumeSelectPerformanceBoardView(UnitCostumeSelectPerformanceBoardParts parts)
{
    public const string TitleKey = "UnitCostumeSelect_PerformanceTitle";

    public UnitCostumeSelectPerformanceBoardParts Parts { get; } = parts;

    public static UnitCostumeSelectPerformanceBoardParts Build(Transform parent, Vector2 at, int depth)
    {
        var root = ViewKit.Layer(parent, "PerformanceBoard", depth, at);
        var t = root.Transform;
        ViewKit.Plate(t, "Plate", new Size(330, 330), new Color(0.95f, 0.93f, 0.98f, 0.92f), depth: 1);
        ViewKit.Label(t, "Title", 22, Localisation.Get(TitleKey), at: new(0f, 135f), depth: 3, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 300);
        var anchors = new List<Transform>();
        for (var i = 0; i < UnitCostumeSelectPerformanceBoardPresenter.Categories.Length; i++)
            anchors.Add(ViewKit.Group(t, "Performance" + (i + 1), at: new(0f, 85f - (i * 52f))));
        return new UnitCostumeSelectPerformanceBoardParts(root, anchors);
    }
}

/// <summary>
/// The edited unit's performance in each suit. Whenever the unit changes the values follow (with arrows), and a
/// one-second tick alternates values and gaps; while any arrow moves, every suit shows its value.
/// </summary>
public sealed class UnitCostumeSelectPerformanceBoardPresenter : IDisposable
{
    public static readonly MasterEnum.CategoryType[] Categories =
    [
        MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker,
    ];

    readonly CompositeDisposable _bindings = new();
    readonly List<UnitCostumeSelectPerformancePresenter> _performances = [];
    UnitCostumeSelectPerformanceTicker? _ticker;

    UnitCostumeSelectPerformanceBoardPresenter(UnitCostumeSelectPerformanceBoardView view) => View = view;

    public UnitCostumeSelectPerformanceBoardModel Model { get; } = new();

    public UnitCostumeSelectPerformanceBoardView View { get; }

    public IReadOnlyList<UnitCostumeSelectPerformancePresenter> Performances => _performances;

    public bool IsSwitching => _ticker is { IsRunning: true };

    public static UnitCostumeSelectPerformanceBoardPresenter Create(Transform parent, Vector2 at, int depth)
    {
        var presenter = new UnitCostumeSelectPerformanceBoardPresenter(new UnitCostumeSelectPerformanceBoardView(UnitCostumeSelectPerformanceBoardView.Build(parent, at, depth)));
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        for (var i = 0; i < Categories.Length; i++)
            _performances.Add(new UnitCostumeSelectPerformancePresenter(
                new UnitCostumeSelectPerformanceView(UnitCostumeSelectPerformanceView.Build(View.Parts.Anchors[i])), Categories[i]));
        Model.Unit.Where(static u => u is not null).Subscribe(_ => OnChangeUnit()).AddTo(_bindings);
    }

    void OnChangeUnit()
    {
        EndSwitchPerformance();
        foreach (var performance in _performances)
            performance.Model.SetPerformance(Model.Performances.GetValueOrDefault(performance.Model.Category));
        StartSwitchPerformance();
    }

    void EndSwitchPerformance()
    {
        _ticker?.Stop();
        foreach (var performance in _performances) performance.View.ShowValue();
    }

    void StartSwitchPerformance()
    {
        var root = View.Parts.Root;
        if (!root.IsAlive()) return;
        _ticker ??= root.SceneObject.AddComponent<UnitCostumeSelectPerformanceTicker>();
        _ticker.Start(Tick);
    }

    /// <summary>One tick of the switching: values only while an arrow moves, else values and gaps change places.</summary>
    public void Tick()
    {
        var isForced = false;
        foreach (var performance in _performances)
        {
            if (!performance.View.IsArrowAnimating) continue;
            isForced = true;
            break;
        }

        foreach (var performance in _performances) performance.View.SwitchPerformance(isForced);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _ticker?.Stop();
        _bindings.Dispose();
        foreach (var performance in _performances) performance.Dispose();
        Model.Dispose();
    }
}

/// <summary>The board's one-second switching, counted down in the frame step so that it ends with the board's object
/// and makes nothing while it runs.</summary>
public sealed class UnitCostumeSelectPerformanceTicker : MonoBase
{
    public const float Interval = 1f;

    [NotCloned]
    Action? _tick;
    [NotCloned]
    float _elapsed;

    public bool IsRunning => _tick is not null;

    public void Start(Action tick)
    {
        _tick = tick;
        _elapsed = 0f;
    }

    public void Stop() => _tick = null;

    /// <summary>Advances the clock, ticking once for each whole interval passed.</summary>
    public void Advance(float seconds)
    {
        if (_tick is null) return;
        _elapsed += seconds;
        while (_elapsed >= Interval && _tick is { } tick)
        {
            _elapsed -= Interval;
            tick();
        }
    }

    protected override void Update() => Advance(Time.DeltaTime);
}
