/*
 * Fills one song's board from a stage and switches its limited, cleared and decided badges.
 * Initialize hides all three, and SetStage leaves them alone, so callers set the badges separately
 * when the song changes.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One song's board: its name, difficulty level, and the limited, cleared and decided badges.</summary>
public sealed record RaidMusicInfoBoardParts(Transform Root, TextureWidget Background, MusicJacketPresenter Jacket, Label MusicNameLabel, MusicDifficultyLevelView DifficultyLevelView,
    Label LimitedBadge, Label ClearedBadge, Label DecideBadge);

/// <summary>A song's board on the pre-music and encore screens.</summary>
public sealed class RaidMusicInfoBoardPresenter(RaidMusicInfoBoardParts parts)
{
    public const int MusicNameLength = 32;

    public RaidMusicInfoBoardParts Parts { get; } = parts;

    public StageModel? Stage { get; private set; }

    public void Initialize()
    {
        HideDecideBadge();
        SetLimited(false);
        SetCleared(false);
    }

    public void SetStage(StageModel? stage)
    {
        // A null stage keeps the song already shown, and Stage with it; it does not clear the
        // board.
        if (stage is null) return;
        Stage = stage;
        Parts.Jacket.Model.SetMusicJacket(stage.MusicId);
        Parts.MusicNameLabel.Text = StringUtillity.ToEllipsisText(stage.Music.Name, MusicNameLength) ?? string.Empty;
        Parts.DifficultyLevelView.SetDifficultyLevel(stage.DifficultyLevel);
    }

    public void SetLimited(bool isLimited) => Parts.LimitedBadge.SceneObject.SetActive(isLimited);

    public void SetCleared(bool isCleared) => Parts.ClearedBadge.SceneObject.SetActive(isCleared);

    /// <summary>
    /// Read from the badge itself, so it always agrees with what SetCleared last displayed.
    /// </summary>
    public bool IsCleared => Parts.ClearedBadge.SceneObject.ActiveSelf;

    public IEnumerator ShowDecideBadge()
    {
        yield return RaidMusicInfoBoardView.DecideBadgeTween(Parts).UntilFinished();
    }

    public void HideDecideBadge()
    {
        // Hidden by alpha and scale while its object's active flag stays untouched, since the
        // stamp tween animates these two values and does not activate the badge.
        Parts.DecideBadge.Alpha = 0f;
        Parts.DecideBadge.Transform.LocalScale = Vector3.Zero;
    }

    public void SetBackgroundSizeForEncore() => RaidMusicInfoBoardView.SetEncoreSize(Parts);
}
