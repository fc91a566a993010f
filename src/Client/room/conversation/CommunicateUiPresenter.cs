using Engine.Core;

namespace Velmo;

/// <summary>The conversation interface's presenter: the story side of a room talk forwards here.</summary>
public sealed class CommunicateUiPresenter : MonoBase
{
    public const string TemplatePath = "Templates/RoomCommunicateUi";

    CommunicateUiView? _view;
    TalkKind _talkKind;

    public Action? OnCloseButtonClickedListener;

    public CommunicateUiView View => _view ?? throw new InvalidOperationException("The conversation interface is not built");

    public TalkKind TalkKind => _talkKind;

    /// <summary>Puts the interface's template among the built-in resources under its path, where the room loads it.</summary>
    public static void EnsureRegistered()
    {
        if (Resources.IsRegistered(TemplatePath)) return;
        Resources.Register(TemplatePath, static () => new CodeTemplate(static parent => Create(parent!).SceneObject, typeof(CommunicateUiPresenter)));
    }

    /// <summary>Builds the interface's object tree under a parent.</summary>
    public static CommunicateUiPresenter Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "RoomCommunicateUi");
        var presenter = root.AddComponent<CommunicateUiPresenter>();
        presenter._view = CommunicateUiView.Build(root);
        return presenter;
    }

    public void Initialize(TalkKind talkKind)
    {
        _talkKind = talkKind;
        var view = View;
        view.Initialize();
        // Bound once however often the interface is initialised, so one tap is one step.
        view.CloseButton.Clicked -= OnCloseButtonClicked;
        view.CloseButton.Clicked += OnCloseButtonClicked;
        view.NextButton.Clicked -= OnNextButtonClicked;
        view.NextButton.Clicked += OnNextButtonClicked;
        view.ChoiceFirstButton.Clicked -= OnChoiceFirstButtonClicked;
        view.ChoiceFirstButton.Clicked += OnChoiceFirstButtonClicked;
        view.ChoiceSecondButton.Clicked -= OnChoiceSecondButtonClicked;
        view.ChoiceSecondButton.Clicked += OnChoiceSecondButtonClicked;
    }

    public void UpdateMessage() => View.UpdateMessage(_talkKind);

    public void AddMessage(MessageData messageData) => View.AddMessage(messageData);

    public void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate, int characterCount) =>
        View.SetMessage(messageData, onNextDelegate, characterCount);

    public void SetMessagePlateShow(bool show) => View.SetMessagePlateShow(show);

    public void DeleteMessage() => View.DeleteMessage();

    public void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate, int characterCount) =>
        View.SetChoice(messageData, choice1Str, choice2Str, onChoiceDelegate, characterCount);

    public void SetChoiceRootActive(bool active) => View.SetChoiceRootActive(active);

    public void SetCharacter(int index, Character3dBase character) => View.SetCharacter(index, character);

    public void SetCharacterMotion(int motionId, int emotionValue) => View.SetCharacterMotion(motionId, emotionValue);

    public void SetCharacterFace(int faceId) => View.SetCharacterFace(faceId);

    public void SetCharacterEmotionOn(int emotionId) => View.SetCharacterEmotionOn(emotionId);

    public void SetCharacterEmotionOff() => View.SetCharacterEmotionOff();

    public void SetAlign(List<int> alignList)
    {
    }

    public void SetEmotionFromMotionEnabled(bool enabled) => View.SetEmotionFromMotionEnabled(enabled);

    public void SetTopRightAreaActive(bool active) => View.SetTopRightAreaActive(active);

    public bool IsTopRightAreaActive() => View.IsTopRightAreaActive;

    public void SetNextPageRootActive(bool active) => View.SetNextPageRootActive(active);

    /// <summary>The touch-reaction message shown now (none after <see cref="InitPhysicalContactMessage"/>).</summary>
    public string? PhysicalContactName { get; private set; }

    public string? PhysicalContactMessage { get; private set; }

    public float PhysicalContactFontScale { get; private set; }

    public int PhysicalContactMessagePlateIndex { get; private set; }

    public void InitPhysicalContactMessage()
    {
        PhysicalContactName = null;
        PhysicalContactMessage = null;
        View.InitPhysicalContactMessage();
    }

    public void CreatePhysicalContactMessage(string name, string message, float fontScale, int messagePlateIndex)
    {
        PhysicalContactName = name;
        PhysicalContactMessage = message;
        PhysicalContactFontScale = fontScale;
        PhysicalContactMessagePlateIndex = messagePlateIndex;
        View.CreatePhysicalContactMessage(name, message, fontScale, messagePlateIndex);
    }

    public void OnNextButtonClicked() => View.OnNextButtonClicked();

    public void OnChoiceFirstButtonClicked() => View.OnChoiceButtonClicked(0);

    public void OnChoiceSecondButtonClicked() => View.OnChoiceButtonClicked(1);

    public void OnCloseButtonClicked() => OnCloseButtonClickedListener?.Invoke();
}
