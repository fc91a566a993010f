using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The conversation interface: the name and message plate laid out by speaker, the continue marker, the two-way
/// choice, the close area and the speaking character's motion, face and emotion marks.
/// </summary>
public sealed class CommunicateUiView : MonoBase
{
    /// <summary>The ink of the choices' captions.</summary>
    public static readonly Color ChoiceTextColor = new(0.3f, 0.22f, 0.22f, 1f);

    public const int UnspecifiedEmotionId = -1;

    Label? _messageLabel;
    Label? _nameLabel;
    Typewriter? _typewriter;
    Widget? _downSprite;
    Transform? _messageRoot;
    Widget? _messagePlateRoot;
    TextureWidget? _plateBackground;
    Transform? _nameRoot;
    SceneObject? _choiceRoot;
    SceneObject? _topRightArea;
    SceneObject? _nextPageRoot;
    readonly Label?[] _choiceLabel = new Label?[2];
    OnNextDelegate? _onNextDelegate;
    OnChoiceDelegate? _onChoiceDelegate;
    int _currentMessagePlateIndex;
    int _selectedCharacterIndex = -1;
    int _defaultFontSize = 26;
    MessageKind _messageKind;
    bool _isMessageSending;
    Character3dBase? _selectCharacter;
    readonly List<Character3dBase> _selectCharacterList = [];
    Button? _nextButton;
    Button? _choiceFirstButton;
    Button? _choiceSecondButton;
    Button? _closeButton;
    CommunicationModelPanel? _communicationModelPanel;

    public Button? NextButton => _nextButton;

    public Button? ChoiceFirstButton => _choiceFirstButton;

    public Button? ChoiceSecondButton => _choiceSecondButton;

    public Button? CloseButton => _closeButton;

    public bool IsMessageSending => _isMessageSending;

    public MessageKind MessageKind => _messageKind;

    public int SelectedCharacterIndex => _selectedCharacterIndex;

    public Character3dBase? SelectCharacter => _selectCharacter;

    public string MessageText => _messageLabel?.Text ?? string.Empty;

    public string NameText => _nameLabel?.Text ?? string.Empty;

    public bool IsChoiceShown => _choiceRoot?.ActiveSelf == true;

    public bool IsDownMarkerShown => _downSprite is { Alpha: > 0f };

    public bool IsPlateShown => _messagePlateRoot is { Alpha: > 0f };

    public RoomMessagePlatePattern CurrentPattern { get; private set; }

    public bool IsFlipped { get; private set; }

    public Vector3 MessageRootPosition => _messageRoot?.LocalPosition ?? Vector3.Zero;

    public bool IsTopRightAreaActive => _topRightArea?.ActiveSelf == true;

    public CommunicationModelPanel? CommunicationModelPanel => _communicationModelPanel;

    /// <summary>The touch-reaction line as shown ("name「message」"), empty while no message is up.</summary>
    public string TouchMessageText
    {
        get
        {
            if (_communicationModelPanel?.CharaSingleMessagePresenter is not { } presenter || !presenter.SceneObject.ActiveSelf) return string.Empty;
            var plate = presenter.MessagePlatePresenter;
            if (!plate.View.IsRootActive || plate.Model.Info.CurrentValue is not { } info) return string.Empty;
            return info.Name.Length > 0 ? info.Name + "「" + info.Message + "」" : info.Message;
        }
    }

