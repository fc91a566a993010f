using Engine.Ui;

namespace Velmo;

/// <summary>A hint balloon whose base fits its text.</summary>
public sealed class HintBalloon : MonoBase
{
    public const int BasePadding = 14;

    Widget? _balloonBase;
    Label? _label;

    public Widget? BalloonBase { get => _balloonBase; set => _balloonBase = value; }

    public Label? Label { get => _label; set => _label = value; }

    public string Text
    {
        get => _label?.Text ?? string.Empty;
        set
        {
            if (_label is null) return;
            _label.Text = value;
            if (_balloonBase is not null) _balloonBase.Width = (int)MathF.Ceiling(_label.PrintedSize.X + (2 * BasePadding));
        }
    }

    /// <summary>Takes the size of a text it does not show.</summary>
    public void SetSizeOnly(string text)
    {
        var shown = Text;
        Text = text;
        if (_label is not null) _label.Text = shown;
    }
}
