using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A high-score row: the song's small jacket, title, vocal and credit, the player's rank for it, and the
/// suit's background and pattern.</summary>
public sealed class MusicHighScoreListCellView : ListReusableCellViewBase
{
    [NotCloned]
    Routine? _loadRoutine;
    [NotCloned]
    int _currentMusicId = -1;

    public TextureWidget? JacketTexture { get; set; }
    public Label? RankValueLabel { get; set; }
    public Label? MusicTitleLabel { get; set; }
    public Label? VocalNameLabel { get; set; }
    public SceneObject? CreditRoot { get; set; }
    public Label? CreditNameLabel { get; set; }
    public SpriteWidget? BackgroundSprite { get; set; }
    public TextureWidget? SuitPatternTexture { get; set; }

    public Action? OnClickedListener { get; set; }

    /// <summary>The song whose jacket the row shows or is loading; -1 before the first.</summary>
    public int CurrentMusicId => _currentMusicId;

    public bool IsLoadingJacket => _loadRoutine is { IsDone: false };

    public void OnClick() => OnClickedListener?.Invoke();

    public void OnChanged(MusicModel music)
    {
        if (MusicTitleLabel is not null) MusicTitleLabel.Text = music.Name ?? string.Empty;
        if (RankValueLabel is not null) RankValueLabel.Text = CellTextCache.Number(music.PlayerRank);
        if (_loadRoutine is not null) StopRoutine(_loadRoutine);
        _loadRoutine = null;
        Utility.ReleaseUITexture(JacketTexture);
        _currentMusicId = music.MusicId;
        _loadRoutine = StartRoutine(LoadMusicTexture(music.MusicId, () => _loadRoutine = null));
        Utility.ReleaseUITexture(SuitPatternTexture);
        if (SuitPatternTexture is not null) SuitPatternTexture.Texture = UiTextureManager.GetCategoryPatternTexture(music.CategoryType);
        if (BackgroundSprite is not null) BackgroundSprite.SpriteName = SpriteNameUtility.GetCategoryListBackground(music.CategoryType);
    }

    /// <summary>Loads the song's small jacket. A load still on its way when the row takes another song is dropped on
    /// arrival, so that it cannot cover the newer song's jacket.</summary>
    public IEnumerator LoadMusicTexture(int musicId, Action? callback)
    {
        var complete = false;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetJacketThumbnailSmallName(musicId), SceneObject, (texture, _) =>
        {
            complete = true;
            if (_currentMusicId == musicId && JacketTexture.IsAlive()) JacketTexture!.Texture = texture;
        });
        while (!complete) yield return null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(JacketTexture);
        Utility.ReleaseUITexture(SuitPatternTexture);
        base.OnDestroy();
    }
}
