/*
 * Fills a board of five-day lines from the granted rewards, stamps the line that holds today, and
 * shows a character whose load runs beside the screen's own steps. Initialize starts that load and
 * creates the reward icon, which InitializeItemList then fills, so it has to come first. The kept
 * load sequence lets the show and the skip attach the character's motion to the load's end. Hiding
 * destroys the character, and OnDestroy removes its stage.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The total (cumulative) login bonus: a board of lines of five days, today's stamp landing in today's line, and a
/// 3D character in one of the player's costumes holding out today's reward.
/// </summary>
[Screen(EntranceEnum.ScreenState.LoginBonusTotal, VelmoTemplateManager.Category.LoginBonus, "LoginBonusTotalScreen")]
public sealed class LoginBonusTotalScreenPresenter : LoginBonusScreenPresenterBase
{
    public const int RewardListShowCount = 5;

    LoginBonusTotalScreenView? _view;
    RewardIconPresenter? _receiveRewardIcon;
    /// <summary>
    /// Kept after Initialize because the load may still be running when the screen is shown or its
    /// opening is skipped.
    /// </summary>
    RoutineSequence? _characterLoadSequence;

    public LoginBonusTotalScreenView View => _view ?? throw new InvalidOperationException("The total login bonus screen is not initialised");

    public RewardIconPresenter? ReceiveRewardIcon => _receiveRewardIcon;

    protected override LoginBonusScreenViewBase BaseView => View;

    IReadOnlyList<LoginBonusRewardListPresenter> Lines => View.Parts.RewardListPresenterList;

    protected override void BuildView() => _view = new LoginBonusTotalScreenView(LoginBonusTotalScreenView.Build(Transform), this);

    /// <summary>The line that holds a day: days 1 to 5 give 0, 6 to 10 give 1.</summary>
    public static int GetShowStampLineIndex(int day, int showCount) => (day / showCount) - (day % showCount == 0 ? 1 : 0);

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var character = View.Parts.CharacterPresenter;
        character.Initialize();
        var costume = PlayerCostumeManager.Instance.GetRandomNormalCostume();
        _characterLoadSequence = new RoutineSequence(this);
        _characterLoadSequence.Append(character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, null, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, null));
        // Played without a yield, so initialisation goes on while the character loads.
        _characterLoadSequence.Play();
        _receiveRewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.RewardIconRoot, LoginBonusTotalScreenView.RewardIconDepth, LoginBonusTotalScreenView.RewardIconSize);
    }

    public override IEnumerator InitializeItemList()
    {
        var today = ReceiveRewardLast;
        if (today is not null) _receiveRewardIcon?.Model.SetReward(today.Reward);
        var day = today?.InfoDay ?? 0;
        var sequence = new RoutineSequence(this);
        for (var i = 0; i < Lines.Count; i++)
        {
            // Each line takes its slice of the rewards and the day counted from its own start.
            // With 12 rewards the three lines get 5, 5 and 2 rows; on day 7 they get the days 7, 2
            // and -3, so only the second has today within 1 to 5.
            var start = i * RewardListShowCount;
            var rows = start < RewardList.Count ? RewardList.GetRange(start, Math.Min(RewardListShowCount, RewardList.Count - start)) : [];
            sequence.Insert(0f, Lines[i].Initialize(rows, RewardListShowCount, day - start));
        }

        yield return sequence.Play();
    }

    public override IEnumerator OnShowEnumerator()
    {
        // The motion needs a loaded character, so it is hung on the load's completion and not
        // played directly.
        _characterLoadSequence?.OnCompleted(() => View.Parts.CharacterPresenter.PlayAnimation(Character3dOutGameMotionConst.HoldOutStart, null, true));
        var sequence = new RoutineSequence(this);
        foreach (var line in Lines) sequence.Insert(0f, line.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnShowProductionEnumerator()
    {
        if (TodayLine() is { } line) yield return line.ShowStampEnumerator();
    }

    public override IEnumerator OnHideEnumerator()
    {
        var sequence = new RoutineSequence(this);
        foreach (var line in Lines) sequence.Insert(0f, line.HideEnuemrator());
        yield return sequence.Play();
        // Waits for the lines to finish hiding, so the character does not vanish ahead of them.
        View.Parts.CharacterPresenter.DestroyCharacter();
    }

    public override void OnOpenCancel()
    {
        foreach (var line in Lines) line.ShowImmediate();
        // With no line for today the stamp is skipped, while the lines still appear.
        TodayLine()?.ShowStampImmediate();
        _characterLoadSequence?.OnCompleted(() => View.Parts.CharacterPresenter.PlayAnimation(Character3dOutGameMotionConst.HoldOutLoop, null, true));
    }

    /// <summary>The board's line of today, or -1 when the board has none for the day: a board without today's line
    /// shows its lines without a stamp rather than failing.</summary>
    public static int GetTodayLineIndex(int day, int lineCount)
    {
        // Needed for negative days: -3 / 5 is 0 with a remainder of -3, which would pick the first
        // line. With three lines, day 15 gives index 2 and day 16 gives 3, which is past the end
        // and becomes -1.
        if (day < 1) return -1;
        var index = GetShowStampLineIndex(day, RewardListShowCount);
        return index < lineCount ? index : -1;
    }

    LoginBonusRewardListPresenter? TodayLine()
    {
        var index = GetTodayLineIndex(ReceiveRewardLast?.InfoDay ?? 0, Lines.Count);
        return index >= 0 ? Lines[index] : null;
    }

    protected override void OnDestroy()
    {
        // The stage is created without the screen as its parent, so it has to be destroyed here by
        // hand. The checks cover a screen whose view was never built and a stage that is already
        // gone.
        if (_view is not null && _view.Parts.CharacterStage.IsAlive()) SceneObject.Destroy(_view.Parts.CharacterStage.SceneObject);
        base.OnDestroy();
    }
}
