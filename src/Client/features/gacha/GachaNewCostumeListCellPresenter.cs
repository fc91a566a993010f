/*
 * Joins a line-up cell's model to its view. Initialize builds the view, subscribes to the model,
 * wires the view's callbacks, then creates the loading indicator and the 3D card. After that, a
 * new costume in the model drives the card and the view, and the view's load callbacks show and
 * hide the indicator. Button clicks travel from the view through this presenter, which passes
 * itself along so that the receiver can read the costume from its View.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One reusable line-up cell: the 3D card of a high rarity, the standing picture with its loading
/// indicator, the badges, and the trial, detail and evolved-poster buttons handed up with the cell.</summary>
public sealed class GachaNewCostumeListCellPresenter
    : ListReusableCellPresenterBase<GachaNewCostumeListCellView, GachaNewCostumeListCellModel, GachaNewCostumeListItemModel>
{
    public const float CostumeCardScale = 0.64f;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    PartialLoadingPresenter? _loading;
    [NotCloned]
    Costume3dCardPresenter? _card;
    [NotCloned]
    PartialLoadingController? _loadingController;

    public Action<GachaNewCostumeListCellPresenter>? OnTryEpisodeButtonClickedListener { get; set; }

    public Action<GachaNewCostumeListCellPresenter>? OnDetailButtonClickedListener { get; set; }

    public Action<GachaNewCostumeListCellPresenter>? OnAfterEvolutionButtonClickedListener { get; set; }

    public PartialLoadingPresenter Loading => _loading ?? throw new InvalidOperationException("The line-up cell is not initialised");

    public Costume3dCardPresenter Card => _card ?? throw new InvalidOperationException("The line-up cell is not initialised");

    /// <summary>How many of the card's loadings are still running.</summary>
    public int CardLoadingCount => _loadingController?.LoadingCount ?? 0;

    protected override IEnumerator Initialize()
    {
        // The view's parts must exist before Bind, because subscribing delivers the current values
        // at once and the view's Parts getter throws while unbuilt.
        View.Initialize();
        Bind();
        SetEvent();
        var loading = _loading = PartialLoadingPresenter.Create(View.StandCharacterLoadingRoot);
        loading.Initialize();
        loading.Hide();
        var card = _card = Costume3dCardView.Build(View.CardRootTransform);
        card.Initialize(false);
        // The card root is itself scaled by 2.5, so the card ends at 0.64 × 2.5 = 1.6 within the
        // high-rarity group.
        card.Transform.LocalScale = new System.Numerics.Vector3(CostumeCardScale, CostumeCardScale, 0f);
        card.Transform.LocalEulerAngles = card.Transform.LocalEulerAngles with { Y = 0f };
        // The card's own indicator shows while its name or its picture loads; it stands over the card at the cell's
        // own scale, not the card's.
        var cardRoot = View.CardRootTransform;
        var controller = _loadingController = ViewKit.Node(cardRoot.Parent!, "CardLoading", new(cardRoot.LocalPosition.X, cardRoot.LocalPosition.Y))
            .AddComponent<PartialLoadingController>();
        controller.Initialize();
        controller.Add(card.NameTextureLoading);
        controller.Add(card.CardTextureLoading);
        yield break;
    }

    void Bind()
    {
        Model.Costume.Subscribe(c =>
        {
            if (c is null) return;
            // Same threshold as the view's rarity >= 3. A narrower cell leaves the card on its
            // former costume, which stays unseen because the view deactivates the group holding
            // it.
            if (c.Rarity > 2) _card?.Model.SetCostume(c);
            View.OnChanageCostume(c, Model.Index.CurrentValue);
        }).AddTo(_bindings);
        Model.IsNewEntryBadge.Subscribe(View.OnChanageNewEntryBadge).AddTo(_bindings);
        Model.BadgeInfo.Subscribe(b =>
        {
            if (b is not null) View.OnChanageBadgeData(b, Model.Costume.CurrentValue);
        }).AddTo(_bindings);
    }

    void SetEvent()
    {
        // The indicator is created after this wiring, so the callbacks look the field up when they
        // run and tolerate null.
        View.OnStandCharacterLoadStartedListener = () => _loading?.Show();
        View.OnStandCharacterLoadEndedListener = () => _loading?.Hide();
        // The public listener is read at click time, so the list can assign or replace it after
        // the cell is initialised.
        View.OnTryEpisodeButtonClickedListener = () => SystemUtility.SafeCall(OnTryEpisodeButtonClickedListener, this);
        View.OnDetailButtonClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener, this);
        View.OnAfterEvolutionButtonClickedListener = () => SystemUtility.SafeCall(OnAfterEvolutionButtonClickedListener, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
