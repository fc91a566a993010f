/*
 * Stands between a VelmoInput field and its owner, passing start, cancel and submit on through
 * three listeners. Typed text is cleaned in OnChanged, while OnSubmitted strips whitespace and
 * cuts to the length limit before the owner hears of it. Accepted text comes back through
 * OnInputTextChanged. LateUpdate follows the field's selection and hides the label and placeholder
 * during typing. Input and MaxLength must be set before Initialize.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The look of a text input: the accepted text, a placeholder while it is empty, and the cleaning of what
/// is typed and submitted.</summary>
public sealed partial class VelmoInputView : MonoBase
{
    public const string TrimPattern = "\\s";
    /// <summary>
    /// Room for whitespace that submitting removes: with a limit of 8 the field takes 18
    /// characters, so "ab cd ef gh" can be typed and still submits all of "abcdefgh".
    /// </summary>
    const int TypingAllowance = 10;

    VelmoInput? _input;
    int _maxLength;
    Label? _label;
    Label? _placeholderLabel;
    SystemSe _clickedSeType = SystemSe.EnterWeak;
    /// <summary>
    /// The selection state last applied, so that LateUpdate switches objects only when it changes.
    /// </summary>
    [NotCloned]
    bool _typing;

    public VelmoInput Input
    {
        get => _input ?? throw new InvalidOperationException("The input view has no field: " + SceneObject.Name);
        set => _input = value;
    }

    public int MaxLength
    {
        get => _maxLength;
        set => _maxLength = value;
    }

    public Label? Label
    {
        get => _label;
        set => _label = value;
    }

    public Label? PlaceholderLabel
    {
        get => _placeholderLabel;
        set => _placeholderLabel = value;
    }

    public SystemSe ClickedSeType
    {
        get => _clickedSeType;
        set => _clickedSeType = value;
    }

    public Action? OnInputStartedListener { get; set; }

    public Action? OnInputCanceledListener { get; set; }

    public Action<string>? OnSubmittedListener { get; set; }

    [GeneratedRegex(TrimPattern)]
    private static partial Regex WhiteSpace();

    /// <summary>
    /// Reads MaxLength once, so a later change does not move the field's limit. A second call would
    /// add the Changed and Submitted handlers again, while OnDestroy removes one of each.
    /// </summary>
    public void Initialize()
    {
        var input = Input;
        input.CharacterLimit = _maxLength + TypingAllowance;
        // The listener is read when the event comes, so an owner may set it after Initialize.
        input.OnInputStartedListener = () =>
        {
            WidgetSound.Play(_clickedSeType);
            OnInputStartedListener?.Invoke();
        };
        input.OnInputCanceledListener = () => OnInputCanceledListener?.Invoke();
        input.Changed += OnChanged;
        input.Submitted += OnSubmitted;
    }

    public void OnInputTextChanged(string? text)
    {
        if (_label is not null) _label.Text = text ?? string.Empty;
        // Runs after the label has its new text, because the placeholder's visibility is decided
        // from it.
        ShowAccepted();
        SetInputValue(text ?? string.Empty);
    }

    /// <summary>While the field is typed into, its own label shows what is typed: the accepted text and the
    /// placeholder under it would show through beside the new text, so they step aside until the entry ends.</summary>
    protected override void LateUpdate()
    {
        var typing = _input is not null && _input.IsSelected;
        if (typing == _typing) return;
        _typing = typing;
        ShowAccepted();
    }

    void ShowAccepted()
    {
        // The field's own value counts only when the label gives no text.
        _placeholderLabel?.SceneObject.SetActive(!_typing && string.IsNullOrEmpty(_label?.Text ?? _input?.Value));
        _label?.SceneObject.SetActive(!_typing);
    }

    public void SetInputValue(string value)
    {
        // An equal value is not written again, so the setter runs only for a real change.
        if (_input is not null && _input.Value != value) _input.Value = value;
    }

    public void CancelInput()
    {
        if (_input is not null && _input.IsAlive()) _input.CancelInput();
    }

    public void SetDefaultText(string text) => Input.DefaultText = text;

    public void SetDefaultTextColor(Color color) => Input.DefaultColor = color;

    /// <summary>Line breaks and characters outside the basic plane (emoji) never stay in the field.</summary>
    public void OnChanged(string value)
    {
        var cleaned = Clean(value);
        // Should this write raise Changed again, the second pass finds nothing to clean and stops.
        if (cleaned != value) Input.Value = cleaned;
    }

    public void OnSubmitted(string value)
    {
        // Removes whitespace everywhere, not only at the ends: " a b " becomes "ab".
        var text = WhiteSpace().Replace(value, string.Empty);
        // Cut after the removal, so that whitespace does not use up the limit.
        if (text.Length > _maxLength) text = text[.._maxLength];
        OnSubmittedListener?.Invoke(text);
    }

    /// <summary>
    /// Returns the same string when nothing has to go, and builds a new one only otherwise.
    /// </summary>
    internal static string Clean(string value)
    {
        var clean = true;
        foreach (var ch in value)
        {
            // A character outside the basic plane is stored as two surrogates, and both are
            // dropped, so no half is left behind.
            if (ch is '\n' or '\r' || char.IsSurrogate(ch))
            {
                clean = false;
                break;
            }
        }

        if (clean) return value;
        var builder = new StringBuilder(value.Length);
        foreach (var ch in value)
        {
            if (ch is not ('\n' or '\r') && !char.IsSurrogate(ch)) builder.Append(ch);
        }

        return builder.ToString();
    }

    protected override void OnDestroy()
    {
        if (_input is null) return;
        _input.Changed -= OnChanged;
        _input.Submitted -= OnSubmitted;
    }
}
