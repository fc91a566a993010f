using Engine.Core;

namespace Velmo;

/// <summary>A list cell's view over a record of its named parts, built with the cell's template; each copy of the
/// template takes the copies of the parts, so the view is never half made.</summary>
public abstract class PartsCellView<TParts> : ListReusableCellViewBase where TParts : class
{
    [NotCloned]
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>Adds the view to the cell with its animated node and its parts.</summary>
    public static TView Attach<TView>(SceneObject cell, SceneObject animation, TParts parts) where TView : PartsCellView<TParts>, new()
    {
        var view = cell.AddComponent<TView>();
        view.AnimationObject = animation;
        view._parts = parts;
        return view;
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is PartsCellView<TParts> { _parts: { } parts }) _parts = (TParts)PartsCopy.Remap(parts, map);
    }
}
