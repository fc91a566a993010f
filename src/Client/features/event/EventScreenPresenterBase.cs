using System.Collections;

namespace Velmo;

/// <summary>The base of every screen inside an event window: it finds its event window.</summary>
public abstract class EventScreenPresenterBase : HeaderScreenPresenterBase
{
    public EventWindowPresenterBase? EventWindowPresenter { get; private set; }

    /// <summary>A part made from its registered template of the event category under the parent, keeping its local
    /// placement; a missing template is logged by the loader and hands nothing back.</summary>
    protected static IEnumerator CreateFromTemplateEnumerator<T>(string templateName, Engine.Core.Transform parent, Action<T> callback) where T : Engine.Core.Component
    {
        CodeTemplate? template = null;
        yield return VelmoTemplateManager.Instance.LoadTemplateAsync<T>(VelmoTemplateManager.Category.Event, templateName, t => template = t);
        if (template?.Instantiate(null).GetComponent<T>() is not { } part) yield break;
        part.Transform.SetParent(parent, false);
        callback(part);
    }

    /// <summary>The event window's model; a screen outside an event window has none to show.</summary>
    protected EventWindowModel WindowModel =>
        EventWindowPresenter?.BaseModel ?? throw new InvalidOperationException(GetType().Name + " is not on an event window");

    public override IEnumerator Initialize()
    {
        EventWindowPresenter = WindowPresenter as EventWindowPresenterBase;
        yield return base.Initialize();
    }

    /// <summary>Back to the screen below, unless the window is moving.</summary>
    protected void GoBack()
    {
        if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
    }

    /// <summary>
    /// Whether a play of the event may start now. A closed event, a full costume storage or short stamina each open
    /// their dialog instead; the closed event's dialog leads to <paramref name="onEventClosed"/>.
    /// </summary>
    protected bool CheckCanPlay(EventModel eventModel, int requiredStamina, StaminaHealPresenter staminaHeal, Action onEventClosed)
    {
        if (!eventModel.CanEventPlay)
        {
            EventUtility.OpenCanNotEventPlayDialog(eventModel.IsClosed, onEventClosed);
            return false;
        }

        var player = PlayerManager.Instance.Player;
        if (PlayerCostumeManager.Instance.PlayerCostumeList.Count > player.CostumeLimit)
        {
            StartRoutine(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.Default));
            return false;
        }

        if (player.Stamina < requiredStamina)
        {
            staminaHeal.OpenDialog(null);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Runs a stage select to its end. One that ended without its answer (the pipeline has told the player why) runs
    /// <paramref name="onRefused"/> once the dialogs are closed, so the screen never waits for an answer that will not come.
    /// </summary>
    protected static IEnumerator StageSelectEnumerator(IEnumerator request, Func<bool> answered, Action onRefused)
    {
        yield return request;
        if (answered()) yield break;
        yield return EventWindowPresenterBase.WaitForDialogsEnumerator();
        onRefused();
    }
}
