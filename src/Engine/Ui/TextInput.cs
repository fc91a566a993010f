/*
 * Edits one string from the keyboard and shows it on a label with a caret and a selection. While
 * the field is selected, Update hands each keystroke to Apply, which calls the editing methods; a
 * change of text ends in SetValue, which cleans, limits and stores it, redraws through Refresh and
 * then runs the change handlers. The caret and anchor index UTF-16 units of the value, and the
 * selection is the span between them. Return and Deselect() submit the value, while Escape and
 * disabling the field do not.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Changes only what Refresh writes to the label; the value and the handlers get the real
/// characters either way.
/// </summary>
public enum InputKind
{
    Standard,
    Password,
}

/// <summary>A one-line (or multi-line) text field over a label: selected by a press (or in code), it takes the
/// keystrokes of <see cref="Input.Keystrokes"/> in turn, with backspace, delete, arrows, Home/End, Shift to select
/// and Ctrl+A; Return submits, Escape cancels, and losing focus (a press elsewhere) submits what was typed, as a
/// keyboard closed by leaving its field does. Shows a placeholder in its own colour while empty.</summary>
public class TextInput : Behaviour, ISelectHandler, IPressHandler
{
    /// <summary>
    /// One white pixel shared by the carets of all fields, made when the first caret is built and
    /// tinted by the widget's colour.
    /// </summary>
    static Texture2D? s_white;

    readonly UiCallbackList _onSubmit = new();
    readonly UiCallbackList _onChange = new();
    string _value = string.Empty;
    string _defaultText = string.Empty;

    [NotCloned]
    bool _selected;

    /// <summary>
    /// Index into _value, from 0 to its length; 3 stands after the third UTF-16 unit.
    /// </summary>
    [NotCloned]
    int _caret;

    /// <summary>
    /// The fixed end of the selection: Shift moves only _caret, and nothing is selected while the
    /// two are equal.
    /// </summary>
    [NotCloned]
    int _anchor;

    /// <summary>
    /// The label's own colour, put back when the placeholder gives way to a value or to editing.
    /// </summary>
    [NotCloned]
    Color _activeColor;

    /// <summary>
    /// Makes the reading of _activeColor happen once, before Refresh tints the label; read later,
    /// it could pick up the placeholder's colour.
    /// </summary>
    [NotCloned]
    bool _colorKnown;

    [NotCloned]
    TextureWidget? _caretWidget;

    [NotCloned]
    float _blink;

    public Label? Label { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// When false, SetValue removes line breaks; turning it off leaves the present value alone
    /// until the next assignment or edit.
    /// </summary>
    public bool MultiLine { get; set; }

    public InputKind InputKind { get; set; } = InputKind.Standard;

    /// <summary>The placeholder shown while the value is empty.</summary>
    public string DefaultText
    {
        get => _defaultText;
        set
        {
            _defaultText = value ?? string.Empty;
            Refresh();
        }
    }

    public Color DefaultColor { get; set; } = new(0.7f, 0.7f, 0.7f, 1f);

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public UiCallbackList OnSubmit => _onSubmit;

    public UiCallbackList OnChange => _onChange;

    public event Action<string>? Submitted;

    public event Action<string>? Changed;

    /// <summary>The field whose handlers are running.</summary>
    public static TextInput? Current { get; private set; }

    public bool IsSelected => _selected;

    public string Value
    {
        get => _value;
        set => SetValue(value ?? string.Empty, notify: true);
    }

    /// <summary>
    /// Setting it drops the selection; the caret widget follows at the next Update of a selected
    /// field.
    /// </summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _value.Length);
            _anchor = _caret;
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public string SelectedText => _value.Substring(SelectionStart, SelectionEnd - SelectionStart);

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _value.Length;
    }

    /// <summary>Starts editing: the field takes the keyboard.</summary>
    public void Select()
    {
        if (_selected)
        {
            return;
        }

        // Set before the calls below, so a selection notice that comes back through
        // OnSelectChanged finds the field selected and returns.
        _selected = true;
        _caret = _anchor = _value.Length;
        ScreenKeyboard.Open(this);
        if (UiEvents.Selected != SceneObject)
        {
            UiEvents.Selected = SceneObject;
        }

        Refresh();
    }

    /// <summary>Stops editing and keeps what was typed: the field submits it and the keyboard reports it lost
    /// focus.</summary>
    public void Deselect()
    {
        if (!_selected)
        {
            return;
        }

        // Clears _selected before Submit runs, so a handler that calls Deselect() again returns at
        // once instead of submitting twice.
        Deselect(KeyboardStatus.LostFocus);
        Submit();
    }

    /// <summary>Stops editing without submitting; the keyboard reports it was cancelled.</summary>
    public void Cancel() => Deselect(KeyboardStatus.Canceled);

    void Deselect(KeyboardStatus status)
    {
        if (!_selected)
        {
            return;
        }

        // Cleared first: if closing the keyboard or changing UiEvents.Selected leads back to
        // Deselect(), it returns without submitting.
        _selected = false;
        ScreenKeyboard.Close(this, status);
        // When the selection has already moved to another object, it must not be taken away from
        // it.
        if (UiEvents.Selected == SceneObject)
        {
            UiEvents.Selected = null;
        }

        Refresh();
    }

    /// <summary>The toolkit's selection notice: a press on the field selects it, a press elsewhere deselects.</summary>
    protected virtual void OnSelectChanged(bool selected)
    {
        if (selected)
        {
            Select();
        }
        else
        {
            Deselect();
        }
    }

    void ISelectHandler.OnSelectChanged(bool selected) => OnSelectChanged(selected);

    public void OnPressChanged(bool pressed)
    {
        _blink = 0f;
    }

    /// <summary>Runs the submit handlers with the current value.</summary>
    public void Submit()
    {
        // A handler may submit or change another field, so the outer Current is put back
        // afterwards, even when a handler throws.
        var previous = Current;
        Current = this;
        try
        {
            _onSubmit.Execute();
            // Reads _value after the OnSubmit callbacks, so a value they set is the one passed on.
            Submitted?.Invoke(_value);
        }
        finally
        {
            Current = previous;
        }
    }

    protected override void Awake() => UiSystem.EnsureInstalled();

    protected override void Start()
    {
        Label ??= GetComponentInChildren<Label>();
        if (Label is not null)
        {
            // Brackets the user types must show as text and not be parsed as markup.
            Label.SupportsMarkup = false;
            if (!_colorKnown)
            {
                _activeColor = Label.Color;
                _colorKnown = true;
            }
        }

        Refresh();
    }

    // A field that goes away mid-entry submits nothing: its screen is closing.
    protected override void OnDisable() => Deselect(KeyboardStatus.LostFocus);

    protected override void Update()
    {
        if (!_selected)
        {
            return;
        }

        // Unscaled time keeps the caret blinking while game time is slowed or stopped.
        _blink += Time.UnscaledDeltaTime;
        if (Input.GetKeyDown(Key.Escape))
        {
            // Tested before the keystrokes, so this frame's strokes are not applied; edits from
            // earlier frames stay in the value.
            Deselect(KeyboardStatus.Canceled);
            return;
        }

        // Each stroke since the last frame in turn: several can fall between two frames.
        foreach (var stroke in Input.Keystrokes)
        {
            if (!Apply(stroke))
            {
                // Handlers run while the field is still selected; the Deselect overload with a
                // status does not submit, so this is the one submission for the Return.
                Submit();
                Deselect(KeyboardStatus.Done);
                return;
            }
        }

        UpdateCaret();
    }

    /// <summary>Applies one stroke; false when it is a Return that ends the entry (what follows it is not typed
    /// into it).</summary>
    bool Apply(in Keystroke stroke)
    {
        // The stroke's text is applied before its key, and a Return found in the text drops the
        // rest of the stroke.
        foreach (var ch in stroke.Text)
        {
            if (ch == '\b')
            {
                Backspace();
            }
            else if (ch == '\n' || ch == '\r')
            {
                if (!Return(stroke.Shift))
                {
                    return false;
                }
            }
            else if (!char.IsControl(ch) && !(stroke.Control && char.IsAsciiLetter(ch)))
            {
                // Other control characters are skipped, as are ASCII letters with Control held, so
                // Ctrl+A selects without typing an "a".
                Insert(ch.ToString());
            }
        }

        switch (stroke.Key)
        {
            case Key.A when stroke.Control:
                SelectAll();
                Refresh();
                break;
            case Key.Backspace:
                Backspace();
                break;
            case Key.Return:
                return Return(stroke.Shift);
            case Key.Delete:
                Delete();
                break;
            case Key.Left:
                Move(_caret - 1, stroke.Shift);
                break;
            case Key.Right:
                Move(_caret + 1, stroke.Shift);
                break;
            case Key.Home:
                Move(0, stroke.Shift);
                break;
            case Key.End:
                Move(_value.Length, stroke.Shift);
                break;
        }

        return true;
    }

    /// <summary>Shift+Return breaks the line of a multi-line field; otherwise Return ends the entry (false).</summary>
    bool Return(bool shift)
    {
        if (!MultiLine || !shift)
        {
            return false;
        }

        Insert("\n");
        return true;
    }

    /// <summary>Inserts text at the caret, replacing the selection, within the character limit.</summary>
    public void Insert(string text)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        // The selection's length counts as free because it is replaced: limit 10, length 9 and 2
        // selected give 10 - (9 - 2) = 3.
        var room = CharacterLimit > 0 ? CharacterLimit - (_value.Length - (end - start)) : int.MaxValue;
        if (room <= 0 && end == start)
        {
            return;
        }

        if (text.Length > room)
        {
            // Room is negative when the limit was lowered far below the present length; the text
            // then becomes empty and only the selection is removed.
            text = text[..Math.Max(0, room)];
        }

        var next = _value[..start] + text + _value[end..];
        // Set before SetValue, whose Refresh draws the caret and whose handlers may read its
        // position.
        _caret = _anchor = start + text.Length;
        SetValue(next, notify: true, keepCaret: true);
    }

    void Backspace()
    {
        if (SelectionEnd > SelectionStart)
        {
            // Inserting nothing over the selection deletes it.
            Insert(string.Empty);
            return;
        }

        if (_caret == 0)
        {
            return;
        }

        // A character outside the basic plane takes two UTF-16 units; both go together, as half a
        // pair is not valid text.
        var remove = _caret >= 2 && char.IsSurrogatePair(_value[_caret - 2], _value[_caret - 1]) ? 2 : 1;
        var next = _value.Remove(_caret - remove, remove);
        _caret = _anchor = _caret - remove;
        SetValue(next, notify: true, keepCaret: true);
    }

    void Delete()
    {
        if (SelectionEnd > SelectionStart)
        {
            Insert(string.Empty);
            return;
        }

        if (_caret >= _value.Length)
        {
            return;
        }

        // Looks ahead of the caret for a surrogate pair; the caret itself stays, since only text
        // after it goes.
        var remove = _caret + 1 < _value.Length && char.IsSurrogatePair(_value[_caret], _value[_caret + 1]) ? 2 : 1;
        SetValue(_value.Remove(_caret, remove), notify: true, keepCaret: true);
    }

    void Move(int to, bool extend)
    {
        // Clamping absorbs steps past either end: Left at 0 asks for -1 and stays at 0.
        _caret = Math.Clamp(to, 0, _value.Length);
        if (!extend)
        {
            _anchor = _caret;
        }

        _blink = 0f;
    }

    void SetValue(string value, bool notify, bool keepCaret = false)
    {
        if (!MultiLine)
        {
            // Breaks go before the limit is applied, so they do not use it up: with a limit of 4,
            // "ab", a break and "cd" become "abcd", not "abc".
            value = value.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        }

        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == _value)
        {
            // Equal text notifies nobody, but the caret may have moved or the label may need its
            // text again.
            Refresh();
            return;
        }

        _value = value;
        if (!keepCaret)
        {
            _caret = _anchor = _value.Length;
        }
        else
        {
            // Stripping or cutting can leave the text shorter than the positions the editing
            // method set.
            _caret = Math.Min(_caret, _value.Length);
            _anchor = Math.Min(_anchor, _value.Length);
        }

        // Redrawn before the handlers run, so they find the label matching the new value.
        Refresh();
        if (notify)
        {
            var previous = Current;
            Current = this;
            try
            {
                _onChange.Execute();
                // A callback above may have set Value again; the nested call has then notified
                // already, and this one passes the newest text.
                Changed?.Invoke(_value);
            }
            finally
            {
                Current = previous;
            }
        }
    }

    void Refresh()
    {
        var label = Label;
        if (label is null)
        {
            return;
        }

        if (!_colorKnown)
        {
            _activeColor = label.Color;
            _colorKnown = true;
        }

        // Selecting an empty field clears the placeholder, so the caret stands in an empty label.
        if (_value.Length == 0 && !_selected)
        {
            label.Text = _defaultText;
            // Keeps the label's present alpha, so a fade on the label is not undone.
            label.Color = DefaultColor with { A = label.Color.A };
        }
        else
        {
            // One asterisk per UTF-16 unit keeps the label's text as long as the value, so _caret
            // fits both.
            label.Text = InputKind == InputKind.Password ? new string('*', _value.Length) : _value;
            label.Color = _activeColor with { A = label.Color.A };
        }

        UpdateCaret();
    }

    void UpdateCaret()
    {
        var label = Label;
        if (label is null)
        {
            return;
        }

        if (!_selected)
        {
            if (_caretWidget.IsAlive())
            {
                // Hidden and kept, so the next selection reuses the widget.
                _caretWidget.Alpha = 0f;
            }

            return;
        }

        // Also builds a new caret when the earlier one has been destroyed.
        if (!_caretWidget.IsAlive())
        {
            var o = new SceneObject("Caret", label.SceneObject) { Layer = label.SceneObject.Layer };
            _caretWidget = o.AddComponent<TextureWidget>();
            s_white ??= new Texture2D(1, 1, Color.White) { Name = "white" };
            _caretWidget.Texture = s_white;
            _caretWidget.Pivot = Pivot.Left;
        }

        var p = label.CaretLocalPosition(_caret);
        var size = (int)MathF.Max(2, label.FinalFontSize);
        _caretWidget.SetDimensions(2, size);
        _caretWidget.Depth = label.Depth + 1;
        _caretWidget.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        // Shown for half a second, hidden for the next: 0.3 s gives 0 and shows, 0.7 s gives 1 and
        // hides, 1.2 s gives 2 and shows.
        _caretWidget.Color = CaretColor with { A = ((int)(_blink * 2f) & 1) == 0 ? 1f : 0f };
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var o = (TextInput)original;
        // Both lists are readonly, so the contents are copied into this field's own; subscribers
        // of Submitted and Changed are not copied here.
        _onSubmit.CopyFrom(o._onSubmit, map);
        _onChange.CopyFrom(o._onChange, map);
    }
}
