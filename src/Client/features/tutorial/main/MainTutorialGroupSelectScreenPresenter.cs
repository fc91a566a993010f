/*
 * Takes the player from choosing a group to the in-game movie. Initialize builds the view, fills
 * the carousel and hooks up the buttons. The decide button leads through a confirmation to
 * DecideEnumerator, which swaps the carousel for 3D characters and stores the choice. A stored
 * choice brings up the button that starts PlayAdvEnumerator: story, saved step, voices, next
 * screen. _isDecided and SelectedGroupId record how far the player has come, and the button
 * handlers check them before acting.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group select screen's named parts: the carousel, the ribbon, the 3D views and the button shown once
/// the choice is stored.</summary>
public sealed record MainTutorialGroupSelectScreenParts(
    Transform VisibleParent,
    MainTutorialGroupSelectPresenter SelectPresenter,
    MainTutorialMusicalScoreRibbonView MusicalScoreRibbonView,
    UiCharacter3dPresenter Character3dMain,
    IReadOnlyList<UiCharacter3dPresenter> Character3dSubList,
    Transform Character3dMainRoot,
    IReadOnlyList<Transform> Character3dSubRootList,
    Transform FirstEffectParent,
    Transform Character3dMainNode,
    VelmoButton GroupSelectedButton);

/// <summary>
/// The group select screen (step 40): the groups in a carousel with the ribbon of each main character, a detail
/// picture, a confirmation; then the chosen group in 3D, the choice stored on the server, a short story, step 50,
/// the voices of what the player now owns, and on to the in-game movie.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialGroupSelect, VelmoTemplateManager.Category.MainTutorial, "MainTutorialGroupSelectScreen")]
public sealed class MainTutorialGroupSelectScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string GroupSelectConfirmDialogTextKey = "MainTutorial_GroupSelectConfirmDialogText";
    public const string GroupSelectConfirmDialogSubTextKey = "MainTutorial_GroupSelectConfirmDialogSubText";
    public const string Character3dError = "UI3Dキャラクターの生成に失敗しました";
    /// <summary>
    /// The main character's opening motion; it is skipped when the motion master has no row for it.
    /// </summary>
    public const int FirstMotionId = 32;

    MainTutorialGroupSelectScreenView? _view;
    /// <summary>
    /// Set once the confirmation has closed on a yes and not cleared again here; from then on the
    /// detail and decide buttons do nothing.
    /// </summary>
    bool _isDecided;

    public MainTutorialGroupSelectScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectScreenPresenter) + " is not initialised");

    public MainTutorialGroupSelectPresenter SelectPresenter => View.Parts.SelectPresenter;

    /// <summary>The group ids offered, in the carousel's order.</summary>
    public List<int> GroupIds { get; } = [];

    /// <summary>The group chosen and stored; 0 until then.</summary>
    public int SelectedGroupId { get; private set; }

    public Vector3 DecideButtonWorldPosition => SelectPresenter.View.DecideButton.Transform.Position;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialGroupSelectScreenView(MainTutorialGroupSelectScreenView.Build(Transform));
        yield return View.LoadEffectsEnumerator();
        View.Parts.MusicalScoreRibbonView.HideCharacter();
        SetupAdv(AdvEnum.MessagePlateType.Tutorial, -1, false, false, null);
        // The story's root stays hidden behind the carousel until OnGroupSelectedButtonClicked
        // turns it on again.
        if (AdvLocalPresenter?.AdvRootPresenter is { } root) root.SceneObject.SetActive(false);
        var items = CreateItemModels();
        foreach (var item in items) GroupIds.Add(item.CharacterGroupId);
        if (items.Count == 0) Log.Error("[MainTutorialGroupSelectScreenPresenter] the master offers no character group");
        // The carousel shows its first group inside this call, before the index listener below is
        // set; that is why SetIndex(0) is called by hand at the end.
        yield return SelectPresenter.Initialize(items);
        View.Parts.Character3dMain.Initialize();
        foreach (var sub in View.Parts.Character3dSubList) sub.Initialize();
        SelectPresenter.OnIndexChangedListener = SetIndex;
        SelectPresenter.OnDetailButtonClickedListener = OnDetailButtonClicked;
        SelectPresenter.OnDecideButtonClickedListener = OnDecideButtonClicked;
        View.Parts.GroupSelectedButton.OnClickedListener = OnGroupSelectedButtonClicked;
        SetIndex(0);
    }

    public static List<MainTutorialGroupItemModel> CreateItemModels()
    {
        var items = new List<MainTutorialGroupItemModel>();
        // A missing list counts as an empty one, and rows without a positive group id are left
        // out.
        foreach (var row in MasterTutorialManager.Instance.GetTutorialCharacterGroupList() ?? [])
            if (row is { CharacterGroupId: > 0 }) items.Add(new MainTutorialGroupItemModel(row.CharacterGroupId));
        return items;
    }

    /// <summary>
    /// An empty or missing name falls back to the id, so group 7 without a name reads "グループ7".
    /// </summary>
    public static string GetGroupName(int groupId) =>
        new CharacterGroupModel(groupId).MasterData.Name is { Length: > 0 } name ? name : "グループ" + groupId;

    void SetIndex(int index)
    {
        var items = SelectPresenter.Model.ItemModels;
        // With no groups at all, or a group without a main costume, the ribbon stays as it was.
        if (index < 0 || index >= items.Count || items[index].MainCostume is not { } costume) return;
        View.Parts.MusicalScoreRibbonView.SetCharacter(costume.Character);
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this);
        // Both routines start at time 0 and the loop below waits for the slower one, so the music
        // changes only when the loading has gone and the carousel's buttons are in.
        sequence.Insert(0f, HideLoadingThenEndEnumerator());
        sequence.Insert(0f, SelectPresenter.ShowEnumerator());
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
        WindowPresenter?.ChangeBgm();
    }

    IEnumerator HideLoadingThenEndEnumerator()
    {
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
        // Allows voices from here on. If the pictures are not in yet, the carousel stays silent
        // now and greets when its group is shown.
        SelectPresenter.OnEndLoading();
    }

    void OnDetailButtonClicked()
    {
        // The item is captured at the click, so the dialog gets this group even if the carousel's
        // index changes while it opens.
        if (_isDecided || SelectPresenter.Model.CurrentItemModel is not { } item) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<MainTutorialGroupSelectDetailDialogPresenter>(DialogEnum.DialogType.MainTutorialGroupSelectDetail, true,
            dialog => dialog.Model.SetGroupId(item.CharacterGroupId)));
    }

    void OnDecideButtonClicked()
    {
        if (_isDecided || SelectPresenter.Model.CurrentItemModel is not { } item) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, true, dialog =>
        {
            // Belongs to this one dialog: only the decide button sets it, so cancelling or closing
            // in another way leaves it false and the carousel usable.
            var decided = false;
            var characterName = item.MainCostume?.Character.MasterData.Name ?? "";
            dialog.SetModel(new DoubleTextDialogModel(
                Localisation.Format(GroupSelectConfirmDialogTextKey, characterName, item.CharacterGroup.MasterData.Name ?? ""),
                Localisation.Get(GroupSelectConfirmDialogSubTextKey),
                [
                    new(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null)),
                        SystemSe.CancelWeak),
                    new(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Decide"), () =>
                    {
                        decided = true;
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
                    }, SystemSe.EnterWeak),
                ], true, null));
            // The presentation waits for the dialog to be fully closed instead of starting in the
            // button's handler, so the two do not overlap.
            dialog.OnEndCloseOutListener += () =>
            {
                // _isDecided is checked again because it may have changed since the dialog was
                // asked for; the presentation must run once.
                if (!decided || _isDecided) return;
                _isDecided = true;
                StartRoutine(DecideEnumerator(item));
            };
        }));
    }

    IEnumerator DecideEnumerator(MainTutorialGroupItemModel item)
    {
        // The characters have to be loaded before the second routine, which asks each one for
        // IsLoaded and skips those that are not.
        yield return Show3dCharacterEnumerator(item);
        yield return PlayAnimation3dCharacterEnumerator(item);
    }

    IEnumerator Show3dCharacterEnumerator(MainTutorialGroupItemModel item)
    {
        // The front loading covers the swap from carousel to 3D and stays up until
        // PlayAnimation3dCharacterEnumerator hides it, once the first motions have been started.
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, false, false);
        SelectPresenter.SceneObject.SetActive(false);
        // The parent is the "Characters" group, built inactive, which holds the roots of the main
        // and the sub characters.
        View.Parts.Character3dMainRoot.Parent!.SceneObject.SetActive(true);
        var ids = item.DisplayFigureIdList;
        View.Set3dCharacterPosition(ids.Count);
        var sequence = new RoutineSequence(this);
        if (ids.Count > 0) sequence.Insert(0f, LoadEnumerator(View.Parts.Character3dMain, ids[0], UiCharacter3dEnum.SizeType.Tutorial));
        // Figure i goes to sub view i - 1, as figure 0 is the main character. With five ids and
        // three sub views, ids 1 to 3 are loaded and the fifth is left out.
        for (var i = 1; i < ids.Count && i - 1 < View.Parts.Character3dSubList.Count; i++)
            sequence.Insert(0f, LoadEnumerator(View.Parts.Character3dSubList[i - 1], ids[i], UiCharacter3dEnum.SizeType.M));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
    }

    static IEnumerator LoadEnumerator(UiCharacter3dPresenter character, int figureId, UiCharacter3dEnum.SizeType size) =>
        character.LoadCharacterEnumerator(new CostumeModel(figureId), size, ok =>
        {
            // A failed character is only logged; the presentation goes on without it.
            if (!ok) Log.Error(Character3dError);
        });

    IEnumerator PlayAnimation3dCharacterEnumerator(MainTutorialGroupItemModel item)
    {
        var motions = item.MotionIds ?? [];
        var firstEnded = false;
        var main = View.Parts.Character3dMain;
        // A character without the appearance motion has nothing to wait for.
        if (main.IsLoaded && new OutGameMotionModel(FirstMotionId).MasterData is not null)
        {
            // The callback does two things: it ends the wait further down and moves the main
            // character on to the group's own first motion, if there is one.
            main.PlayAnimation(FirstMotionId, () =>
            {
                firstEnded = true;
                if (motions.Count > 0) main.PlayAnimation(motions[0], null, true);
            }, true);
        }
        else firstEnded = true;

        // Motions are numbered like the figures: 0 is the main character's, so sub view i plays
        // motion i + 1. A sub character without a motion or without a loaded model is passed over.
        for (var i = 0; i + 1 < item.DisplayFigureIdList.Count && i < View.Parts.Character3dSubList.Count; i++)
            if (i + 1 < motions.Count && View.Parts.Character3dSubList[i].IsLoaded) View.Parts.Character3dSubList[i].PlayAnimation(motions[i + 1], null, true);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
        MainSoundManager.StopVoice();
        MainSoundManager.PlayVoice(item.Character3dVoiceName);
        View.SetAppearEffect();
        View.PlayFirstEffect();
        while (!firstEnded) yield return null;
        // Stays false when the call ends without reaching its callback, which is taken as a failed
        // save.
        var stored = false;
        yield return MainTutorialApiUtility.TutorialSetCharacterGroupEnumerator(item.CharacterGroupId, _ => stored = true);
        if (!stored)
        {
            yield return OnStepSaveFailedEnumerator();
            yield break;
        }

        // Written only after the server has the choice; OnGroupSelectedButtonClicked takes 0 to
        // mean that nothing is stored and ignores the click.
        SelectedGroupId = item.CharacterGroupId;
        View.SetGroupSelectedButtonActive();
    }

    void OnGroupSelectedButtonClicked()
    {
        if (IsMoving || SelectedGroupId == 0) return;
        // Gone rather than disabled: the story's plate is see-through and the button showed through it.
        View.Parts.GroupSelectedButton.SceneObject.SetActive(false);
        if (AdvLocalPresenter?.AdvRootPresenter is { } root) root.SceneObject.SetActive(true);
        StartRoutine(PlayAdvEnumerator());
    }

    IEnumerator PlayAdvEnumerator()
    {
        yield return StartAdvEnumerator(MainTutorialEnum.Step.GroupSelect, 1);
        yield return WaitAdvStopEnumerator();
        var saved = false;
        // Saving the step runs alongside the loading coming up, and both must end before the
        // result is read.
        var sequence = new RoutineSequence(WindowPresenter!);
        sequence.Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, true, false));
        sequence.Insert(0f, MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.InGameMovie, _ => saved = true));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
        if (!saved)
        {
            yield return OnStepSaveFailedEnumerator();
            yield break;
        }

        // Only the names still missing on the device are fetched; with none missing the download
        // is skipped.
        var voices = DownloadUtility.GetRemovedLatestCashedAssetNames(DownloadUtility.GetFirstDownloadVoiceNames());
        if (voices.Count > 0)
        {
            var done = false;
            // The callback's argument is ignored, so the wait ends on whatever outcome is
            // reported.
            VelmoVessaManager.Instance.PreDownload(voices, _ => done = true);
            while (!done) yield return null;
        }

        yield return MoveToScreenEnumerator(OutGameEnum.ScreenState.MainTutorialInGameMovie);
    }

    public override IEnumerator OnMoveOut()
    {
        FinalizeTutorial();
        // Uses the field because the View property throws if the screen leaves before Initialize
        // has built it.
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
