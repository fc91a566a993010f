using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The credits block's named parts: title, vocal, and the songwriter, composer and arranger credits with
/// their captions and spacers.</summary>
public sealed record InGameMusicDescriptionParts(Label TitleLabel, Label VocalLabel, Label SongWriterPrefixLabel, Label SongWriterLabel,
    Label SongWriterSpaceLabel, Label ComposerPrefixLabel, Label ComposerLabel, Label ComposerSpaceLabel, Label ArrangerPrefixLabel, Label ArrangerLabel);

/// <summary>The credits block of the music panel: title, vocal, songwriter, composer and arranger.</summary>
public sealed class InGameMusicDescription : PartsView<InGameMusicDescriptionParts>
{
    public const int MaxWidth = 700;
    public const int MaxCharacter = 25;

    public Label TitleLabel => Parts.TitleLabel;

    public Label VocalLabel => Parts.VocalLabel;

    public Label SongWriterLabel => Parts.SongWriterLabel;

    public Label SongWriterPrefixLabel => Parts.SongWriterPrefixLabel;

    public Label SongWriterSpaceLabel => Parts.SongWriterSpaceLabel;

    public Label ComposerLabel => Parts.ComposerLabel;

    public Label ArrangerLabel => Parts.ArrangerLabel;

    public Label ArrangerPrefixLabel => Parts.ArrangerPrefixLabel;

    public Label ComposerPrefixLabel => Parts.ComposerPrefixLabel;

    /// <summary>Builds the block: the title on its own line, the vocal below, the three credits in one row (or, in
    /// the two-line layout, the vocal takes two lines and the credits move down).</summary>
    public static InGameMusicDescription Build(Transform parent, string name, bool doubleLine, Vector2 at)
    {
        var root = ViewKit.Node(parent, name, at: at);
        var t = root.Transform;
        var credits = doubleLine ? -84f : -60f;
        var title = ViewKit.Label(t, "Title", 34, text: string.Empty);
        title.Width = MaxWidth;
        var vocal = ViewKit.Label(t, "Vocal", 20, text: string.Empty, at: new(0, -36));
        vocal.Width = MaxWidth;
        vocal.Height = doubleLine ? 48 : 24;
        // The credits stand in one row that closes up over a credit left empty and makes room for a long name.
        var row = ViewKit.Node(t, "Credits", at: new(-320, credits));
        var r = row.Transform;
        var table = row.AddComponent<TableLayout>();
        table.Padding = new Vector2(4, 0);
        var parts = new InGameMusicDescriptionParts(title, vocal,
            SongWriterPrefixLabel: ViewKit.Label(r, "SongWriterPrefix", 18, text: "作詞"),
            SongWriterLabel: ViewKit.Label(r, "SongWriter", 18, text: string.Empty),
            SongWriterSpaceLabel: ViewKit.Label(r, "SongWriterSpace", 18, text: " / "),
            ComposerPrefixLabel: ViewKit.Label(r, "ComposerPrefix", 18, text: "作曲"),
            ComposerLabel: ViewKit.Label(r, "Composer", 18, text: string.Empty),
            ComposerSpaceLabel: ViewKit.Label(r, "ComposerSpace", 18, text: " / "),
            ArrangerPrefixLabel: ViewKit.Label(r, "ArrangerPrefix", 18, text: "編曲"),
            ArrangerLabel: ViewKit.Label(r, "Arranger", 18, text: string.Empty));
        return Attach<InGameMusicDescription>(root, parts);
    }

    /// <summary>Fills the block from the music; a credit left empty hides its caption (and spacer) too.</summary>
    public void SetSoundModel(InGameSoundModel sound)
    {
        var p = Parts;
        var music = sound.Music.MasterData;
        var title = music.Name ?? string.Empty;
        p.TitleLabel.Text = title;
        if (title.Length > MaxCharacter)
        {
            p.TitleLabel.Overflow = TextOverflow.ShrinkContent;
            p.TitleLabel.Alignment = TextAlignment.Justified;
        }
        else
        {
            p.TitleLabel.Overflow = TextOverflow.ResizeFreely;
            p.TitleLabel.Alignment = TextAlignment.Automatic;
        }

        p.TitleLabel.Width = MaxWidth;
        p.TitleLabel.Color = ColorUtility.GetCategoryBgColor(sound.CategoryType);
        StringUtillity.SetLabelTextEllipsis(p.VocalLabel, music.VocalCvText ?? string.Empty);

        p.SongWriterLabel.Text = music.Songwriter ?? string.Empty;
        if (p.SongWriterLabel.Text.Length == 0) Hide(p.SongWriterLabel, p.SongWriterPrefixLabel, p.SongWriterSpaceLabel);
        p.ComposerLabel.Text = music.Composer ?? string.Empty;
        if (p.ComposerLabel.Text.Length == 0) Hide(p.ComposerLabel, p.ComposerPrefixLabel, p.ComposerSpaceLabel);
        p.ArrangerLabel.Text = music.Arranger ?? string.Empty;
        if (p.ArrangerLabel.Text.Length == 0) Hide(p.ArrangerLabel, p.ArrangerPrefixLabel);

        // Size the row's labels to their texts now, so that the row lays them out before the first draw.
        foreach (var label in new[] { p.SongWriterPrefixLabel, p.SongWriterLabel, p.SongWriterSpaceLabel, p.ComposerPrefixLabel, p.ComposerLabel,
                     p.ComposerSpaceLabel, p.ArrangerPrefixLabel, p.ArrangerLabel })
            label.ProcessText();
    }

    static void Hide(params ReadOnlySpan<Label> labels)
    {
        foreach (var label in labels) label.SceneObject.SetActive(false);
    }
}
