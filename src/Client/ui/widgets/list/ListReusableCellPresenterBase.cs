/*
 * Ties a pooled cell's view to a model it creates itself. SelfInitialize, or SelfInitializeSync
 * alone, has to run before SetData, which throws without a model; the list then calls SetData
 * whenever the cell takes an item.
 */
using System.Collections;

namespace Velmo;

/// <summary>The presenter of one reusable cell: made once with the list, then handed item after item.</summary>
public abstract class ListReusableCellPresenterBase<V, W, X> : MonoBase
    where V : ListReusableCellViewBase
    where W : ListReusableCellModelBase<X>, new()
{
    V? _view;
    W? _model;

    public V View
    {
        get => _view ?? throw new InvalidOperationException("The cell has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public W Model => _model ?? throw new InvalidOperationException("The cell is not set up: " + SceneObject.Name);

    public IEnumerator SelfInitialize()
    {
        SelfInitializeSync();
        yield return Initialize();
    }

    public void SelfInitializeSync()
    {
        _model = new W();
        SetBaseEvents();
        InitializeSync();
    }

    protected virtual void InitializeSync()
    {
    }

    protected virtual IEnumerator Initialize()
    {
        yield break;
    }

    public void SetBaseEvents() => View.GetIndex = GetIndex;

    /// <summary>
    /// Gives 0 before set-up too, so 0 alone does not show that the cell holds the first item.
    /// </summary>
    public int GetIndex() => _model?.Index.CurrentValue ?? 0;

    public void SetData(int index, X itemModel)
    {
        // The index goes first, so AssignItemModel in a derived model already sees the new one.
        Model.SetIndex(index);
        Model.SetItemModel(itemModel);
    }
}
