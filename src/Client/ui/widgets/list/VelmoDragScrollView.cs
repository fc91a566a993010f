using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Lets a widget inside a scroll view drag that scroll view.</summary>
public sealed class VelmoDragScrollView : MonoBase, IPressHandler, IDragHandler
{
    [NotCloned]
    bool _hasSearched;
    ScrollView? _scrollView;

    /// <summary>The scroll view dragged: the nearest among the ancestors, looked up once when none is set.</summary>
    public ScrollView? ScrollView
    {
        get
        {
            if (_scrollView is null && !_hasSearched)
            {
                _hasSearched = true;
                for (var t = Transform.Parent; t is not null && _scrollView is null; t = t.Parent) _scrollView = t.SceneObject.GetComponent<ScrollView>();
            }

            return _scrollView;
        }
        set => _scrollView = value;
    }

    bool CanForward => IsActiveAndEnabled && ScrollView is not null;

    public void OnPressChanged(bool pressed)
    {
        if (CanForward) ScrollView!.Press(pressed);
    }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        if (CanForward) ScrollView!.Drag(delta);
    }

    public void OnDragEnded()
    {
    }
}
