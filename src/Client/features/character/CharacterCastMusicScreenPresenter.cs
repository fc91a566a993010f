using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record CharacterCastMusicItemModel(AppearanceMusicInfo MusicInfo);

/// <summary>The songs the character sings, released ones in master order, each with a 15 s preview.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCastMusic, VelmoTemplateManager.Category.Character, "CharacterCastMusicScreen")]
public sealed class CharacterCastMusicScreenPresenter : CharacterTabScreenPresenterBase
{
    public const string NoSongKey = CharacterCastMusicScreenView.NoSongKey;
    public const string LimitedTimeKey = CharacterCastMusicScreenView.LimitedTimeKey;
    public const string DailyKey = CharacterCastMusicScreenView.DailyKey;
    public const string JacketName = "jac_ts_{0:D3}";

    CharacterCastMusicScreenParts? _parts;
    ShortMusicPlayPresenter? _player;
    readonly List<CharacterCastMusicRow> _rows = [];

    CharacterCastMusicScreenParts Parts => _parts ?? throw new InvalidOperationException("The cast-music tab is not initialised");

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.CastMusic;

    public ShortMusicPlayPresenter ShortMusicPlayer => _player ?? throw new InvalidOperationException("The cast-music tab is not initialised");

    public IReadOnlyList<CharacterCastMusicRow> Rows => _rows;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var parts = _parts = CharacterCastMusicScreenView.Build(Transform);
        UiAnimationManager.InitializeBalloonScaleIn(parts.NoSongBalloon);
        UiAnimationManager.InitializeAlphaIn(parts.Root);
        _player = parts.Root.SceneObject.AddComponent<ShortMusicPlayPresenter>();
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
        if (_parts is not { } parts) return;
        ReleaseRows();
        for (var i = 0; i < items.Count; i++)
        {
            var row = CharacterCastMusicScreenView.BuildRow(parts.Content, i, items[i].MusicInfo, OnShortMusicPlayButtonClicked);
            _rows.Add(row);
            SetStoppingMusic(row);
            CharacterCastMusicScreenView.SetJacketLoading(row, true);
            CharacterTextureLoader.Load(row.Jacket, CharacterTextureLoader.Name(JacketName, row.MusicId), onEnd: _ =>
            {
                if (row.JacketLoadingRoot.IsAlive()) CharacterCastMusicScreenView.SetJacketLoading(row, false);
            });
        }

        CharacterCastMusicScreenView.FitContent(parts, items.Count);
    }

    /// <summary>The rows go with their jacket and pattern textures.</summary>
    void ReleaseRows()
    {
        foreach (var row in _rows)
        {
            Utility.ReleaseUITexture(row.Jacket);
            Utility.ReleaseUITexture(row.BackgroundPattern);
            SceneObject.Destroy(row.PlayButton.Transform.Parent!.SceneObject);
        }

        _rows.Clear();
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
        CharacterCastMusicScreenView.SetProgress(row, currentMs / (double)maxMs);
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
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(Parts.Root) };
        if (items.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(Parts.NoSongBalloon));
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
            .Insert(0f, TweenGroup.All([UiAnimationManager.AlphaOut(Parts.Root), UiAnimationManager.BalloonScaleOut(Parts.NoSongBalloon)]))
            .Insert(0f, HideSelectListEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        _player?.PlayLastBgm(false);
        foreach (var row in _rows)
        {
            Utility.ReleaseUITexture(row.Jacket);
            Utility.ReleaseUITexture(row.BackgroundPattern);
        }

        base.OnDestroy();
    }
}
