using Engine.Ui;

namespace Velmo;

/// <summary>The celebration balloon's named parts: the character's name and the message.</summary>
public sealed record MusicResultSenseRateBalloonParts(Label NameLabel, Label MessageLabel);

/// <summary>The speech balloon of the limit celebration: the character's name and a message.</summary>
public sealed class MusicResultSenseRateBalloonView : PartsView<MusicResultSenseRateBalloonParts>
{
    public Label NameLabel => Parts.NameLabel;

    public Label MessageLabel => Parts.MessageLabel;

    public void SetBalloonMessage(string name, string message)
    {
        Parts.NameLabel.Text = name;
        Parts.MessageLabel.Text = message;
    }
}
