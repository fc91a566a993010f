/*
 * Two tappable controls that turn input callbacks into looks and handler calls. A button keeps
 * enabled, pressed and hovered flags; each change goes through ApplyState, which picks the sprite
 * and colour for the resulting state and either sets the colour at once or starts a fade that
 * Update carries on frame by frame. Pressing may also start a scale change, run by its own timer
 * in Update. A toggle keeps one on/off value, and its changes go through Set, which uses a static
 * list of enabled toggles to switch off the rest of a group before running its own handlers.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>A touchable control: tints a target widget (and swaps its sprite) by state, may shrink while pressed,
/// and runs its click handlers on a tap. Needs a hit box on its object to take touches.</summary>
public class Button : Behaviour, IPressHandler, IClickHandler, IHoverHandler
{
    readonly UiCallbackList _onClick = new();
    bool _isEnabled = true;
    bool _pressed;
    bool _hovered;

    /// <summary>
    /// Set by Start; until then OnDisable leaves the target's sprite and colour alone.
    /// </summary>
    [NotCloned]
    bool _initialised;

    [NotCloned]
    Color _fromColor;

    [NotCloned]
    Color _toColor;

    /// <summary>
    /// Seconds into the running fade; negative means no fade is running. The scale timer works the
    /// same way.
    /// </summary>
    [NotCloned]
    float _colorTime = -1f;

    [NotCloned]
    Vector3 _fromScale;

    [NotCloned]
    Vector3 _toScale;

    [NotCloned]
    float _scaleTime = -1f;

    /// <summary>
    /// The unpressed scale, which a release or a disable returns to.
    /// </summary>
    [NotCloned]
    Vector3 _restScale = Vector3.One;

    /// <summary>The widget tinted by state; the widget on the button's object when not set.</summary>
    public Widget? TweenTarget { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f, 1f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Whether the state colours are applied at all.</summary>
    public bool TintsTarget { get; set; } = true;

    /// <summary>Seconds a colour or scale change takes.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Scale of the button's object while pressed (one: no change).</summary>
    public Vector3 PressedScale { get; set; } = Vector3.One;

    public string? NormalSprite { get; set; }

    public string? HoverSprite { get; set; }

    public string? PressedSprite { get; set; }

    public string? DisabledSprite { get; set; }

    public UiCallbackList OnClick => _onClick;

    public event Action? Clicked;

    /// <summary>The button whose click handlers are running.</summary>
    public static Button? Current { get; private set; }

    /// <summary>
    /// Derived from the flags on each read, the first match winning: a button both pressed and
    /// hovered is Pressed. Flags must therefore be changed before ApplyState is called.
    /// </summary>
    public ButtonState State => !_isEnabled ? ButtonState.Disabled : _pressed ? ButtonState.Pressed : _hovered ? ButtonState.Hover : ButtonState.Normal;

    /// <summary>A disabled button shows its disabled look and ignores taps.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            if (!value)
            {
                // OnPressChanged ignores the release while the button is disabled, so a press left
                // set here would show again on re-enabling.
                _pressed = false;
            }

            ApplyState(instant: false);
        }
    }

    Widget? Target => TweenTarget ?? GetComponent<Widget>();

    protected override void Awake()
    {
        UiSystem.EnsureInstalled();
        _restScale = Transform.LocalScale;
    }

    protected override void Start()
    {
        _initialised = true;
        ApplyState(instant: true);
    }

    protected override void OnDisable()
    {
        // Only a press or a running scale change is undone; at rest, a scale given by other code
        // is kept.
        if (_pressed || _scaleTime >= 0f)
        {
            Transform.LocalScale = _restScale;
            _scaleTime = -1f;
        }

        _pressed = false;
        _hovered = false;
        if (_initialised)
        {
            ApplyState(instant: true);
        }
    }

    public virtual void OnPressChanged(bool pressed)
    {
        if (!_isEnabled)
        {
            return;
        }

        _pressed = pressed;
        ApplyState(instant: false);
        if (PressedScale != Vector3.One)
        {
            // The rest scale is read only when no scale change is running. With rest 1 and pressed
            // scale 0.9, a second press while the release has reached 0.95 still aims at 0.9;
            // reading the rest scale there would aim at 0.855 and shrink the button for good.
            if (pressed && _scaleTime < 0f)
            {
                _restScale = Transform.LocalScale;
            }

            _fromScale = Transform.LocalScale;
            _toScale = pressed ? _restScale * PressedScale : _restScale;
            _scaleTime = 0f;
        }
    }

    public virtual void OnHoverChanged(bool hovered)
    {
        // Tracked even while disabled, so a button re-enabled under the pointer goes straight to
        // its hover look.
        _hovered = hovered;
        ApplyState(instant: false);
    }

    public virtual void OnClicked()
    {
        if (!_isEnabled)
        {
            return;
        }

        // A handler may click another button; saving the previous one gives the outer handlers
        // their Current back, even when the inner ones throw.
        var previous = Current;
        Current = this;
        try
        {
            _onClick.Execute();
            Clicked?.Invoke();
        }
        finally
        {
            Current = previous;
        }
    }

    void ApplyState(bool instant)
    {
        var target = Target;
        var state = State;
        if (target is SpriteWidget sprite)
        {
            // A state without its own sprite falls back to the normal one; if that is null too,
            // the widget keeps the sprite it has.
            var name = state switch
            {
                ButtonState.Disabled => DisabledSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Hover => HoverSprite,
                _ => null,
            } ?? NormalSprite;
            if (name is not null)
            {
                sprite.SpriteName = name;
            }
        }

        if (!TintsTarget || target is null)
        {
            return;
        }

        var c = state switch
        {
            ButtonState.Disabled => DisabledColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Hover => HoverColor,
            _ => NormalColor,
        };
        // State colours give only red, green and blue. The widget's own alpha is kept, so tinting
        // doesn't undo a fade made elsewhere.
        var want = c with { A = target.Color.A };
        if (instant || Duration <= 0f)
        {
            target.Color = want;
            _colorTime = -1f;
        }
        else
        {
            // Starting from the colour now shown lets a change in mid-fade go on without a jump.
            _fromColor = target.Color;
            _toColor = want;
            _colorTime = 0f;
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_colorTime >= 0f && Target is { } target)
        {
            _colorTime += dt;
            // At 0.05 s of a 0.2 s fade t is 0.25, so white going to 0.72 grey shows 0.93. A
            // Duration set to zero in mid-fade ends it here without a division by zero.
            var t = Duration <= 0f ? 1f : Math.Clamp(_colorTime / Duration, 0f, 1f);
            var c = Color.Lerp(_fromColor, _toColor, t);
            // Alpha is read again each frame, so it can be animated by others during the fade.
            target.Color = c with { A = target.Color.A };
            if (t >= 1f)
            {
                _colorTime = -1f;
            }
        }

        if (_scaleTime >= 0f)
        {
            _scaleTime += dt;
            var t = Duration <= 0f ? 1f : Math.Clamp(_scaleTime / Duration, 0f, 1f);
            Transform.LocalScale = Vector3.Lerp(_fromScale, _toScale, t);
            if (t >= 1f)
            {
                _scaleTime = -1f;
            }
        }
    }

    protected override void OnCloned(Component original, CloneMap map) => _onClick.CopyFrom(((Button)original)._onClick, map);
}

/// <summary>An on/off control: a tap flips it (or, in a group, turns it on and the group's others off); the active
/// widget shows while it is on.</summary>
public class Toggle : Behaviour, IClickHandler
{
    /// <summary>
    /// Holds toggles from OnEnable to OnDisable, so group switching and ActiveOf pass over disabled
    /// ones.
    /// </summary>
    static readonly List<Toggle> s_all = new();

    readonly UiCallbackList _onChange = new();
    bool _value;

    [NotCloned]
    bool _started;

    /// <summary>Toggles sharing a group number above 0 are radio buttons.</summary>
    public int Group { get; set; }

    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    public Widget? ActiveWidget { get; set; }

    public bool StartsActive { get; set; }

    /// <summary>In a group: tapping the toggle that is on turns it off.</summary>
    public bool OptionCanBeNone { get; set; }

    public UiCallbackList OnChange => _onChange;

    public event Action<bool>? ValueChanged;

    public static Toggle? Current { get; private set; }

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueSilently(bool value) => Set(value, notify: false);

    /// <summary>The toggle of a group that is on, or null.</summary>
    public static Toggle? ActiveOf(int group)
    {
        foreach (var t in s_all)
        {
            if (t.Group == group && t._value && t.IsAlive())
            {
                return t;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        UiSystem.EnsureInstalled();
        s_all.Add(this);
    }

    protected override void OnDisable() => s_all.Remove(this);

    protected override void Start()
    {
        if (!_started)
        {
            _started = true;
            // Set returns early when the value is unchanged; starting from the opposite makes it
            // write the active widget's alpha and clear the group's others.
            _value = !StartsActive;
            Set(StartsActive, notify: false);
        }
    }

    public void OnClicked()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        // Tapping the radio button that is on would leave its group with none on.
        if (Group > 0 && _value && !OptionCanBeNone)
        {
            return;
        }

        Value = !_value;
    }

    void Set(bool value, bool notify)
    {
        if (_value == value)
        {
            return;
        }

        // Stored before the others are switched off, so their handlers already find this toggle
        // through ActiveOf.
        _value = value;
        if (value && Group > 0)
        {
            // Handlers run by the inner Set may disable that toggle and so remove it from the
            // list; counting down, this shifts only entries already visited.
            for (var i = s_all.Count - 1; i >= 0; i--)
            {
                var other = s_all[i];
                if (other != this && other.Group == Group && other._value)
                {
                    // Switching off never enters this loop again, so the recursion is one level
                    // deep. A silent change stays silent for the others too.
                    other.Set(false, notify);
                }
            }
        }

        if (ActiveWidget is { } w)
        {
            w.Alpha = value ? 1f : 0f;
        }

        if (notify)
        {
            var previous = Current;
            Current = this;
            try
            {
                _onChange.Execute();
                ValueChanged?.Invoke(value);
            }
            finally
            {
                Current = previous;
            }
        }
    }

    internal static void ResetAll() => s_all.Clear();

    protected override void OnCloned(Component original, CloneMap map) => _onChange.CopyFrom(((Toggle)original)._onChange, map);
}
