using Engine.Core;

namespace Engine.Ui;

/// <summary>Reveals a label's text a character at a time. Enabling (or <see cref="ResetToBeginning"/>) starts
/// from the first character; <see cref="Finish"/> shows everything at once; disabling shows the whole text.</summary>
public sealed class Typewriter : Behaviour
{
    readonly UiCallbackList _onFinished = new();

    [NotCloned]
    Label? _label;

    [NotCloned]
    float _timer;

    [NotCloned]
    int _shown;

    [NotCloned]
    bool _active;

    [NotCloned]
    bool _resetPending = true;

    public int CharsPerSecond { get; set; } = 20;

    /// <summary>Extra pause after a full stop, question or exclamation mark.</summary>
    public float DelayOnPeriod { get; set; }

    public float DelayOnNewLine { get; set; }

    public UiCallbackList OnFinished => _onFinished;

    public event Action? Finished;

    /// <summary>True while characters are still being revealed.</summary>
    public bool IsActive => _active;

    /// <summary>The typewriter whose finished handlers are running.</summary>
    public static Typewriter? Current { get; private set; }

    Label? Label => _label ??= GetComponent<Label>();

    /// <summary>Starts again from the first character (when next updated).</summary>
    public void ResetToBeginning()
    {
        _resetPending = true;
        _active = true;
        _shown = 0;
        _timer = 0f;
        if (Label is { } l)
        {
            l.RevealedCharacters = 0;
        }
    }

    /// <summary>Shows the whole text now.</summary>
    public void Finish()
    {
        if (Label is { } l)
        {
            l.RevealedCharacters = -1;
        }

        _resetPending = false;
        if (_active)
        {
            _active = false;
            RaiseFinished();
        }
    }

    protected override void OnEnable()
    {
        UiSystem.EnsureInstalled();
        ResetToBeginning();
    }

    protected override void OnDisable()
    {
        if (Label is { } l)
        {
            l.RevealedCharacters = -1;
        }

        _active = false;
    }

    protected override void Update()
    {
        var label = Label;
        if (label is null || !_active)
        {
            return;
        }

        if (_resetPending)
        {
            _resetPending = false;
            _shown = 0;
            _timer = 0f;
            label.RevealedCharacters = 0;
        }

        var total = label.VisibleCharacterCount;
        _timer += Time.UnscaledDeltaTime;
        var interval = CharsPerSecond <= 0 ? 0f : 1f / CharsPerSecond;
        while (_shown < total && (interval <= 0f || _timer >= interval))
        {
            _timer -= interval;
            _shown++;
            var last = label.VisibleCodepointAt(_shown - 1);
            if (last is '.' or '。' or '!' or '?' or '！' or '？')
            {
                _timer -= DelayOnPeriod;
            }
            else if (last == '\n')
            {
                _timer -= DelayOnNewLine;
            }

            if (interval <= 0f)
            {
                _shown = total;
            }
        }

        label.RevealedCharacters = _shown >= total ? -1 : _shown;
        if (_shown >= total)
        {
            _active = false;
            RaiseFinished();
        }
    }

    void RaiseFinished()
    {
        var previous = Current;
        Current = this;
        try
        {
            _onFinished.Execute();
            Finished?.Invoke();
        }
        finally
        {
            Current = previous;
        }
    }

    protected override void OnCloned(Component original, CloneMap map) => _onFinished.CopyFrom(((Typewriter)original)._onFinished, map);
}
