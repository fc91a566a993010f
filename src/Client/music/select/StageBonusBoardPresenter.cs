/*
 * Ties a countdown model to the board view on one scene object. Create builds the view, Initialize
 * then makes a fresh model and binds it, and from then on Update recomputes the seconds left,
 * which reach the view through the subscriptions. Showing and hiding are coroutines the owner
 * runs.
 */
using System.Collections;
using R3;

namespace Velmo;

public sealed class StageBonusBoardPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    StageBonusBoardView? _view;

    public StageBonusBoardView View => _view ?? throw new InvalidOperationException("The stage bonus board is not initialised");

    public StageBonusBoardModel? Model { get; private set; }

    public static StageBonusBoardPresenter Create(Engine.Core.Transform parent, System.Numerics.Vector2 at = default)
    {
        var parts = StageBonusBoardView.Build(parent, at);
        var presenter = parts.Holder.AddComponent<StageBonusBoardPresenter>();
        presenter._view = StageBonusBoardView.Attach<StageBonusBoardView>(parts.Holder, parts);
        return presenter;
    }

    /// <summary>Shows the top stage bonus schedule in term; without one the board never shows.</summary>
    public void InitializeForTopSchedule()
    {
        var schedule = MasterMusicManager.Instance.GetTopStageBonusSchedule();
        Initialize(schedule?.EndDate);
        // Must follow Initialize, which creates the model this writes to.
        Model!.SetStageBonusText(schedule?.Text);
    }

    /// <summary>The caller sets the text afterwards through the model.</summary>
    public void Initialize(int? endUnixTime)
    {
        View.Initialize(endUnixTime);
        Model?.Dispose();
        Model = new StageBonusBoardModel(endUnixTime);
        Bind();
    }

    public void Bind()
    {
        // Clear drops the old model's subscriptions but keeps the container usable, whereas
        // Dispose would make it reject the new ones.
        _bindings.Clear();
        Model!.SpanSeconds.Subscribe(View.OnSpanSecondsChanged).AddTo(_bindings);
        Model.StageBonusText.Subscribe(View.OnStageBonusTextChanged).AddTo(_bindings);
    }

    protected override void Update()
    {
        // Runs each frame, but the reactive property only notifies when the whole second changes.
        if (Model is { EndUnixTime: not null }) Model.UpdateSpanSeconds();
    }

    public IEnumerator ShowEnumerator()
    {
        if (Model is not { EndUnixTime: not null }) yield break;
        yield return View.ShowEnumerator();
    }

    public IEnumerator HideEnunerator()
    {
        yield return View.HideEnunerator();
    }

    protected override void OnDestroy()
    {
        // Subscriptions go first, so nothing reaches the view during teardown.
        _bindings.Dispose();
        base.OnDestroy();
        Model?.Dispose();
    }
}
