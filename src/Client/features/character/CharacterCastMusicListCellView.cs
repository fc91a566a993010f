/*
 * Builds and drives one row of the cast-music list. BuildTemplate assembles an inactive cell with
 * its view and presenter. The presenter then feeds songs to OnMusicModelChanged, which fills in
 * the texts and textures, starts the jacket load and puts the row back to its play mark.
 * SetPlayingMusic and SetStopingMusic switch between the two marks while a preview runs. A press
 * only travels outwards through the listener; the row does not start or stop the music itself.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A cast-music row: the suit background and pattern, the jacket behind its loading plate, the title, the
/// singers, the song-type badge, and the play and stop marks with the preview's progress circle.</summary>
public sealed class CharacterCastMusicListCellView : ListReusableCellViewBase<CharacterCastMusicListCellParts>
{
    public const string LimitedTimeKey = "Character_CastMusicLimitedTime";
    public const string DailyKey = "Character_CastMusicDaily";
    /// <summary>
    /// The D3 format pads the id to at least three digits: 7 gives jac_ts_007, while 1234 gives
    /// jac_ts_1234.
    /// </summary>
    public const string JacketName = "jac_ts_{0:D3}";
    /// <summary>
    /// Opens a colour tag that OnMusicModelChanged closes with [-] after the singers' text; the two
    /// have to stay paired.
    /// </summary>
    public const string VocalColor = "[776644]";
    public const string PlayingCircleSpriteName = "icon_playing_circle";
    public const int CellWidth = 760;
    public const int CellHeight = 104;
    public const int JacketSize = 80;
    const int CircleSize = 64;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_badge = new(0.95f, 0.45f, 0.6f, 1f);

    /// <summary>
    /// Id of the latest jacket request, against which late loads are checked; -1 until the first
    /// one.
    /// </summary>
    int _currentMusicId = -1;
    /// <summary>
    /// Set by the first song and not cleared afterwards, so OnDestroy releases textures only for a
    /// row that has shown one, which the bare template has not.
    /// </summary>
    bool _isShown;

    public int MusicId { get; private set; }

    public Action? OnShortMusicPlayButtonClickedListener { get; set; }

    public SpriteWidget Background => Parts.Background;

    public Widget JacketLoadingRoot => Parts.JacketLoadingRoot;

    /// <summary>The row shows its play mark: a press starts the preview.</summary>
    public bool IsShowingPlayMark => Parts.PlayMark.Alpha > 0f;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "CharacterCastMusicCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var background = WidgetTemplateUtility.Sprite(a, "Background", SpriteNameUtility.GetCategoryListBackground(MasterEnum.CategoryType.Spade), CellWidth - 20, CellHeight - 10, 1);
        background.SceneObject.AddComponent<HitBox>();
        background.SceneObject.AddComponent<VelmoDragScrollView>();
        var pattern = ViewKit.Node(a, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 36, CellHeight - 22);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        // With the 760 px cell the centre is at -380 + 60 = -320, so the 80 px jacket spans -360
        // to -280.
        var jacketAt = new Vector2(-(CellWidth / 2f) + 60f, 0f);
        var jacket = ViewKit.Picture(a, "Jacket", new Size(JacketSize, JacketSize), at: jacketAt, depth: 3);
        // Over the jacket until it has come: a plate of the song's suit with the loading dots.
        var loading = ViewKit.Node(a, "JacketLoading", at: jacketAt).AddComponent<Widget>();
        loading.SetDimensions(2, 2);
        var loadingBackground = ViewKit.Plate(loading.Transform, "Background", new Size(JacketSize, JacketSize), Color.White, depth: 4);
        var loadingLabel = LoadingLabelView.Create(loading.Transform, -JacketSize / 2f, 0, 5);
        var title = ViewKit.Label(a, "Title", fontSize: 24, at: new(-60f, 14f), depth: 3, color: s_text, width: 400);
        var vocal = MarqueeLabel.Build(a, "Vocal", new(-60f, -20f), 400, 24, 16, 3, s_text);
        var badge = ViewKit.Group(a, "SongTypeBadge", at: new(190f, 24f));
        ViewKit.Plate(badge, "Background", new Size(110, 28), s_badge, depth: 3);
        var badgeLabel = ViewKit.Label(badge, "Label", fontSize: 16, depth: 4, color: Color.White, width: 104);
        var playPlate = ViewKit.Plate(a, "PlayButton", new Size(CircleSize, CircleSize), new Color(0.55f, 0.45f, 0.8f, 1f), at: new((CellWidth / 2f) - 70f, 0f), depth: 3);
        // The row plays its own sound by the mark it shows.
        var play = WidgetTemplateUtility.Button(playPlate, SystemSe.None);
        play.IsListCell = true;
        var playMark = ViewKit.Label(playPlate.Transform, "PlayMark", fontSize: 26, text: "▶", depth: 5, color: Color.White);
        var stopMark = ViewKit.Label(playPlate.Transform, "StopMark", fontSize: 26, text: "■", depth: 5, color: Color.White);
        var circle = WidgetTemplateUtility.Sprite(playPlate.Transform, "ProgressCircle", PlayingCircleSpriteName, CircleSize, CircleSize, 6);
        circle.FillDirection = FillDirection.Radial360;
        var view = Attach<CharacterCastMusicListCellView>(cell, animation, new CharacterCastMusicListCellParts(background, pattern, jacket, loading, loadingBackground,
            loadingLabel, title, vocal, play, playMark, stopMark, circle, badge, badgeLabel));
        play.OnClick.Add(view, nameof(OnShortMusicPlayButtonClicked));
        cell.AddComponent<CharacterCastMusicListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>
    /// The presenter sets this listener in Initialize and passes the press on together with itself.
    /// </summary>
    public void OnShortMusicPlayButtonClicked() => SystemUtility.SafeCall(OnShortMusicPlayButtonClickedListener);

    public void OnMusicModelChanged(CharacterCastMusicListCellModel.ViewData? data)
    {
        // Null leaves the previous song, its textures and MusicId as they were.
        if (data is null) return;
        var parts = Parts;
        var info = data.MusicInfo;
        var music = new MusicModel(info.MusicId);
        MusicId = info.MusicId;
        _isShown = true;
        // A reused row still holds the last song's jacket, so it is released before the new load
        // begins.
        Utility.ReleaseUITexture(parts.Jacket);
        parts.TitleLabel.Text = music.Name ?? string.Empty;
        parts.VocalLabel.SetText(VocalColor + (music.VocalCvText ?? string.Empty) + "[-]");
        LoadJacket(info.MusicId, music.CategoryType);
        Utility.ReleaseUITexture(parts.BackgroundPattern);
        parts.BackgroundPattern.Texture = UiTextureManager.GetCategoryPatternTexture(music.CategoryType);
        parts.Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(music.CategoryType);
        // Clears the mark and progress left by the row's previous song; if the new song is the one
        // being previewed, SetPlayingMusic has to be called again after this.
        SetStopingMusic();
        var label = (MasterEnum.MusicLabelType)info.LabelType;
        // The badge is hidden only for None; a label without a case below keeps the badge visible
        // with empty text.
        parts.SongTypeBadge.SceneObject.SetActive(label != MasterEnum.MusicLabelType.None);
        parts.SongTypeLabel.Text = label switch
        {
            MasterEnum.MusicLabelType.LimitedTime => Localisation.Get(LimitedTimeKey),
            MasterEnum.MusicLabelType.Daily => Localisation.Get(DailyKey),
            _ => string.Empty,
        };
    }

    /// <summary>A jacket that comes for a song the row no longer shows is dropped.</summary>
    void LoadJacket(int musicId, MasterEnum.CategoryType category)
    {
        var parts = Parts;
        // Must be set before the load starts, since both checks below compare against it.
        _currentMusicId = musicId;
        parts.JacketLoadingRoot.Alpha = 1f;
        parts.JacketLoadingLabel.Show();
        parts.JacketLoadingBackground.Color = ColorUtility.GetCategoryListLoadingBackground(category);
        CharacterTextureLoader.Load(parts.Jacket, CharacterTextureLoader.Name(JacketName, musicId), () => _currentMusicId == musicId, _ =>
        {
            // If the row moves from song 12 to song 34, the callback for 12 finds 34 here and
            // returns, leaving the loading plate up until 34 arrives. The alive check covers a row
            // destroyed during the load.
            if (_currentMusicId != musicId || !parts.JacketLoadingRoot.IsAlive()) return;
            parts.JacketLoadingLabel.Hide();
            parts.JacketLoadingRoot.Alpha = 0f;
        });
    }

    public void SetPlayingMusic(long maxTimeMs, long currentTimeMs)
    {
        Parts.PlayMark.Alpha = 0f;
        Parts.StopMark.Alpha = 1f;
        Parts.ProgressCircle.Alpha = 1f;
        // The cast comes before the division, which would otherwise be a whole-number one: 7500 of
        // 30000 ms fills 0.25 rather than 0. A length of zero or less gives an empty circle
        // instead of a division by zero.
        Parts.ProgressCircle.FillAmount = maxTimeMs <= 0 ? 0f : (float)currentTimeMs / maxTimeMs;
    }

    public void SetStopingMusic()
    {
        Parts.PlayMark.Alpha = 1f;
        Parts.StopMark.Alpha = 0f;
        Parts.ProgressCircle.Alpha = 0f;
        Parts.ProgressCircle.FillAmount = 0f;
    }

    protected override void OnDestroy()
    {
        // These are the two textures that OnMusicModelChanged releases on each change of song; the
        // last pair has no later change to release it, so it goes here.
        if (_isShown)
        {
            Utility.ReleaseUITexture(Parts.Jacket);
            Utility.ReleaseUITexture(Parts.BackgroundPattern);
        }

        base.OnDestroy();
    }
}
