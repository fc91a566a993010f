using System.Collections;

namespace Velmo;

/// <summary>The set list's first-visit rules: the event's set-list pages, after which the tutorial is recorded as done;
/// the same pages again from the detail button, recorded no second time.</summary>
public sealed class RaidSetListTutorialPresener : PlayTutorialPresenterBase
{
    int _eventId;

    /// <summary>The first-visit rules are due or on show.</summary>
    public bool IsShowing { get; private set; }

    public void InitializeRaidSetListTutorial(int eventId) => _eventId = eventId;

    /// <summary>Starts the rules when they are still due; <see cref="IsShowing"/> holds from this call until they close.</summary>
    public void StartTutorial()
    {
        if (!IsPlayTutorialExec(PlayTutorialEnum.Id.RaidSetList)) return;
        IsShowing = true;
        StartRoutine(ShowEnumerator());
    }

    IEnumerator ShowEnumerator()
    {
        yield return OpenAndWaitDialogEnumerator();
        IsShowing = false;
    }

    public IEnumerator OpenAndWaitDialogEnumerator()
    {
        yield return DialogManager.Instance.OpenAndWaitEnumerator<EventRuleDialogPresenter>(DialogEnum.DialogType.EventRule, dialog => dialog.SetSetListData(_eventId));
        yield return OnTutorialDialogCloseButtonClickedEnumerator(PlayTutorialEnum.Id.RaidSetList);
    }
}
