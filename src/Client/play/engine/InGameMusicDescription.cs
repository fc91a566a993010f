using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The credits block of the music panel: title, vocal, songwriter, composer and arranger.</summary>
public sealed class InGameMusicDescription : MonoBase
{
    public const int MaxWidth = 700;
    public const int MaxCharacter = 25;

    Label _titleLabel = null!;
    Label _vocalLabel = null!;
    Label _songWriterPrefixLabel = null!;
    Label _songWriterLabel = null!;
    Label _songWriterSpaceLabel = null!;
    Label _composerPrefixLabel = null!;
    Label _composerLabel = null!;
    Label _composerSpaceLabel = null!;
    Label _arrangerPrefixLabel = null!;
    Label _arrangerLabel = null!;

    public Label TitleLabel => _titleLabel;

    public Label VocalLabel => _vocalLabel;

    public Label SongWriterLabel => _songWriterLabel;

    public Label SongWriterPrefixLabel => _songWriterPrefixLabel;

    public Label SongWriterSpaceLabel => _songWriterSpaceLabel;

    public Label ComposerLabel => _composerLabel;

    public Label ArrangerLabel => _arrangerLabel;

    public Label ArrangerPrefixLabel => _arrangerPrefixLabel;

    /// <summary>Builds the block: the title on its own line, the vocal below, the three credits in one row (or, in
    /// the two-line layout, the vocal takes two lines and the credits move down).</summary>
    public static InGameMusicDescription Create(Transform parent, string name, bool doubleLine)
    {
        var root = ViewKit.Node(parent, name);
        var view = root.AddComponent<InGameMusicDescription>();
        var t = root.Transform;
        var credits = doubleLine ? -84f : -60f;
        view._titleLabel = ViewKit.Label(t, "Title", 34, text: string.Empty);
        view._titleLabel.Width = MaxWidth;
        view._vocalLabel = ViewKit.Label(t, "Vocal", 20, text: string.Empty, at: new(0, -36));
        view._vocalLabel.Width = MaxWidth;
        view._vocalLabel.Height = doubleLine ? 48 : 24;
        view._songWriterPrefixLabel = ViewKit.Label(t, "SongWriterPrefix", 18, text: "作詞", at: new(-320, credits));
        view._songWriterLabel = ViewKit.Label(t, "SongWriter", 18, text: string.Empty, at: new(-250, credits));
        view._songWriterSpaceLabel = ViewKit.Label(t, "SongWriterSpace", 18, text: " / ", at: new(-140, credits));
        view._composerPrefixLabel = ViewKit.Label(t, "ComposerPrefix", 18, text: "作曲", at: new(-90, credits));
        view._composerLabel = ViewKit.Label(t, "Composer", 18, text: string.Empty, at: new(-20, credits));
        view._composerSpaceLabel = ViewKit.Label(t, "ComposerSpace", 18, text: " / ", at: new(90, credits));
        view._arrangerPrefixLabel = ViewKit.Label(t, "ArrangerPrefix", 18, text: "編曲", at: new(140, credits));
        view._arrangerLabel = ViewKit.Label(t, "Arranger", 18, text: string.Empty, at: new(210, credits));
        return view;
    }

    /// <summary>Fills the block from the music; a credit left empty hides its caption (and spacer) too.</summary>
    public void SetSoundModel(InGameSoundModel sound)
    {
        var music = sound.Music.MasterData;
        var title = music.Name ?? string.Empty;
        _titleLabel.Text = title;
        if (title.Length > MaxCharacter)
        {
            _titleLabel.Overflow = TextOverflow.ShrinkContent;
            _titleLabel.Alignment = TextAlignment.Justified;
        }
        else
        {
            _titleLabel.Overflow = TextOverflow.ResizeFreely;
            _titleLabel.Alignment = TextAlignment.Automatic;
        }

        _titleLabel.Width = MaxWidth;
        _titleLabel.Color = ColorUtility.GetCategoryBgColor(sound.CategoryType);
        StringUtillity.SetLabelTextEllipsis(_vocalLabel, music.VocalCvText ?? string.Empty);

        _songWriterLabel.Text = music.Songwriter ?? string.Empty;
        if (_songWriterLabel.Text.Length == 0) Hide(_songWriterLabel, _songWriterPrefixLabel, _songWriterSpaceLabel);
        _composerLabel.Text = music.Composer ?? string.Empty;
        if (_composerLabel.Text.Length == 0) Hide(_composerLabel, _composerPrefixLabel, _composerSpaceLabel);
        _arrangerLabel.Text = music.Arranger ?? string.Empty;
        if (_arrangerLabel.Text.Length == 0) Hide(_arrangerLabel, _arrangerPrefixLabel);
    }

    static void Hide(params ReadOnlySpan<Label> labels)
    {
        foreach (var label in labels) label.SceneObject.SetActive(false);
    }
}
