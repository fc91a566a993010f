/*
 * Sits between the story script and the message plate: messages pass through to the view, and the
 * view's start and end callbacks drive the model's auto-mode state. Create only attaches the
 * presenter; Initialize must run before messages are set, because it binds those callbacks and
 * chooses the plate layout. From then on Update feeds the model the frame time and voice state,
 * and the model turns the page through the same View.OnNextButton that a tap uses.
 */
using Engine.Core;

namespace Velmo;

/// <summary>Binds the story plate to its model, feeds it the script's messages and runs auto mode each frame.</summary>
public sealed class AdvMessagePlatePresenter : MonoBase
{
    AdvMessagePlateModel _model = new();

    AdvMessagePlateView? _view;

    public AdvMessagePlateView View => _view ?? throw new InvalidOperationException("The message plate is not initialised");

    /// <summary>The presenter over a built plate's view, on the view's object.</summary>
    public static AdvMessagePlatePresenter Create(AdvMessagePlateView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvMessagePlatePresenter>();
        presenter._view = view;
        return presenter;
    }

    public AdvStructuresRoot? StructuresRoot { get; set; }

    public AdvMessagePlateModel Model => _model;

    /// <summary>Whether a voice plays; auto mode waits for it. The sound manager's unless set.</summary>
    public Func<bool> IsPlayingVoice { get; set; } = static () => MainSoundManager.ExistInstance && MainSoundManager.IsPlayingVoice();

    public void Initialize(AdvMessagePlateModel model, AdvEnum.MessagePlateType messagePlateType)
    {
        _model = model;
        _model.OnNextMessage = View.OnNextButton;
        View.OnMessageStart = () => _model.MessageEndFlag = false;
        View.OnMessageEnd = () =>
        {
            _model.MessageEndFlag = true;
            // Restarts the silence count, which stays at its limit once auto mode has turned a
            // page and would block the next turn. With frames of 0.25 s, the fourth silent frame
            // turns the page.
            _model.WaitTime = 0f;
        };
        View.Initialize(messagePlateType);
    }

    public void InitMessage(MessageData messageData) => View.InitMessage(messageData);

    public void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate? onSkipDelegate, OnMessageEndDelegate? onMessageEndDelegate)
    {
        View.SetMessage(messageData, onNextDelegate, onSkipDelegate, onMessageEndDelegate);
        StructuresRoot?.AddMessageLog(messageData);
    }

    public void AddMessage(MessageData messageData) => View.AddMessage(messageData);

    public void SetAuto(bool isAuto)
    {
        // Only the marks change here; Model.IsAuto is left alone, so the caller has to switch it
        // as well.
        View.SetActiveAutoSprite(isAuto);
        View.SetActiveDownSpriteRoot(!isAuto);
    }

    public void HideUi(bool isHide) => View.HideUi(isHide);

    public void SetActiveUi(bool isActive) => View.SetActiveUi(isActive);

    public void OnPressTouchArea() => View.OnNextButton();

    public void OnLogShow() => _model.OnLogShow();

    public void OnLogHide() => _model.OnLogHide();

    protected override void Update() => _model.UpdateAuto(Time.DeltaTime, IsPlayingVoice());
}
