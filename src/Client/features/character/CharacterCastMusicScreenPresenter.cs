using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record CharacterCastMusicItemModel(AppearanceMusicInfo MusicInfo);

/// <summary>One row of the cast-music list: the jacket, the title and singers, the play mark and the progress.</summary>
public sealed record CharacterCastMusicRow(int MusicId, Button PlayButton, Label PlayMark, TextureWidget Progress, TextureWidget Jacket, Label Badge);

/// <summary>The songs the character sings, released ones in master order, each with a 15 s preview.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCastMusic, VelmoTemplateManager.Category.Character, "CharacterCastMusicScreen")]
public sealed class CharacterCastMusicScreenPresenter : CharacterTabScreenPresenterBase
{
    public const string NoSongKey = "Character_CastMusicNone";
    public const string LimitedTimeKey = "Character_CastMusicLimitedTime";
    public const string DailyKey = "Character_CastMusicDaily";
    public const string JacketName = "jac_ts_{0:D3}";
    const int CellWidth = 760;
    const int CellHeight = 104;
    const int ListHeight = 440;
    const int ProgressWidth = 120;
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_play = new(0.95f, 0.45f, 0.6f, 1f);

    Panel? _root;
    ScrollView? _scroll;
    Widget? _content;
    Transform? _balloon;
    ShortMusicPlayPresenter? _player;
    readonly List<CharacterCastMusicRow> _rows = [];

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.CastMusic;

    public ShortMusicPlayPresenter ShortMusicPlayer => _player ?? throw new InvalidOperationException("The cast-music tab is not initialised");

    public IReadOnlyList<CharacterCastMusicRow> Rows => _rows;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _root = ViewKit.Layer(Transform, "CharacterCastMusicRoot", depth: 20, at: new(40f, -40f));
        var r = _root.Transform;
        var list = ViewKit.Group(r, "List");
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = _root.Depth + 1;
        _scroll = scroll;
        _content = content;
        _balloon = ViewKit.Group(r, "NoSongBalloon", at: new(0f, 40f));
        ViewKit.Plate(_balloon, "Plate", new Size(520, 90), s_cell, depth: 5);
        ViewKit.Label(_balloon, "Label", fontSize: 24, text: Localisation.Get(NoSongKey), depth: 6, color: s_text, width: 480);
        UiAnimationManager.InitializeBalloonScaleIn(_balloon);
        UiAnimationManager.InitializeAlphaIn(_root);
        _player = _root.SceneObject.AddComponent<ShortMusicPlayPresenter>();
        _player.Initialize();
        _player.OnShortMusicStoppedListener = OnShortMusicStopped;
        _player.OnShortMusicPlayingListener = OnShortMusicPlaying;
    }

    /// <summary>The character's songs whose release has come, in master order.</summary>
    public static List<CharacterCastMusicItemModel> CreateCastMusicItemList(CharacterModel? character)
    {
        var items = new List<CharacterCastMusicItemModel>();
        foreach (var info in character?.MasterData.AppearanceMusicInfoList ?? [])
            if (info is not null && MasterRows.IsOpenFrom(new MusicModel(info.MusicId).MasterData.ReleaseDate)) items.Add(new(info));
        return items;
    }

    public override void SetData(CharacterModel characterModel) => StartRoutine(ReloadBackgroundEnumerator());

    public override void LoadBackground() => CharacterWindow?.LoadCurrentCharacterBackground();

    void SetItems(List<CharacterCastMusicItemModel> items)
    {
        if (_content is null || _scroll is null) return;
        foreach (var row in _rows) SceneObject.Destroy(row.PlayButton.Transform.Parent!.SceneObject);
        _rows.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var info = items[i].MusicInfo;
            var music = new MusicModel(info.MusicId);
            var cell = ViewKit.Group(_content.Transform, "Music" + info.MusicId, at: new(0f, (-CellHeight / 2f) - (i * CellHeight)));
            ViewKit.Plate(cell, "Background", new Size(CellWidth - 20, CellHeight - 10), s_cell, depth: 2);
            var jacket = ViewKit.Picture(cell, "Jacket", new Size(80, 80), at: new(-(CellWidth / 2f) + 60f, 0f), depth: 3);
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
                onClick: () => OnShortMusicPlayButtonClicked(id));
            var mark = ViewKit.Label(play.Transform, "Mark", fontSize: 26, text: "▶", depth: 5, color: Color.White);
            var progress = ViewKit.Plate(play.Transform, "Progress", new Size(ProgressWidth, 6), s_play, at: new(0f, -24f), depth: 6);
            _rows.Add(new CharacterCastMusicRow(id, play, mark, progress, jacket, badge));
            SetStoppingMusic(_rows[^1]);
            CharacterTextureLoader.Load(jacket, CharacterTextureLoader.Name(JacketName, id));
        }

        _content.SetDimensions(CellWidth, Math.Max(ListHeight, items.Count * CellHeight));
        _scroll.InvalidateBounds();
    }

    public void OnShortMusicPlayButtonClicked(int musicId)
    {
        var row = _rows.Find(r => r.MusicId == musicId);
        MainSoundManager.PlayCacheSystemSe(row is null || row.PlayMark.Text == "▶" ? SystemSe.EnterWeak : SystemSe.CancelWeak);
        ShortMusicPlayer.OnShortMusicPlayButtonClicked(musicId);
    }

    void OnShortMusicPlaying(int musicId, long maxMs, long currentMs)
    {
        if (_rows.Find(r => r.MusicId == musicId) is not { } row) return;
        row.PlayMark.Text = "■";
        row.Progress.Alpha = 1f;
        row.Progress.SetDimensions(Math.Max(1, (int)(ProgressWidth * Math.Clamp(currentMs / (double)maxMs, 0d, 1d))), 6);
    }

    void OnShortMusicStopped(int musicId)
    {
        if (_rows.Find(r => r.MusicId == musicId) is { } row) SetStoppingMusic(row);
    }

    static void SetStoppingMusic(CharacterCastMusicRow row)
    {
        row.PlayMark.Text = "▶";
        row.Progress.Alpha = 0f;
    }

    public override IEnumerator OnMoveIn()
    {
        var items = CreateCastMusicItemList(CharacterModel);
        SetItems(items);
        SetHeader();
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(_root!) };
        if (items.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(_balloon!));
        var sequence = new RoutineSequence(this)
            .Insert(0f, TweenGroup.All(tweens))
            .Insert(0f, ShowSelectListEnumerator())
            .Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Leaving the tab brings the previous music back and stops the preview's clock.</summary>
    public override IEnumerator OnBackOut()
    {
        ShortMusicPlayer.PlayLastBgm(false);
        ShortMusicPlayer.StopMusicPlayRoutine();
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, TweenGroup.All([UiAnimationManager.AlphaOut(_root!), UiAnimationManager.BalloonScaleOut(_balloon!)]))
            .Insert(0f, HideSelectListEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _player?.PlayLastBgm(false);
        base.OnDestroy();
    }
}
