using System.Collections;
using R3;

namespace Velmo;

public sealed class StageBonusBoardPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    public StageBonusBoardView View { get; set; } = null!;

    public StageBonusBoardModel? Model { get; private set; }

    public static StageBonusBoardPresenter Create(Engine.Core.Transform parent, float x, float y)
    {
        var view = StageBonusBoardView.Build(parent, x, y);
        var presenter = view.SceneObject.AddComponent<StageBonusBoardPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>A board over the top stage bonus schedule in term; without one it never shows.</summary>
    public static StageBonusBoardPresenter CreateForTopSchedule(Engine.Core.Transform parent)
    {
        var board = Create(parent, 390f, 120f);
        var schedule = MasterMusicManager.Instance.GetTopStageBonusSchedule();
        board.Initialize(schedule?.EndDate);
        board.Model!.SetStageBonusText(schedule?.Text);
        return board;
    }

    /// <summary>The caller sets the text afterwards through the model.</summary>
    public void Initialize(int? endUnixTime)
    {
        View.Initialize(endUnixTime);
        Model = new StageBonusBoardModel(endUnixTime);
        Bind();
    }

    public void Bind()
    {
        _bindings.Clear();
        Model!.SpanSeconds.Subscribe(View.OnSpanSecondsChanged).AddTo(_bindings);
        Model.StageBonusText.Subscribe(View.OnStageBonusTextChanged).AddTo(_bindings);
    }

    protected override void Update()
    {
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
        _bindings.Dispose();
        base.OnDestroy();
    }
}
