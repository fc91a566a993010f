/*
 * Runs the character window's tab that lists the songs a character appears in. Initialize builds
 * the layer and an empty list, and OnMoveIn fills the list from the current character each time
 * the tab comes in, then plays the entrance. A balloon stands in for the rows when no song
 * qualifies. OnBackOut plays the exit and, through the list's own hide routine, ends the preview.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The songs the character sings, released ones in master order, each with a 15 s preview.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCastMusic, VelmoTemplateManager.Category.Character, "CharacterCastMusicScreen")]
public sealed class CharacterCastMusicScreenPresenter : CharacterTabScreenPresenterBase
{
    public const string NoSongKey = CharacterCastMusicScreenView.NoSongKey;

    CharacterCastMusicScreenParts? _parts;

    /// <summary>
    /// Throws until Initialize has built the layer; List and ShortMusicPlayer go through it and
    /// share that precondition.
    /// </summary>
    CharacterCastMusicScreenParts Parts => _parts ?? throw new InvalidOperationException("The cast-music tab is not initialised");

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.CastMusic;

    public CharacterCastMusicListPresenter List => Parts.List;

    public ShortMusicPlayPresenter ShortMusicPlayer => List.ShortMusicPlayer;

    /// <summary>The rows the list shows.</summary>
    public IReadOnlyList<CharacterCastMusicListCellView> Rows => [.. List.Cells.Where(static c => c.SceneObject.ActiveSelf).Select(static c => c.View)];

    public override IEnumerator Initialize()
    {
        // The parts are built and stored before the first yield, so List can be reached while the
        // base is still initialising.
        var parts = _parts = CharacterCastMusicScreenView.Build(Transform);
        UiAnimationManager.InitializeBalloonScaleIn(parts.NoSongBalloon);
        yield return base.Initialize();
        // The list starts without rows; they arrive in OnMoveIn.
        yield return parts.List.Initialize(null);
    }

    /// <summary>The character's songs whose release has come, in master order.</summary>
    public static List<CharacterCastMusicItemModel> CreateCastMusicItemList(CharacterModel? character)
    {
        var items = new List<CharacterCastMusicItemModel>();
        // A missing character gives an empty list, and null entries are skipped. Of three entries
        // where one is null and one is not yet released, one item is returned.
        foreach (var info in character?.MasterData.AppearanceMusicInfoList ?? [])
            if (info is not null && MasterRows.IsOpenFrom(new MusicModel(info.MusicId).MasterData.ReleaseDate)) items.Add(new(info));
        return items;
    }

    /// <summary>
    /// Reloads only the background; the rows are rebuilt in OnMoveIn from the CharacterModel
    /// property, not from this argument.
    /// </summary>
    public override void SetData(CharacterModel characterModel) => StartRoutine(ReloadBackgroundEnumerator());

    public override void LoadBackground() => CharacterWindow?.LoadCurrentCharacterBackground();

    public override IEnumerator OnMoveIn()
    {
        var items = CreateCastMusicItemList(CharacterModel);
        // The rows are set before the sequence is built, so the list's show animation runs on the
        // new character's songs.
        List.SetItemModels(items);
        SetHeader();
        // Everything is inserted at 0 s, so the parts enter together, and the routine ends when
        // the sequence does.
        var sequence = new RoutineSequence(this)
            .Insert(0f, List.ShowEnumerator())
            .Insert(0f, ShowSelectListEnumerator())
            .Insert(0f, ShowHeaderEnumerator());
        if (items.Count == 0) sequence.Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleIn(Parts.NoSongBalloon)));
        yield return sequence.Play();
    }

    /// <summary>Leaving the tab brings the previous music back and stops the preview's clock.</summary>
    public override IEnumerator OnBackOut()
    {
        // The balloon's scale-out is played whether or not the balloon was shown, so no record of
        // the empty case is kept.
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, List.HideEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleOut(Parts.NoSongBalloon)))
            .Insert(0f, HideSelectListEnumerator());
        yield return sequence.Play();
    }

    /// <summary>
    /// Wraps a tween's wait in a routine so that it can be inserted into a sequence beside the
    /// other enumerators.
    /// </summary>
    static IEnumerator UntilFinished(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }
}
