using Engine.Ui;

namespace Velmo;

/// <summary>The speech balloon of the limit celebration: the character's name and a message.</summary>
public sealed class MusicResultSenseRateBalloonView : MonoBase
{
    public Label NameLabel { get; set; } = null!;

    public Label MessageLabel { get; set; } = null!;

    public void SetBalloonMessage(string name, string message)
    {
        NameLabel.Text = name;
        MessageLabel.Text = message;
    }
}
