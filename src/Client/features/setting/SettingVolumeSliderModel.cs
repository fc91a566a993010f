using R3;

namespace Velmo;

/// <summary>One integer between a minimum and a maximum; an end may show a text instead of its number.</summary>
public sealed class SettingVolumeSliderModel(int min, int max) : IDisposable
{
    readonly ReactiveProperty<int> _current = new(min);
    readonly ReactiveProperty<string> _minText = new("");
    readonly ReactiveProperty<string> _maxText = new("");

    public ReadOnlyReactiveProperty<int> Current => _current;

    public ReadOnlyReactiveProperty<string> MinText => _minText;

    public ReadOnlyReactiveProperty<string> MaxText => _maxText;

    public int Min { get; } = min;

    public int Max { get; } = max;

    public SystemSe ClickSound { get; set; } = SystemSe.EnterWeak;

    /// <summary>Takes the value only inside the range.</summary>
    public void SetCurrent(int value)
    {
        if (value >= Min && value <= Max) _current.Value = value;
    }

    public void Decrement()
    {
        if (_current.Value > Min) _current.Value--;
    }

    public void Increment()
    {
        if (_current.Value < Max) _current.Value++;
    }

    public void SetMinText(string text) => _minText.Value = text;

    public void SetMaxText(string text) => _maxText.Value = text;

    public void Dispose()
    {
        _current.Dispose();
        _maxText.Dispose();
        _minText.Dispose();
    }
}
