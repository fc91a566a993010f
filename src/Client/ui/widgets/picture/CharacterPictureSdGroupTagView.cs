using Engine.Ui;

namespace Velmo;

/// <summary>One group's name on a tag beside a small character picture.</summary>
public sealed class CharacterPictureSdGroupTagView : MonoBase
{
    public Label? Label { get; set; }

    /// <summary>Fits the name into the label, shortened with an ellipsis where it does not fit.</summary>
    public void SetGroupName(string? name)
    {
        if (Label is null) return;
        Label.Overflow = TextOverflow.ClampContent;
        Label.UseEllipsis = true;
        Label.Text = name ?? string.Empty;
        Label.Text = Label.ProcessedText;
    }
}
