using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum FillFrom
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value from 0 to 1 shown by a foreground widget over a background: a filled sprite shows it by its
/// fill amount, any other widget by its length. With <see cref="NumberOfSteps"/> of 2 or more the value snaps to
/// that many positions.</summary>
public class ProgressBar : Behaviour
{
    float _value = 1f;
    int _steps;

    [NotCloned]
    Vector2 _fullSize;

    readonly UiCallbackList _onChange = new();

    public Widget? Foreground { get; set; }

    public Widget? Background { get; set; }

    /// <summary>Moved along the bar to the value's position.</summary>
    public Transform? Thumb { get; set; }

    public FillFrom Direction { get; set; } = FillFrom.LeftToRight;

    /// <summary>0 or 1 for a continuous value; otherwise the number of positions from 0 to 1.</summary>
    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            SetValue(_value, notify: false, force: true);
        }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true, force: false);
    }

    /// <summary>Handlers run when the value changes (not for silent changes).</summary>
    public UiCallbackList OnChange => _onChange;

    public event Action<float>? ValueChanged;

    /// <summary>The bar whose change handlers are running.</summary>
    public static ProgressBar? Current { get; private set; }

    /// <summary>Sets the value without running the change handlers.</summary>
    public void SetValueSilently(float value) => SetValue(value, notify: false, force: false);

    protected bool IsHorizontal => Direction is FillFrom.LeftToRight or FillFrom.RightToLeft;

    protected bool IsInverted => Direction is FillFrom.RightToLeft or FillFrom.TopToBottom;

    float Snap(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (_steps > 1)
        {
            v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        }

        return v;
    }

    protected void SetValue(float value, bool notify, bool force)
    {
        var v = Snap(value);
        if (v == _value && !force)
        {
            return;
        }

        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (notify && changed)
        {
            OnValueChanged();
            var previous = Current;
            Current = this;
            try
            {
                _onChange.Execute();
                ValueChanged?.Invoke(_value);
            }
            finally
            {
                Current = previous;
            }
        }
    }

    protected virtual void OnValueChanged()
    {
    }

    /// <summary>Shows the value on the foreground and the thumb.</summary>
    public virtual void UpdateVisuals()
    {
        if (Foreground is SpriteWidget { Kind: SpriteKind.Filled } filled)
        {
            filled.FillDirection = IsHorizontal ? FillDirection.Horizontal : FillDirection.Vertical;
            filled.FillOrigin = IsInverted ? 1 : 0;
            filled.FillAmount = _value;
        }
        else if (Foreground is { } fg)
        {
            if (_fullSize == Vector2.Zero)
            {
                _fullSize = Background is { } bg ? bg.LocalSize : fg.LocalSize;
            }

            if (IsHorizontal)
            {
                fg.Width = (int)MathF.Round(_fullSize.X * _value);
            }
            else
            {
                fg.Height = (int)MathF.Round(_fullSize.Y * _value);
            }

            fg.Alpha = _value <= 0.001f ? 0f : fg.Alpha <= 0f ? 1f : fg.Alpha;
        }

        if (Thumb is { } thumb && Background is { } back)
        {
            PlaceAlong(back, thumb, _value);
        }
    }

    /// <summary>Puts a transform at a fraction along a widget's length, in the fill direction.</summary>
    protected void PlaceAlong(Widget along, Transform t, float fraction)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        along.GetWorldCorners(c);
        var f = IsInverted ? 1f - fraction : fraction;
        Vector3 p = IsHorizontal
            ? Vector3.Lerp((c[0] + c[1]) * 0.5f, (c[2] + c[3]) * 0.5f, f)
            : Vector3.Lerp((c[0] + c[3]) * 0.5f, (c[1] + c[2]) * 0.5f, f);
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
    }

    /// <summary>The value at a screen point over the background (or the foreground).</summary>
    protected float ValueAt(Vector2 screen)
    {
        var w = Background ?? Foreground;
        if (w is null)
        {
            return _value;
        }

        var r = w.ScreenRect;
        var f = IsHorizontal
            ? (r.Width <= 0 ? 0 : (screen.X - r.XMin) / r.Width)
            : (r.Height <= 0 ? 0 : (screen.Y - r.YMin) / r.Height);
        return IsInverted ? 1f - f : f;
    }

    protected override void Start() => UpdateVisuals();

    protected override void OnCloned(Component original, CloneMap map) => _onChange.CopyFrom(((ProgressBar)original)._onChange, map);
}
