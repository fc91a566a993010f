/*
 * Joins a footer view, built together with the template object, to a model made in Initialize. A
 * screen creates the footer from its template, calls Initialize, then writes to Model, and the
 * subscriptions carry each change to the view. Model throws until Initialize has run.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The rank-and-point footer: its model shown by its view, for as long as the footer lives.</summary>
[Template(VelmoTemplateManager.Category.Event, TemplateName)]
public sealed class EventRankPointFooterPresenter : MonoBase
{
    public const string TemplateName = "EventRankPointFooter";

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    EventRankPointFooterView? _view;

    public static SceneObject BuildTemplate(Transform? parent)
    {
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), TemplateName);
        root.AddComponent<EventRankPointFooterPresenter>()._view = new EventRankPointFooterView(EventRankPointFooterView.Build(root.Transform));
        return root;
    }

    EventRankPointFooterModel? _model;

    public EventRankPointFooterModel Model => _model ?? throw new InvalidOperationException("The rank-and-point footer is not initialised");

    public EventRankPointFooterView View => _view ?? throw new InvalidOperationException("The rank-and-point footer is not built");

    /// <summary>
    /// Subscribing delivers the current value at once, so the view first gets three zeros: the
    /// totalling root, a total of "0" and rank 0.
    /// </summary>
    public void Initialize()
    {
        View.Initialize();
        // On a repeated call the old model goes first, which ends its subscriptions before the new
        // ones are made.
        _model?.Dispose();
        _model = new EventRankPointFooterModel();
        Model.CurrentRanking.Subscribe(View.OnCurrentRankingChanged).AddTo(_bindings);
        Model.TotalEventPoint.Subscribe(View.OnTotalEventPointChanged).AddTo(_bindings);
        Model.CurrentEventRank.Subscribe(View.OnCurrentEventRankChanged).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    /// <summary>
    /// The subscriptions end before the model, so its disposal reaches no view handler. The model
    /// is still null if Initialize never ran.
    /// </summary>
    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
