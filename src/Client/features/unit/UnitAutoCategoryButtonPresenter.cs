/*
 * Ties one suit button's model to its view. Create is the only way to get an instance, so the
 * bindings are in place before a caller sees it; a press travels from the button through the view
 * to OnClicked.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One suit button of the formation dialog: it reports its suit when pressed.</summary>
public sealed class UnitAutoCategoryButtonPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    UnitAutoCategoryButtonPresenter(UnitAutoCategoryButtonView view) => View = view;

    public UnitAutoCategoryButtonModel Model { get; } = new();

    public UnitAutoCategoryButtonView View { get; }

    public VelmoButton Button => View.Parts.Button;

    public Action<MasterEnum.CategoryType>? OnClickedListener { get; set; }

    public static UnitAutoCategoryButtonPresenter Create(Transform row, string name)
    {
        var presenter = new UnitAutoCategoryButtonPresenter(new UnitAutoCategoryButtonView(UnitAutoCategoryButtonView.Build(row, name)));
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        // Subscribing replays the current category, so the label and icon are set during Create.
        Model.Category.Subscribe(View.OnChangeCategory).AddTo(_bindings);
        View.SetEvents();
        View.OnClickedListener = OnClicked;
    }

    /// <summary>
    /// The category is read at the press, not at binding; without a listener the press does
    /// nothing.
    /// </summary>
    public void OnClicked() => OnClickedListener?.Invoke(Model.Category.CurrentValue);

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
