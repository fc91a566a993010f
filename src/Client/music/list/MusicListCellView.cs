/*
 * Draws one pooled cell of the release list and redraws it whenever the cell is handed another
 * entry. OnMusicModelChanged is the way in: it clears what the previous entry left, lays the cell
 * out for an entry with or without a song, then fills in texts, jacket, balloon and lock. Jackets
 * come from the cache shared by the list, or from a routine whose late result is checked against
 * the current song id. The list's preview drives the play control separately through
 * SetPlayingBgmData and SetStopingBgm. Vocal and title texts are kept in static dictionaries that
 * all cells share.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One cell of the release list: unlock rank, the song's jacket, title and vocal, the episode title, the
/// lock, the balloon, and the play control with the preview's progress. A cell without a song is shorter.</summary>
public sealed class MusicListCellView : ListReusableCellViewBase
{
    /// <summary>
    /// The list reserves 156 and 131 units per cell, so each background is 2 shorter than its slot;
    /// change these together with the cell heights in MusicListPresenter.
    /// </summary>
    public const int BackgroundSpriteHeight = 154;
    public const int BackgroundSpriteNoneMusicReleaseHeight = 129;
    public const int BackgroundPatternHeight = 131;
    public const int BackgroundPatternNoneMusicReleaseHeight = 106;
    public const string NoneMusicReleaseBackground = "list_nrm";
    const float NoneMusicReleaseRankScale = 0.8f;
    const string VocalColorStart = "[776644]";
    const string VocalColorEnd = "[-]";

    // Texts made once per entry, so that cells taking entries while the list scrolls make no new strings.
    static readonly Dictionary<int, string> s_vocals = [];
    static readonly Dictionary<int, string> s_episodeTitles = [];
    /// <summary>
    /// The pattern that the cached titles were built with; another pattern makes them stale.
    /// </summary>
    static string? s_episodeTitlePattern;

    /// <summary>
    /// The song whose jacket may be shown, -1 for none; a finished load compares its own id with
    /// this one.
    /// </summary>
    [NotCloned]
    int _currentMusicId = -1;
    [NotCloned]
    Routine? _loadRoutine;
    /// <summary>
    /// Null until the list sets it; without it, loads belong to the cell's own object and are not
    /// remembered.
    /// </summary>
    [NotCloned]
    MusicListJacketCache? _jacketCache;

    /// <summary>
    /// The widgets below may be missing, so code that uses them has to check for null.
    /// </summary>
    public TextureWidget? JacketTexture { get; set; }
    public Widget? LockSprite { get; set; }
    public Label? RankValueLabel { get; set; }
    public Label? MusicTitleLabel { get; set; }
    public MarqueeLabel? VocalLabel { get; set; }
    public SpriteWidget? PlayingCircle { get; set; }
    public Widget? PlayMark { get; set; }
    public Widget? StopMark { get; set; }
    public SpriteWidget? BackgroundSprite { get; set; }
    public TextureWidget? PatternTexture { get; set; }
    public Widget? TextureLoadingRoot { get; set; }
    public TextureWidget? LoadingBackground { get; set; }
    public LoadingLabelView? LoadingLabel { get; set; }
    public SceneObject? BalloonRoot { get; set; }
    public Label? BalloonLabel { get; set; }
    public SceneObject? MusicInfoRoot { get; set; }
    public Transform? EpisodeReleaseRoot { get; set; }
    public Transform? EpisodeReleaseAnchor { get; set; }
    public Transform? EpisodeReleaseNoneMusicAnchor { get; set; }
    public Label? EpisodeTitleLabel { get; set; }
    public Transform? RankRoot { get; set; }

    public Action? OnClickedListener { get; set; }

    /// <summary>The entry shown; the preview and the tests read it.</summary>
    public MusicListCellModel.ViewData ViewData { get; private set; }

    public int CurrentMusicId => _currentMusicId;

    public bool IsBalloonShown => BalloonRoot?.ActiveSelf ?? false;

    /// <summary>
    /// The exact comparison works because OnIsLockChanged writes only 1 or 0.
    /// </summary>
    public bool IsLockShown => LockSprite is { Alpha: 1f };

    /// <summary>How much of the preview has played, 0 to 1.</summary>
    public float PlayingFill { get; private set; }

    /// <summary>The jackets the list has loaded; set by the list, shared by its cells.</summary>
    public void SetJacketCache(MusicListJacketCache cache) => _jacketCache = cache;

    public void Initialize() => SetBalloonRootActive(false);

    public void OnClick() => OnClickedListener?.Invoke();

    /// <summary>
    /// Needs a non-empty entry, since the episode is read without a check; the cell presenter
    /// filters empty ones out before they get here.
    /// </summary>
    public void OnMusicModelChanged(MusicListCellModel.ViewData viewData)
    {
        ViewData = viewData;
        var episode = viewData.MainEpisodeStoryModel!;
        if (RankValueLabel is not null) RankValueLabel.Text = CellTextCache.Number(episode.UnlockPlayerRank);
        // Stopped first, so that the old entry's routine cannot hide the loading display of the
        // new one.
        if (_loadRoutine is not null) StopRoutine(_loadRoutine);
        _loadRoutine = null;
        SetBalloonRootActive(false);
        if (JacketTexture is not null) JacketTexture.Texture = null;
        var music = viewData.MusicModel;
        var isMusicRelease = music is not null;
        SetMusicInfoActive(isMusicRelease);
        if (EpisodeReleaseRoot is not null && (isMusicRelease ? EpisodeReleaseAnchor : EpisodeReleaseNoneMusicAnchor) is { } anchor)
            EpisodeReleaseRoot.LocalPosition = anchor.LocalPosition;
        SetRankRootScale(isMusicRelease);
        SetBackgroundHeight(isMusicRelease);
        if (music is not null)
        {
            if (MusicTitleLabel is not null) MusicTitleLabel.Text = music.Name ?? string.Empty;
            SetVocal(music.MusicId, music.VocalCvText);
            ShowMusicTexture(music.MusicId, music.CategoryType);
            // Released while the widget still holds the previous pattern; after the assignment the
            // call would act on the new one.
            Utility.ReleaseUITexture(PatternTexture);
            if (PatternTexture is not null) PatternTexture.Texture = UiTextureManager.GetCategoryPatternTexture(music.CategoryType);
            if (BackgroundSprite is not null) BackgroundSprite.SpriteName = SpriteNameUtility.GetCategoryListBackground(music.CategoryType);
            if (!viewData.IsLock && !viewData.IsLooked) SetBalloonRootActive(true);
        }
        else
        {
            // No song has this id, so a jacket still loading for the previous entry is not put on
            // this cell.
            _currentMusicId = -1;
            if (BackgroundSprite is not null) BackgroundSprite.SpriteName = NoneMusicReleaseBackground;
        }

        if (EpisodeTitleLabel is not null) EpisodeTitleLabel.Text = EpisodeTitle(episode);
        // A reused cell may still show another song's progress. If this entry's song is the one
        // being previewed, the preview loop finds the cell by song id and sets the playing look
        // again.
        SetStopingBgm();
        OnIsLockChanged(viewData.IsLock);
    }

    static string EpisodeTitle(MainEpisodeStoryModel episode)
    {
        var pattern = Localisation.Get("MusicList_EpisodeTitleText");
        // Compares instances, not characters, which is cheap for each entry; a new instance with
        // equal text merely empties the cache.
        if (!ReferenceEquals(pattern, s_episodeTitlePattern))
        {
            s_episodeTitles.Clear();
            s_episodeTitlePattern = pattern;
        }

        // The key is the episode id alone, which relies on an episode keeping its chapter title
        // and story id.
        if (s_episodeTitles.TryGetValue(episode.EpisodeId, out var text)) return text;
        text = Localisation.Format("MusicList_EpisodeTitleText", episode.Chapter.Title ?? string.Empty, episode.StoryId);
        s_episodeTitles[episode.EpisodeId] = text;
        return text;
    }

    public void SetBalloonRootActive(bool active)
    {
        BalloonRoot?.SetActive(active);
        if (active && BalloonLabel is not null) BalloonLabel.Text = Localisation.Get("MusicList_MusicBalloonText");
    }

    public void SetVocal(string? vocalCvText) => SetVocalText(VocalColorStart + vocalCvText + VocalColorEnd);

    /// <summary>
    /// Cached by song, so a returning song brings the same string instance and SetVocalText can
    /// skip the label.
    /// </summary>
    void SetVocal(int musicId, string? vocalCvText)
    {
        if (!s_vocals.TryGetValue(musicId, out var text) || !text.AsSpan(VocalColorStart.Length).StartsWith(vocalCvText ?? string.Empty, StringComparison.Ordinal))
        {
            text = VocalColorStart + vocalCvText + VocalColorEnd;
            s_vocals[musicId] = text;
        }

        SetVocalText(text);
    }

    void SetVocalText(string text)
    {
        if (VocalLabel is null) return;
        if (VocalLabel.MainLabel is { } label && ReferenceEquals(label.Text, text)) return;
        VocalLabel.SetText(text);
    }

    public string VocalText => VocalLabel?.MainLabel?.Text ?? string.Empty;

    public void SetPlayingBgmData(long maxTime, long playingTime)
    {
        if (PlayMark is not null) PlayMark.Alpha = 0f;
        if (StopMark is not null) StopMark.Alpha = 1f;
        // The cast comes before the division, which would otherwise be a whole-number one: 5000 of
        // 15000 gives about 0.33. A length of zero or less gives 0.
        PlayingFill = maxTime <= 0 ? 0f : Math.Clamp((float)playingTime / maxTime, 0f, 1f);
        if (PlayingCircle is null) return;
        PlayingCircle.Alpha = 1f;
        PlayingCircle.FillAmount = PlayingFill;
    }

    public void SetStopingBgm()
    {
        if (PlayMark is not null) PlayMark.Alpha = 1f;
        if (StopMark is not null) StopMark.Alpha = 0f;
        PlayingFill = 0f;
        if (PlayingCircle is null) return;
        PlayingCircle.Alpha = 0f;
        PlayingCircle.FillAmount = 0f;
    }

    /// <summary>
    /// Read at a tap to choose between the start and the stop sound, so it must still show the
    /// state before the tap takes effect.
    /// </summary>
    public bool IsShowPlayMark => PlayMark is { Alpha: 1f };

    public void OnIsLockChanged(bool isLock)
    {
        if (LockSprite is not null) LockSprite.Alpha = isLock ? 1f : 0f;
    }

    public void SetMusicInfoActive(bool active) => MusicInfoRoot?.SetActive(active);

    public void SetRankRootScale(bool isMusicRelease)
    {
        if (RankRoot is not null) RankRoot.LocalScale = isMusicRelease ? Vector3.One : new Vector3(NoneMusicReleaseRankScale, NoneMusicReleaseRankScale, 1f);
    }

    public void SetBackgroundHeight(bool isMusicRelease)
    {
        if (BackgroundSprite is not null) BackgroundSprite.Height = isMusicRelease ? BackgroundSpriteHeight : BackgroundSpriteNoneMusicReleaseHeight;
        if (PatternTexture is null) return;
        PatternTexture.Height = isMusicRelease ? BackgroundPatternHeight : BackgroundPatternNoneMusicReleaseHeight;
        // Hidden without a song, which is why that branch of OnMusicModelChanged leaves the old
        // pattern texture alone.
        PatternTexture.SceneObject.SetActive(isMusicRelease);
    }

    /// <summary>A jacket the list has loaded before shows at once; another is loaded.</summary>
    void ShowMusicTexture(int musicId, MasterEnum.CategoryType categoryType)
    {
        // Set on a cache hit too, so that an earlier load for another song cannot replace this
        // jacket.
        _currentMusicId = musicId;
        if (_jacketCache is not null && _jacketCache.TryGet(musicId, out var texture))
        {
            // May be null: a failed load is remembered as well, and the cell then stays without a
            // jacket instead of loading again.
            if (JacketTexture is not null) JacketTexture.Texture = texture;
            if (TextureLoadingRoot is not null) TextureLoadingRoot.Alpha = 0f;
            return;
        }

        // The callback clears the field at the end, so the next entry does not stop a routine that
        // is already done.
        _loadRoutine = StartRoutine(LoadMusicTexture(musicId, categoryType, () => _loadRoutine = null));
    }

    /// <summary>Loads the song's small jacket; a load that ends after the cell has taken another entry is dropped.</summary>
    public IEnumerator LoadMusicTexture(int musicId, MasterEnum.CategoryType categoryType, Action? callback)
    {
        _currentMusicId = musicId;
        if (TextureLoadingRoot is not null) TextureLoadingRoot.Alpha = 1f;
        LoadingLabel?.Show();
        if (LoadingBackground is not null) LoadingBackground.Color = ColorUtility.GetCategoryListLoadingBackground(categoryType);
        if (JacketTexture is not null) JacketTexture.Texture = null;
        var complete = false;
        var cache = _jacketCache;
        // The list's object owns the load when there is a cache, so the jacket is not tied to the
        // one cell that asked for it.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetJacketThumbnailSmallName(musicId), cache?.Loader ?? SceneObject, (texture, _) =>
        {
            complete = true;
            // Stored before the id check, so a jacket that arrives too late for this cell still
            // serves the next one that needs it.
            cache?.Set(musicId, texture);
            // The load can outlast both the entry and the widget, hence the two checks.
            if (_currentMusicId == musicId && JacketTexture.IsAlive()) JacketTexture!.Texture = texture;
        });
        while (!complete) yield return null;
        LoadingLabel?.Hide();
        if (TextureLoadingRoot is not null) TextureLoadingRoot.Alpha = 0f;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(JacketTexture);
        Utility.ReleaseUITexture(PatternTexture);
        base.OnDestroy();
    }
}
