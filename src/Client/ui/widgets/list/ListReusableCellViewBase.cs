using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The view of one reusable cell; its animation object is what the default show and hide move.</summary>
public abstract class ListReusableCellViewBase : MonoBase
{
    /// <summary>Seconds between the starts of two neighbouring cells in the default show and hide.</summary>
    public const float DefaultAnimationDelay = 0.06f;

    const string BottomToTopWarning = "BottomToTopのリストはデフォルトアニメーションしない想定";

    SceneObject? _animationObject;

    public SceneObject? AnimationObject
    {
        get => _animationObject;
        set => _animationObject = value;
    }

    /// <summary>The item index the cell shows; set by its presenter.</summary>
    public Func<int>? GetIndex { get; set; }

    public void SetDefaultPosition(ListEnum.DirectionType directionType, bool isBeforeAnimation)
    {
        if (_animationObject is null) return;
        switch (directionType)
        {
            case ListEnum.DirectionType.LeftToRight:
                UiAnimationManager.InitializeScrollHorizontalIn(_animationObject.Transform, isBeforeAnimation);
                break;
            case ListEnum.DirectionType.TopToBottom:
                UiAnimationManager.InitializeScrollVerticalIn(_animationObject.Transform, isBeforeAnimation);
                break;
            default:
                Log.Warning(BottomToTopWarning);
                break;
        }
    }

    public TweenTimeline DefaultShowTween(int animationIndex, ListEnum.DirectionType directionType) =>
        CellTween(animationIndex, directionType, show: true);

    public TweenTimeline DefaultHideTween(int animationIndex, ListEnum.DirectionType directionType) =>
        CellTween(animationIndex, directionType, show: false);

    TweenTimeline CellTween(int animationIndex, ListEnum.DirectionType directionType, bool show)
    {
        var sequence = Tweens.Timeline();
        if (_animationObject is null) return sequence;
        var at = animationIndex * DefaultAnimationDelay;
        var t = _animationObject.Transform;
        switch (directionType)
        {
            case ListEnum.DirectionType.LeftToRight:
                sequence.At(at, show ? UiAnimationManager.ScrollHorizontalIn(t) : UiAnimationManager.ScrollHorizontalOut(t));
                break;
            case ListEnum.DirectionType.TopToBottom:
                sequence.At(at, show ? UiAnimationManager.ScrollVerticalIn(t) : UiAnimationManager.ScrollVerticalOut(t));
                break;
            default:
                Log.Warning(BottomToTopWarning);
                break;
        }

        return sequence;
    }
}

/// <summary>A cell view over a record of its named parts, built before the view and handed over as it is added; the
/// list's copies of the cell take the copies of the parts.</summary>
public abstract class ListReusableCellViewBase<TParts> : ListReusableCellViewBase where TParts : class
{
    [NotCloned]
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>Adds the view to the cell template <paramref name="cell"/> with its parts, then lets it wire its listeners.</summary>
    public static TView Attach<TView>(SceneObject cell, TParts parts) where TView : ListReusableCellViewBase<TParts>, new()
    {
        var view = cell.AddComponent<TView>();
        view._parts = parts;
        view.OnAttached(parts);
        return view;
    }

    /// <summary>As <see cref="Attach{TView}(SceneObject, TParts)"/>, with the node the cell's show and hide animate.</summary>
    public static TView Attach<TView>(SceneObject cell, SceneObject animation, TParts parts) where TView : ListReusableCellViewBase<TParts>, new()
    {
        var view = cell.AddComponent<TView>();
        view.AnimationObject = animation;
        view._parts = parts;
        view.OnAttached(parts);
        return view;
    }

    /// <summary>Wires the parts' events to the view's listeners; called once per copy, right after its parts are set.</summary>
    protected virtual void OnAttached(TParts parts) { }

    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is not ListReusableCellViewBase<TParts> { _parts: { } parts }) return;
        _parts = (TParts)PartsCopy.Remap(parts, map);
        OnAttached(_parts);
    }
}