    /// <summary>Builds the interface's widgets under its own object.</summary>
    public void Build(Action onNext, Action onChoiceFirst, Action onChoiceSecond, Action onClose)
    {
        var root = Transform;
        _messageRoot = ViewKit.Node(root, "MessageRoot").Transform;
        _messagePlateRoot = ViewKit.Plate(_messageRoot, "MessagePlate", new Size(660, 170), Color.White, depth: 40);
        _messagePlateRoot.SceneObject.AddComponent<HitBox>();
        _nextButton = _messagePlateRoot.SceneObject.AddComponent<Button>();
        _nextButton.TintsTarget = false;
        _nextButton.Clicked += onNext;
        _plateBackground = (TextureWidget)_messagePlateRoot;
        _nameRoot = ViewKit.Node(_messageRoot, "NameRoot").Transform;
        _nameRoot.LocalPosition = new Vector3(-200f, 100f, 0f);
        ViewKit.Plate(_nameRoot, "NamePlate", new Size(220, 44), new Color(0.95f, 0.55f, 0.65f, 1f), depth: 41);
        _nameLabel = ViewKit.Label(_nameRoot, "Name", 24, text: string.Empty, depth: 42);
        _messageLabel = ViewKit.Label(_messageRoot, "Message", _defaultFontSize, text: string.Empty, at: new(0f, -10f), depth: 42, color: new Color(0.3f, 0.22f, 0.22f, 1f));
        _messageLabel.Overflow = TextOverflow.ResizeHeight;
        _messageLabel.Width = 600;
        _typewriter = _messageLabel.SceneObject.AddComponent<Typewriter>();
        _downSprite = ViewKit.Label(_messageRoot, "Down", 22, text: "▼", at: new(290f, -60f), depth: 43, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        _downSprite.Alpha = 0f;
        _choiceRoot = ViewKit.Node(root, "ChoiceRoot");
        _choiceFirstButton = ViewKit.Button(_choiceRoot.Transform, "ChoiceFirst", string.Empty, new Size(520, 64), new Color(0.98f, 0.78f, 0.82f, 1f), at: new(0f, 90f), depth: 50, onClick: onChoiceFirst, maxLines: 1);
        _choiceSecondButton = ViewKit.Button(_choiceRoot.Transform, "ChoiceSecond", string.Empty, new Size(520, 64), new Color(0.98f, 0.78f, 0.82f, 1f), at: new(0f, 10f), depth: 50, onClick: onChoiceSecond, maxLines: 1);
        _choiceLabel[0] = _choiceFirstButton.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        _choiceLabel[1] = _choiceSecondButton.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        // The choices read in the message's dark ink on their light plates, not in white.
        foreach (var label in _choiceLabel)
        {
            if (label is null) continue;
            label.Color = ChoiceTextColor;
            label.Effect = TextEffect.None;
        }
        _topRightArea = ViewKit.Node(root, "TopRightArea");
        _closeButton = ViewKit.Button(_topRightArea.Transform, "CloseButton", "閉じる", new Size(150, 56), new Color(0.4f, 0.4f, 0.5f, 0.9f), at: new(470f, 270f), depth: 60, onClick: onClose, maxLines: 1);
        _nextPageRoot = ViewKit.Node(root, "NextPageRoot");
        var touchMessageRoot = ViewKit.Node(root, "CharaSingleMessageRoot").Transform;
        touchMessageRoot.LocalPosition = new Vector3(0f, 200f, 0f);
        _communicationModelPanel = SceneObject.AddComponent<CommunicationModelPanel>();
        var plateLayout = _messageRoot.SceneObject.AddComponent<CharaMultipleMessage>();
        plateLayout.Bind(_messageRoot, _nameRoot, _plateBackground);
        _communicationModelPanel.Bind(touchMessageRoot, plateLayout);
    }

    public void Initialize()
    {
        _choiceRoot?.SetActive(false);
        _selectCharacterList.Clear();
        _defaultFontSize = _messageLabel?.FontSize ?? _defaultFontSize;
        if (_typewriter is not null)
            _typewriter.CharsPerSecond = DataManager.OptionStorage.LocalSystemSetting?.TextSpeed is > 0 and var speed ? speed : LocalSystemSetting.DefaultTextSpeed;
        _selectedCharacterIndex = -1;
        SetMessagePlateShow(false);
    }

    public void SetMessagePlateShow(bool show)
    {
        if (_messagePlateRoot is not null) _messagePlateRoot.Alpha = show ? 1f : 0f;
        if (_nameRoot is not null) _nameRoot.SceneObject.SetActive(show);
    }

    public void InitMessage(int messagePlateIndex, int selectCharacterIndex, int characterCount)
    {
        if (_downSprite is not null) _downSprite.Alpha = 0f;
        SetMessagePlateShow(true);
        if (_communicationModelPanel?.CharaMultipleMessage_ is not { } layout) return;
        layout.SetMessagePlate(messagePlateIndex, characterCount, selectCharacterIndex);
        CurrentPattern = layout.CurrentPattern;
        IsFlipped = layout.IsFlipped;
    }

    void ShowText(MessageData messageData)
    {
        if (_nameLabel is not null) _nameLabel.Text = messageData.Name;
        _typewriter?.Finish();
        if (_messageLabel is null) return;
        _messageLabel.FontSize = (int)(_defaultFontSize * messageData.FontScale);
        _messageLabel.Text = messageData.Message;
        _typewriter?.ResetToBeginning();
    }

    public void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, int characterCount)
    {
        _currentMessagePlateIndex = messageData.MessagePlateKind;
        InitMessage(_currentMessagePlateIndex, _selectedCharacterIndex, characterCount);
        ShowText(messageData);
        _onNextDelegate = onNextDelegate;
        _messageKind = MessageKind.Normal;
        _isMessageSending = true;
        _selectCharacter?.MotionFacialController?.StartMouth();
    }

