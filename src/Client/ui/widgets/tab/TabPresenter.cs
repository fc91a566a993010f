/*
 * Connects a TabModel to a TabView: model changes are pushed into the view, and clicks from the
 * view are written back to the model. Initialize must run before the model is filled, because it
 * replaces the model and drops values set earlier.
 */
using R3;

namespace Velmo;

/// <summary>Drives a tab bar through its model and tells the owner of a newly chosen tab.</summary>
public sealed class TabPresenter : MonoBase
{
    TabView? _view;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public TabView View
    {
        get => _view ?? throw new InvalidOperationException("The tab bar has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public TabModel Model { get; set; } = new();

    public Action<int>? OnTabButtonClickedListener { get; set; }

    public void Initialize()
    {
        Model.Dispose();
        Model = new TabModel();
        View.Initialize();
        // Subscribing pushes the current values straight away, so the view must have built its
        // list of rows first.
        Binding();
        SetEvents();
    }

    void Binding()
    {
        _bindings.Clear();
        Model.Titles.Subscribe(t => { if (t is not null) View.OnChangeTitles(t); }).AddTo(_bindings);
        Model.Notis.Subscribe(n => { if (n is not null) View.OnChangeNotis(n); }).AddTo(_bindings);
        Model.Index.Subscribe(View.OnChangeTabIndex).AddTo(_bindings);
        Model.IsAllowSwitchOff.Subscribe(View.OnChangeAllowSwitchOff).AddTo(_bindings);
        Model.DisabledIndexes.Subscribe(View.OnChangeDisabledIndexes).AddTo(_bindings);
    }

    void SetEvents()
    {
        // Once, however often the bar is initialised.
        View.OnTabButtonClickedListener -= OnTabButtonClicked;
        View.OnTabButtonClickedListener += OnTabButtonClicked;
    }

    void OnTabButtonClicked(int index)
    {
        // A click on the current index stops here. Otherwise the model is set first, so the view
        // already shows the new tab when the listener runs; SetIndex called from code does not
        // reach the listener.
        if (index == Model.Index.CurrentValue) return;
        Model.SetIndex(index);
        OnTabButtonClickedListener?.Invoke(index);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
