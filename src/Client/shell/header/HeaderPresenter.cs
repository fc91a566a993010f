/*
 * Joins the header's model and view for the screens that use the bar. Initialize makes a fresh
 * model, binds it and routes both buttons through this class to whatever listener is set at the
 * time. Create must come first, since View throws until the view is stored. State flows from model
 * to view through the subscriptions, while showing and hiding are direct calls that also keep
 * IsShowing.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The header's presenter: binds the model to the view and forwards the two buttons.</summary>
public sealed class HeaderPresenter : MonoBase
{
    HeaderView? _view;
    readonly CompositeDisposable _subscriptions = new();
    bool _isTabInitialized;

    public HeaderModel Model { get; private set; } = new();

    public HeaderView View => _view ?? throw new InvalidOperationException(nameof(HeaderPresenter) + " is not initialised");

    public TabPresenter TabPresenter => View.TabPresenter;

    public bool IsShowing { get; private set; }

    public Action? OnBackButtonClickedListener { get; set; }

    public Action? OnHomeButtonClickedListener { get; set; }

    public static HeaderPresenter Create(Engine.Core.Transform parent)
    {
        var view = HeaderView.Create(parent);
        var presenter = view.SceneObject.AddComponent<HeaderPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize()
    {
        // The old model is dropped, and code still holding it would no longer reach the view; read
        // Model again after Initialize.
        Model.Dispose();
        Model = new HeaderModel();
        // The bar's view keeps its click hook across initialisations: set it up once.
        if (!_isTabInitialized) TabPresenter.Initialize();
        _isTabInitialized = true;
        Bind();
        View.OnBackButtonClickedListener = OnBackButtonClicked;
        View.OnHomeButtonClickedListener = OnHomeButtonClicked;
    }

    void Bind()
    {
        // Clear ends the old subscriptions but keeps the container usable, unlike the Dispose in
        // OnDestroy. Each Subscribe below passes the current value at once, which brings the view
        // to the new model's defaults.
        _subscriptions.Clear();
        Model.HeaderType.Subscribe(View.OnChangeHeaderType).AddTo(_subscriptions);
        Model.Title.Subscribe(View.OnChangeTitle).AddTo(_subscriptions);
        Model.IconType.Subscribe(View.OnChangeIconType).AddTo(_subscriptions);
        Model.Text.Subscribe(View.OnChangeText).AddTo(_subscriptions);
        Model.BackButtonDisabled.Subscribe(View.OnChangeBackButtonDisabled).AddTo(_subscriptions);
        // Icon and disabled state share one sprite, so a change of either reads both: Close with
        // disabled gives icon_close_dsb.
        Model.HomeIconType.Subscribe(_ => View.SetHomeIcon(Model.HomeIconType.CurrentValue, Model.HomeButtonDisabled.CurrentValue)).AddTo(_subscriptions);
        Model.HomeButtonDisabled.Subscribe(_ => View.SetHomeIcon(Model.HomeIconType.CurrentValue, Model.HomeButtonDisabled.CurrentValue)).AddTo(_subscriptions);
    }

    public void OnBackButtonClicked() => OnBackButtonClickedListener?.Invoke();

    public void OnHomeButtonClicked() => OnHomeButtonClickedListener?.Invoke();

    public void SetHidePosition()
    {
        IsShowing = false;
        View.SetHidePosition();
    }

    public void SetVisible(bool isVisible)
    {
        IsShowing = isVisible;
        View.SetVisible(isVisible);
    }

    public IEnumerator ShowEnumerator()
    {
        // Set before the slide, so it tells the wanted state and not that the slide has ended.
        IsShowing = true;
        yield return View.ShowEnumerator();
    }

    public IEnumerator HideEnumerator()
    {
        IsShowing = false;
        yield return View.HideEnumerator();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        Model.Dispose();
    }
}