    public void AddMessage(MessageData messageData)
    {
        if (_nameLabel is not null) _nameLabel.Text = messageData.Name;
        _typewriter?.Finish();
        if (_messageLabel is not null) _messageLabel.Text += messageData.Message;
        _typewriter?.Finish();
    }

    public void DeleteMessage()
    {
        if (_messageLabel is not null) _messageLabel.Text = string.Empty;
    }

    public void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate, int characterCount)
    {
        _currentMessagePlateIndex = messageData.MessagePlateKind;
        InitMessage(_currentMessagePlateIndex, _selectedCharacterIndex, characterCount);
        ShowText(messageData);
        _choiceRoot?.SetActive(true);
        if (_choiceLabel[0] is { } first) first.Text = choice1Str;
        if (_choiceLabel[1] is { } second) second.Text = choice2Str;
        _onChoiceDelegate = onChoiceDelegate;
        _onNextDelegate = null;
        _messageKind = MessageKind.Choice;
        _isMessageSending = true;
    }

    public void SetChoiceRootActive(bool active) => _choiceRoot?.SetActive(active);

    public void FinishSendMessage()
    {
        _typewriter?.Finish();
        if (_messageKind == MessageKind.Normal && _downSprite is not null) _downSprite.Alpha = 1f;
        _isMessageSending = false;
        _selectCharacter?.MotionFacialController?.StopMouth();
    }

    public void UpdateMessage(TalkKind talkKind)
    {
        if (!_isMessageSending || _typewriter?.IsActive == true) return;
        if (talkKind == TalkKind.Surprise && MainSoundManager.PlayVoiceCount() >= 1) return;
        FinishSendMessage();
    }

    public void OnNextButtonClicked()
    {
        if (_isMessageSending)
        {
            FinishSendMessage();
            return;
        }

        if (_onNextDelegate is not { } next) return;
        MainSoundManager.StopAllVoice();
        next();
        foreach (var character in _selectCharacterList) RemoveEmotions(character);
        _selectCharacterList.Clear();
    }

    public void OnChoiceButtonClicked(int index)
    {
        if (_onChoiceDelegate is { } choice)
        {
            MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
            choice(index);
            if (_selectCharacter is not null) RemoveEmotions(_selectCharacter);
        }

        _choiceRoot?.SetActive(false);
        _onChoiceDelegate = null;
    }

    static void RemoveEmotions(Character3dBase character)
    {
        character.MotionEmotionController?.RemoveAllEmotion();
        character.OverrideEmotion.RemoveAllEmotion();
    }

    public void SetCharacter(int index, Character3dBase character)
    {
        if (index < 0) return;
        _selectedCharacterIndex = index;
        _selectCharacter = character;
        _selectCharacterList.Add(character);
    }

    public void SetCharacterMotion(int motionId, int emotionValue) => _selectCharacter?.PlayAnimation(motionId, true, 0.1f);

    public void SetCharacterFace(int faceId) => _selectCharacter?.SetCharacterFace(faceId);

    public void SetCharacterEmotionOn(int emotionId) => _selectCharacter?.SetCharacterEmotionOn(emotionId);

    public void SetCharacterEmotionOff()
    {
        if (_selectCharacter is not null) RemoveEmotions(_selectCharacter);
    }

    public void SetEmotionFromMotionEnabled(bool enabled)
    {
        if (_selectCharacter?.MotionEmotionController is { } controller) controller.IsViewEmotion = enabled;
    }

    public void SetTopRightAreaActive(bool active) => _topRightArea?.SetActive(active);

    public void SetNextPageRootActive(bool active) => _nextPageRoot?.SetActive(active);

    public void InitPhysicalContactMessage() => _communicationModelPanel?.InitPhysicalContactMessage();

    public void CreatePhysicalContactMessage(string name, string message, float fontScale, int messagePlateIndex) =>
        _communicationModelPanel?.CreatePhysicalContactMessage(name, message, fontScale, messagePlateIndex);
}
