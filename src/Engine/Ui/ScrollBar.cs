/*
 * Turns touches into a scroll position and shows that position as a thumb. A press or drag sets
 * Value, and OnValueChanged hands the bar to its ScrollView, which moves the content. In the other
 * direction the view writes BarSize and the value while its _updatingBars flag is set, so
 * OnScrollBarMoved ignores any echo.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A scroll view's bar: the foreground is a thumb of <see cref="BarSize"/> sliding along the background.</summary>
public sealed class ScrollBar : ProgressBar, IPressHandler, IDragHandler
{
    float _barSize = 1f;
    /// <summary>
    /// Touch value minus Value at the press, in value units rather than pixels.
    /// </summary>
    float _grab;

    /// <summary>The visible share of the content, 0 to 1.</summary>
    public float BarSize
    {
        get => _barSize;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (_barSize != v)
            {
                _barSize = v;
                UpdateVisuals();
            }
        }
    }

    [NotCloned]
    internal ScrollView? Owner;

    protected override void OnValueChanged()
    {
        var owner = Owner ?? FindOwner();
        owner?.OnScrollBarMoved(this);
    }

    /// <summary>
    /// Searches for a view that refers to this bar and caches it in Owner; null leaves the next
    /// change to search again.
    /// </summary>
    ScrollView? FindOwner()
    {
        foreach (var sv in SceneObject.FindComponents<ScrollView>())
        {
            if (sv.HorizontalScrollBar == this || sv.VerticalScrollBar == this)
            {
                Owner = sv;
                return sv;
            }
        }

        return null;
    }

    public override void UpdateVisuals()
    {
        if (Foreground is not { } fg || Background is not { } bg)
        {
            return;
        }

        var full = IsHorizontal ? bg.Width : bg.Height;
        // The foreground's minimum size wins over a very small share.
        var length = Math.Max(IsHorizontal ? fg.MinWidth : fg.MinHeight, (int)MathF.Round(full * _barSize));
        if (IsHorizontal)
        {
            fg.Width = length;
        }
        else
        {
            fg.Height = length;
        }

        // The thumb's centre runs between half its length from each end.
        var span = full <= 0 ? 0f : (full - length) / (float)full;
        // With full 200 and length 50, span is 0.75, so the centre runs from 0.125 to 0.875.
        var centre = (span * Value) + ((1f - span) * 0.5f);
        PlaceAlong(bg, fg.Transform, centre);
    }

    public void OnPressChanged(bool pressed)
    {
        if (pressed && UiEvents.CurrentTouch is { } t)
        {
            _grab = ValueAt(t.Position) - Value;
            if (MathF.Abs(_grab) > _barSize)
            {
                // Pressed beside the thumb: jump there.
                _grab = 0f;
                Value = ValueAt(t.Position);
            }
        }
    }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        if (UiEvents.CurrentTouch is { } t)
        {
            // Subtracting the grab offset keeps the thumb from jumping to the finger when a drag
            // starts off its centre.
            Value = ValueAt(t.Position) - _grab;
        }
    }

    public void OnDragEnded()
    {
    }
}
