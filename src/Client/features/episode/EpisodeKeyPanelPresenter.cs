/*
 * Builds the key strip under its own transform and binds each count in the model to its label.
 * SetKeyCounts writes to the model, and the subscriptions carry the numbers on to the view.
 * Initialize comes before everything else, since View and Model throw until it has run.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The key panel of the character top: the player's key counts, set whenever a character is shown.</summary>
public sealed class EpisodeKeyPanelPresenter : MonoBase
{
    [NotCloned]
    EpisodeKeyPanelView? _view;
    [NotCloned]
    EpisodeKeyPanelModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public EpisodeKeyPanelView View => _view ?? throw new InvalidOperationException("The key panel is not initialised");

    public EpisodeKeyPanelModel Model => _model ?? throw new InvalidOperationException("The key panel is not initialised");

    public void Initialize()
    {
        // Each call builds a new strip and adds more subscriptions, so call Initialize once per
        // panel.
        _view = new EpisodeKeyPanelView(EpisodeKeyPanelView.Build(Transform));
        _model = new EpisodeKeyPanelModel();
        View.Initialize();
        // Each subscription fires at once with the starting 0, so the labels are filled before the
        // first SetKeyCounts.
        Model.BronzeKeyCount.Subscribe(View.OnChangeBronzeKeyCount).AddTo(_bindings);
        Model.SilverKeyCount.Subscribe(View.OnChangeSilverKeyCount).AddTo(_bindings);
        Model.GoldKeyCount.Subscribe(View.OnChangeGoldKeyCount).AddTo(_bindings);
    }

    public void SetKeyCounts(int bronze, int silver, int gold) => Model.SetKeyCounts(bronze, silver, gold);

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        // Unbinding comes before the model is disposed, so nothing writes to the labels during
        // teardown.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
