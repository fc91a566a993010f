namespace Velmo;

/// <summary>The layers the structures root wires: the message plate, the menu and the backlog it talks to, and the
/// layers whose animations hold a tap back.</summary>
public sealed record AdvStructuresParts(
    AdvMessagePlatePresenter MessagePlatePresenter,
    AdvFunctionMenuPresenter FunctionMenuPresenter,
    MessageLogListPresenter MessageLogListPresenter,
    AdvBackGroundPresenter? BackGroundPresenter,
    AdvCharacterDirector? CharacterDirector,
    AdvStillPresenter? MainStillPresenter,
    AdvStillPresenter? SubStillPresenter,
    AdvNarrationLabelPresenter? NarrationPresenter);

/// <summary>
/// Wires the layers that react to the reader: routes a tap on the story by the first rule that holds, toggles auto
/// and UI hiding, and keeps the backlog of the messages shown.
/// </summary>
public sealed class AdvStructuresRoot : PartsView<AdvStructuresParts>
{
    readonly List<MessageData> _messageLog = [];

    public AdvMessagePlatePresenter MessagePlatePresenter => Parts.MessagePlatePresenter;

    public AdvMessagePlateModel MessagePlateModel { get; } = new();

    public AdvFunctionMenuPresenter FunctionMenuPresenter => Parts.FunctionMenuPresenter;

    public MessageLogListPresenter MessageLogListPresenter => Parts.MessageLogListPresenter;

    public AdvBackGroundPresenter? BackGroundPresenter => Parts.BackGroundPresenter;

    public AdvCharacterDirector? CharacterDirector => Parts.CharacterDirector;

    public AdvStillPresenter? MainStillPresenter => Parts.MainStillPresenter;

    public AdvStillPresenter? SubStillPresenter => Parts.SubStillPresenter;

    public AdvNarrationLabelPresenter? NarrationPresenter => Parts.NarrationPresenter;

    public IReadOnlyList<MessageData> MessageLog => _messageLog;

    public void Initialize(AdvEnum.MessagePlateType messagePlateType)
    {
        MessagePlatePresenter.StructuresRoot = this;
        MessagePlatePresenter.Initialize(MessagePlateModel, messagePlateType);
        FunctionMenuPresenter.StructuresRoot = this;
        FunctionMenuPresenter.Initialize();
        BackGroundPresenter?.Initialize();
        MainStillPresenter?.Initialize();
        SubStillPresenter?.Initialize();
        NarrationPresenter?.Initialize();
        MessageLogListPresenter.StructuresRoot = this;
        StartRoutine(MessageLogListPresenter.SetupEnumerator());
    }

    /// <summary>Toggles auto mode; the new state.</summary>
    public bool ChangeAuto()
    {
        var isAuto = !MessagePlateModel.IsAuto;
        MessagePlateModel.IsAuto = isAuto;
        MessagePlatePresenter.SetAuto(isAuto);
        FunctionMenuPresenter.SetAuto(isAuto);
        return isAuto;
    }

    public void PressTouchArea()
    {
        if (!FunctionMenuPresenter.Model.IsRootActive)
        {
            HideUi(false);
            return;
        }

        if (FunctionMenuPresenter.Model.IsMenuButtonsActive)
        {
            FunctionMenuPresenter.HideMenuButtonsAnimation();
            return;
        }

        if (MessagePlateModel.IsAuto)
        {
            ChangeAuto();
            return;
        }

        if (MessagePlateModel.MessageEndFlag && IsAnimation)
        {
            return;
        }

        MessagePlatePresenter.OnPressTouchArea();
    }

    /// <summary>The back key closes an open backlog and otherwise does nothing: a hidden interface and the menu stay
    /// as the reader left them.</summary>
    public void AndroidBack()
    {
        if (MessageLogListPresenter.IsListActive)
        {
            CancelLog();
        }
    }

    public void HideUi(bool isHide)
    {
        if (isHide && MessagePlateModel.IsAuto)
        {
            ChangeAuto();
        }

        FunctionMenuPresenter.DeactivateRoot(isHide);
        MessagePlatePresenter.HideUi(isHide);
    }

    public bool IsAnimation =>
        (BackGroundPresenter?.IsAnimation ?? false) || (CharacterDirector?.IsAnimation ?? false) || (NarrationPresenter?.IsAnimation ?? false);

    public void AddMessageLog(MessageData messageData) => _messageLog.Add(messageData);

    public void SetActiveLog(bool active)
    {
        if (active)
        {
            var items = new List<MessageLogListItemModel>(_messageLog.Count);
            for (var i = _messageLog.Count - 1; i >= 0; i--)
            {
                items.Add(new MessageLogListItemModel(_messageLog[i]));
            }

            MessageLogListPresenter.SetItemModels(items);

            // Auto rests while the reader looks back, and resumes as it was when the backlog closes.
            MessagePlatePresenter.OnLogShow();
        }
        else if (MessageLogListPresenter.IsListActive)
        {
            MessagePlatePresenter.OnLogHide();
        }

        MessageLogListPresenter.ShowLogActive(active);
    }

    public void CancelLog() => MessageLogListPresenter.View.OnClickCancelButton();
}
