using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A fill bar: a bar as wide as the fill, and an end cap shown when full.</summary>
public sealed class SliderBarView : MonoBase
{
    SpriteWidget? _bar;
    SceneObject? _endEdge;
    int _barWidth;

    public SpriteWidget? Bar
    {
        get => _bar;
        set
        {
            _bar = value;
            // An empty bar is 0 wide, not the widget's least width.
            if (value is not null) value.CanCollapse = true;
        }
    }

    public SceneObject? EndEdge
    {
        get => _endEdge;
        set => _endEdge = value;
    }

    public int BarWidth
    {
        get => _barWidth;
        set => _barWidth = value;
    }

    public void SetFillAmount(float fillAmount)
    {
        if (_bar is not null)
        {
            _bar.Width = (int)MathF.Floor(_barWidth * MathF.Min(1f, fillAmount));
            var showBar = fillAmount > 0f;
            if (_bar.SceneObject.ActiveSelf != showBar) _bar.SceneObject.SetActive(showBar);
        }

        var showEdge = fillAmount >= 1f;
        if (_endEdge is not null && _endEdge.ActiveSelf != showEdge) _endEdge.SetActive(showEdge);
    }
}
