using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A zero-padded number of the result screens that counts up to its end value, with the count-up sound
/// while it rises.</summary>
public sealed class MusicResultValueCounterView : PartsView<Label>
{
    Tween? _sequence;
    Action? _countEnd;
    int _endValue;
    int _digit;

    public Label Label => Parts;

    /// <summary>A counter over its label, on the label's object.</summary>
    public static MusicResultValueCounterView Create(Label label) => Attach<MusicResultValueCounterView>(label.SceneObject, label);

    public int CurrentValue { get; private set; }

    public bool IsCounting { get; private set; }

    public void Initialize(int digit, int defaultValue)
    {
        _digit = digit;
        SetLabelText(digit, defaultValue);
    }

    public void SetLabelText(int digit, int value)
    {
        Label.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, digit, value);
        CurrentValue = value;
    }

    public void Count(float sec, int endValue, Action? countEnd)
    {
        IsCounting = true;
        _endValue = endValue;
        _countEnd = countEnd;
        if (CurrentValue < endValue) MainSoundManager.PlayInGameSe(InGameSe.ResultCountUp);
        _sequence = Tweens.Value(() => CurrentValue, v => SetLabelText(_digit, v), endValue, sec).WhenCompleted(OnCountEnd);
    }

    void OnCountEnd()
    {
        SetLabelText(_digit, _endValue);
        MainSoundManager.StopInGameSe(InGameSe.ResultCountUp);
        IsCounting = false;
        _countEnd?.Invoke();
    }

    /// <summary>Jumps to the end value; the end callback is not called.</summary>
    public void CountComplete()
    {
        if (!IsCounting) return;
        _sequence?.Kill();
        SetLabelText(_digit, _endValue);
        MainSoundManager.StopInGameSe(InGameSe.ResultCountUp);
        IsCounting = false;
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
