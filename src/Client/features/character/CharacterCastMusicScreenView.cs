using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One row of the cast-music list: the suit background and pattern, the jacket with its loading plate, the
/// title and singers, the play mark and the progress.</summary>
public sealed record CharacterCastMusicRow(int MusicId, Button PlayButton, Label PlayMark, TextureWidget Progress, TextureWidget Jacket, Label Badge,
    SpriteWidget Background, TextureWidget BackgroundPattern, Widget JacketLoadingRoot, TextureWidget JacketLoadingBackground, LoadingLabelView JacketLoadingLabel);

/// <summary>The cast-music tab's named parts: its layer, the scrolling list with its content, and the balloon shown
/// when the character sings nothing yet.</summary>
public sealed record CharacterCastMusicScreenParts(Panel Root, ScrollView Scroll, Widget Content, Transform NoSongBalloon);

public static class CharacterCastMusicScreenView
{
    public const string NoSongKey = "Character_CastMusicNone";
    public const string LimitedTimeKey = "Character_CastMusicLimitedTime";
    public const string DailyKey = "Character_CastMusicDaily";
    public const int CellWidth = 760;
    public const int CellHeight = 104;
    public const int ListHeight = 440;
    public const int ProgressWidth = 120;
    public const int JacketSize = 80;
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_play = new(0.95f, 0.45f, 0.6f, 1f);

    public static CharacterCastMusicScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterCastMusicRoot", depth: 20, at: new(40f, -40f));
        var r = root.Transform;
        var list = ViewKit.Group(r, "List");
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        var balloon = ViewKit.Group(r, "NoSongBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_cell, depth: 5);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(NoSongKey), depth: 6, color: s_text, width: 480);
        return new CharacterCastMusicScreenParts(root, scroll, content, balloon);
    }

    /// <summary>The row of the song at <paramref name="index"/>, its play button calling <paramref name="onPlay"/>.</summary>
    public static CharacterCastMusicRow BuildRow(Widget content, int index, AppearanceMusicInfo info, Action<int> onPlay)
    {
        var music = new MusicModel(info.MusicId);
        var cell = ViewKit.Group(content.Transform, "Music" + info.MusicId, at: new(0f, (-CellHeight / 2f) - (index * CellHeight)));
        var category = music.CategoryType;
        var background = WidgetTemplateUtility.Sprite(cell, "Background", SpriteNameUtility.GetCategoryListBackground(category), CellWidth - 20, CellHeight - 10, 1);
        var pattern = ViewKit.Node(cell, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 36, CellHeight - 22);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        pattern.Texture = UiTextureManager.GetCategoryPatternTexture(category);
        var jacketAt = new System.Numerics.Vector2(-(CellWidth / 2f) + 60f, 0f);
        var jacket = ViewKit.Picture(cell, "Jacket", new Size(JacketSize, JacketSize), at: jacketAt, depth: 3);
        // Over the jacket until it has come: a plate of the song's suit with the loading dots.
        var loading = ViewKit.Node(cell, "JacketLoading", at: jacketAt).AddComponent<Widget>();
        loading.SetDimensions(2, 2);
        var loadingBackground = ViewKit.Plate(loading.Transform, "Background", new Size(JacketSize, JacketSize), ColorUtility.GetCategoryListLoadingBackground(category), depth: 4);
        var loadingLabel = LoadingLabelView.Create(loading.Transform, -JacketSize / 2f, 0, 5);
        ViewKit.Label(cell, "Title", fontSize: 24, text: music.Name ?? string.Empty, at: new(-60f, 14f), depth: 3, color: s_text, width: 400);
        ViewKit.Label(cell, "Vocal", fontSize: 16, text: "[776644]" + (music.VocalCvText ?? string.Empty) + "[-]", at: new(-60f, -20f), depth: 3, color: s_text, width: 400);
        var badge = ViewKit.Label(cell, "SongType", fontSize: 16, at: new(190f, 24f), depth: 3, color: s_play, width: 100,
            text: (MasterEnum.MusicLabelType)info.LabelType switch
            {
                MasterEnum.MusicLabelType.LimitedTime => Localisation.Get(LimitedTimeKey),
                MasterEnum.MusicLabelType.Daily => Localisation.Get(DailyKey),
                _ => string.Empty,
            });
        var id = info.MusicId;
        var play = ViewKit.Button(cell, "PlayButton", string.Empty, new Size(ProgressWidth, 56), new Color(0.55f, 0.45f, 0.8f, 1f), at: new((CellWidth / 2f) - 90f, 0f), depth: 3,
            onClick: () => onPlay(id));
        var mark = ViewKit.Label(play.Transform, "Mark", fontSize: 26, text: "▶", depth: 5, color: Color.White);
        var progress = ViewKit.Plate(play.Transform, "Progress", new Size(ProgressWidth, 6), s_play, at: new(0f, -24f), depth: 6);
        return new CharacterCastMusicRow(id, play, mark, progress, jacket, badge, background, pattern, loading, loadingBackground, loadingLabel);
    }

    /// <summary>The jacket's load: the loading plate stands over it until it ends.</summary>
    public static void SetJacketLoading(CharacterCastMusicRow row, bool isLoading)
    {
        row.JacketLoadingRoot.Alpha = isLoading ? 1f : 0f;
        if (isLoading) row.JacketLoadingLabel.Show();
        else row.JacketLoadingLabel.Hide();
    }

    /// <summary>The list grows to hold its rows.</summary>
    public static void FitContent(CharacterCastMusicScreenParts parts, int rowCount)
    {
        parts.Content.SetDimensions(CellWidth, Math.Max(ListHeight, rowCount * CellHeight));
        parts.Scroll.InvalidateBounds();
    }

    /// <summary>The progress bar's width for the part of the preview played.</summary>
    public static void SetProgress(CharacterCastMusicRow row, double fraction) =>
        row.Progress.SetDimensions(Math.Max(1, (int)(ProgressWidth * Math.Clamp(fraction, 0d, 1d))), 6);
}
