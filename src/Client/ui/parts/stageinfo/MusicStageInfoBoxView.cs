/*
 * Shows the stages of a play on a plate that changes its width with their number. The presenter
 * calls OnChangeStageList for a new list and OnChangeFestivalLevel for raid boxes, while the two
 * routines fade the whole box through AnimationRoot. Most widgets may be missing, and the steps
 * that need them are then skipped.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Which stages a play consists of: a jacket per stage, the difficulty, the suit and a raid's level.</summary>
public sealed class MusicStageInfoBoxView : MonoBase
{
    /// <summary>
    /// The plate's width for one stage; the template also builds the plate with it.
    /// </summary>
    public const int BackgroundBaseWidth = 174;
    /// <summary>
    /// The distance from one jacket to the next. The template places the jackets by it and the
    /// plate grows by it, so the two stay in step.
    /// </summary>
    public const int GapWidth = 104;

    /// <summary>The plate's width for a stage count: it grows to the right by one jacket a stage.</summary>
    public static int BackgroundWidth(int stageCount) => BackgroundBaseWidth + (GapWidth * (stageCount - 1));

    public Widget? AnimationRoot { get; set; }

    public List<MusicJacketPresenter> Jackets { get; set; } = [];

    public Widget? BackgroundSprite { get; set; }

    public CategoryIconView? CategoryIcon { get; set; }

    public SpriteWidget? DifficultySprite { get; set; }

    public Widget? FestivalLevelRoot { get; set; }

    public Label? FestivalLevelLabel { get; set; }

    /// <summary>More stages than jackets show what fits; the rest is logged.</summary>
    public void OnChangeStageList(IReadOnlyList<StageModel> stages, MasterEnum.MusicDifficultyType difficulty, MasterEnum.CategoryType category)
    {
        // All jackets are hidden first, so that going from four stages to two leaves none of the
        // old ones visible.
        foreach (var jacket in Jackets) jacket.SceneObject.SetActive(false);
        // One stage gives 174 and three give 174 + 104 * 2 = 382; an empty list gives 70 and shows
        // no jacket. The height is kept.
        BackgroundSprite?.SetDimensions(BackgroundWidth(stages.Count), BackgroundSprite.Height);
        // Must follow the width change, so that the level plate's anchors are worked out from the
        // new size.
        if (FestivalLevelRoot is not null) AnchorUtility.UpdateAnchorsImmediately(FestivalLevelRoot);
        // With five jackets, seven stages show the first five and the warning counts 2.
        var shown = Math.Min(stages.Count, Jackets.Count);
        if (stages.Count > shown) Log.Warning("MusicStageInfoBox: " + (stages.Count - shown) + " stages have no jacket to show them");
        for (var i = 0; i < shown; i++)
        {
            Jackets[i].SceneObject.SetActive(true);
            Jackets[i].Model.SetMusicJacket(stages[i].MusicId);
        }

        if (DifficultySprite is not null) DifficultySprite.SpriteName = SpriteNameUtility.GetMusicStageInfoBoxDifficultySpriteName(difficulty);
        CategoryIcon?.SetCategory(category);
    }

    public void OnChangeFestivalLevel(int level)
    {
        // Turns the level plate on with each level, including 0, since the template builds it
        // hidden.
        Utility.SetActiveSafe(FestivalLevelRoot?.SceneObject, true);
        if (FestivalLevelLabel is not null) FestivalLevelLabel.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator ShowEnumerator()
    {
        // Without an animation root the routine ends at once, so a caller waiting on it is not
        // held up.
        if (AnimationRoot is null) yield break;
        yield return UiAnimationManager.AlphaIn(AnimationRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (AnimationRoot is null) yield break;
        yield return UiAnimationManager.AlphaOut(AnimationRoot).UntilFinished();
    }
}
