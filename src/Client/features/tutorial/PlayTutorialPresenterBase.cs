using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The base of the features' own tutorials: whether a tutorial still has to run, its paged dialog, and the record
/// on the server once the player closes that dialog.
/// </summary>
public abstract class PlayTutorialPresenterBase : TutorialPresenterBase
{
    const string SaveIdError = "TutorialPresenterBase SavePlayTutorialEnumerator id Error";

    TutorialDialogListPresenter? _tutorialDialogList;
    bool _isDialogOpening;

    /// <summary>From the dialog's start until its close or detail button has taken it away.</summary>
    public bool IsDialogOpening => _isDialogOpening;

    public TutorialDialogListPresenter? TutorialDialogList => _tutorialDialogList;

    /// <summary>The main tutorial is over and the server holds no record of this one, whatever its status.</summary>
    public virtual bool IsPlayTutorialExec(PlayTutorialEnum.Id id) =>
        TutorialManager.Instance.IsMainTutorialFinished() && !PlayerManager.Instance.Player.IsTutorialFinished((int)id);

    /// <summary>Shows the tutorial's pages; closing them records the tutorial when it was still due. Ends once the
    /// first page is on screen.</summary>
    public IEnumerator ShowTutorialDialog(PlayTutorialEnum.Id id, Action? onDetailButtonClicked = null)
    {
        var pages = PlayTutorialUtility.GetTutorialDialogItemModels(id);
        yield return ShowTutorialDialogEnumerator(pages, () => StartRoutine(OnTutorialDialogCloseButtonClickedEnumerator(id)), onDetailButtonClicked);
    }

    public IEnumerator ShowTutorialDialogEnumerator(List<TutorialDialogItemModel> itemModels, Action? onCloseButtonClicked, Action? onDetailButtonClicked)
    {
        // Without a page there is nothing to show or to close: no dialog, and nothing is recorded.
        if (itemModels.Count == 0)
        {
            Log.Warning("[PlayTutorialPresenterBase] a tutorial dialog without pages is not shown");
            yield break;
        }

        _isDialogOpening = true;
        TutorialDialogListPresenter? loaded = null;
        yield return TutorialDialogListPresenter.LoadEnumerator(Transform, l => loaded = l);
        if (loaded is not { } list)
        {
            _isDialogOpening = _tutorialDialogList.IsAlive();
            yield break;
        }

        // The dialog opened last stands alone, even where two opened while their templates loaded.
        if (_tutorialDialogList.IsAlive()) SceneObject.Destroy(_tutorialDialogList!.SceneObject);
        _tutorialDialogList = list;
        Utility.ClearLocalTransform(list.SceneObject);
        list.SetDetailButtonActive(onDetailButtonClicked is not null);
        yield return list.Initialize(itemModels);
        yield return list.ShowEnumerator(0);
        list.OnCloseButtonClickedListener = () =>
        {
            SystemUtility.SafeCall(onCloseButtonClicked);
            CloseDialog(list);
        };
        list.OnDetailButtonClickedListener = () =>
        {
            SystemUtility.SafeCall(onDetailButtonClicked);
            CloseDialog(list);
        };
    }

    void CloseDialog(TutorialDialogListPresenter list)
    {
        if (list.IsAlive()) SceneObject.Destroy(list.SceneObject);
        if (ReferenceEquals(_tutorialDialogList, list)) _tutorialDialogList = null;
        _isDialogOpening = false;
    }

    /// <summary>Plays a tutorial script with the black backdrop behind it, so the screen under the story stays hidden.</summary>
    protected new IEnumerator StartAdv(string fileName)
    {
        yield return base.StartAdv(fileName);
        if (_advLocalPresenter?.AdvRootPresenter is { } root && root.IsAlive()) root.SetBlackBackActive(true);
    }

    /// <summary>A dialog shown again from a help button is not recorded a second time.</summary>
    public IEnumerator OnTutorialDialogCloseButtonClickedEnumerator(PlayTutorialEnum.Id id)
    {
        if (IsPlayTutorialExec(id)) yield return SavePlayTutorialEnumerator(id);
    }

    public static IEnumerator SavePlayTutorialEnumerator(PlayTutorialEnum.Id id)
    {
        switch (id)
        {
            case PlayTutorialEnum.Id.UnitArrange or PlayTutorialEnum.Id.CharacterEpisode or PlayTutorialEnum.Id.PowerUp or PlayTutorialEnum.Id.StepUp
                or PlayTutorialEnum.Id.DxSkillUp or PlayTutorialEnum.Id.RaidSetList or PlayTutorialEnum.Id.Prp or PlayTutorialEnum.Id.Glistra
                or PlayTutorialEnum.Id.UnitSelect or PlayTutorialEnum.Id.CharacterProfile:
                yield return PlayTutorialApiUtility.TutorialUpdatePlayTutorialEnumerator((int)id, null);
                break;
            case PlayTutorialEnum.Id.Remodel or PlayTutorialEnum.Id.CharacterPresent:
                break;
            default:
                Log.Error(SaveIdError);
                break;
        }
    }
}
