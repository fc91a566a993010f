/*
 * Shows the edited unit's performance per suit and flips all suits between value and gap on a
 * ticker. Model.SetUnit drives it: the change stops the ticker, returns every suit to its value,
 * passes in the new figures and starts the ticker again. Between changes the ticker calls Tick,
 * which keeps the suits in step. The ticker is a component on the root panel, while this class is
 * a plain object, so Dispose has to stop it explicitly.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The edited unit's performance in each suit. Whenever the unit changes the values follow (with arrows), and a
/// one-second tick alternates values and gaps; while any arrow moves, every suit shows its value.
/// </summary>
public sealed class UnitCostumeSelectPerformanceBoardPresenter : IDisposable
{
    /// <summary>
    /// The position here is also the anchor index, so the order must match the view's anchors and
    /// there must be an anchor for each suit.
    /// </summary>
    public static readonly MasterEnum.CategoryType[] Categories =
    [
        MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker,
    ];

    readonly CompositeDisposable _bindings = new();
    readonly List<UnitCostumeSelectPerformancePresenter> _performances = [];
    /// <summary>
    /// Null until the first unit arrives, then kept and restarted for later units.
    /// </summary>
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
        // Runs before the new figures go in, so each change starts from values rather than from
        // whichever side the last tick left.
        EndSwitchPerformance();
        // Reads the model's dictionary, which SetUnit replaces before it notifies. A suit with no
        // entry gets the default instead of raising an error.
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
        // The panel can be destroyed before this object is disposed, and a ticker cannot be added
        // to it then.
        if (!root.IsAlive()) return;
        _ticker ??= root.SceneObject.AddComponent<UnitCostumeSelectPerformanceTicker>();
        _ticker.Start(Tick);
    }

    /// <summary>One tick of the switching: values only while an arrow moves, else values and gaps change places.</summary>
    public void Tick()
    {
        // All suits are checked before any is switched, since one moving arrow decides for the
        // whole board: if only Heart's arrow moves, all five receive true.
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
        // Stopped first, so no tick reaches the suit presenters disposed below.
        _ticker?.Stop();
        _bindings.Dispose();
        foreach (var performance in _performances) performance.Dispose();
        Model.Dispose();
    }
}
