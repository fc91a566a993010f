/*
 * Adds song-count buttons to the base board and feeds their count into its stamina cost and its
 * decide check. A click on a count runs OnMusicCountChanged, which has the cost worked out again.
 * Initialize must run before the buttons are used, since their property throws until then.
 */
using System.Collections;

namespace Velmo;

/// <summary>The raid's difficulty board: the event board with a song count, which multiplies the stamina the choice
/// costs and must be chosen before the decide button opens.</summary>
public sealed class RaidDifficultySelectBoardPresenter : EventDifficultySelectBoardPresenter
{
    RaidMusicCountButtonsPresenter? _musicCountButtons;

    public RaidMusicCountButtonsPresenter MusicCountButtons => _musicCountButtons ?? throw new InvalidOperationException("The raid board is not initialised");

    /// <summary>
    /// Reads the field, not the throwing property, so a query before the buttons exist gets 0, the
    /// same as no choice.
    /// </summary>
    public int MusicCount => _musicCountButtons?.Model.MusicCount ?? 0;

    public override void Initialize()
    {
        base.Initialize();
        _musicCountButtons = new RaidMusicCountButtonsPresenter(new RaidMusicCountButtonsView(RaidMusicCountButtonsView.Build(View.Parts.ScaleRoot)));
        _musicCountButtons.Initialize();
        _musicCountButtons.OnAnyCountButtonClickedListener += OnMusicCountChanged;
    }

    public void OnMusicCountChanged(int count) => UpdateRequiredStamina();

    /// <summary>
    /// A base cost of 20 with 3 songs gives 60; with no count chosen the cost is 0, so
    /// affordability alone could not block the decision.
    /// </summary>
    public override int GetRequiredStamina() => base.GetRequiredStamina() * MusicCount;

    public override bool ShouldDisableDecideButton() => MusicCount == 0 || base.ShouldDisableDecideButton();

    public override void Decide()
    {
        base.Decide();
        MusicCountButtons.SetDecidedMusicCount(MusicCount);
    }

    public override void Undecide()
    {
        // Sets the current count again as the default, so the player's choice survives the
        // reopening.
        MusicCountButtons.SetDefaultMusicCount(MusicCount);
        base.Undecide();
    }

    public override IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, base.ShowEnumerator()).Insert(0f, MusicCountButtons.ShowEnumerator()).Play();
    }

    public override IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, base.HideEnumerator()).Insert(0f, MusicCountButtons.HideEnumerator()).Play();
    }

    public void SetDefaultSelect(EventEnum.DifficultySelectedType difficulty, int musicCount, int staminaCoefficient)
    {
        // The count goes in before the final update, which multiplies by it.
        MusicCountButtons.SetDefaultMusicCount(musicCount);
        SetDefaultSelect(difficulty, staminaCoefficient);
        UpdateRequiredStamina();
    }
}
