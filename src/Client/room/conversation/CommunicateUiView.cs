using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The conversation interface's named parts: the message plate (which takes the tap to go on) with the name
/// plate, the message, its typewriter and the continue marker; the two choices with their captions; the close button;
/// the next-page root; and the panel of the speaking characters' touch lines.</summary>
public sealed record CommunicateUiParts(
    Transform MessageRoot,
    Widget MessagePlateRoot,
    Button NextButton,
    Transform NameRoot,
    Label NameLabel,
    Label MessageLabel,
    Typewriter Typewriter,
    Widget DownSprite,
    AlphaMotion DownSpriteTween,
    Transform ShakeRoot,
    PositionMotion ShakePositionTween,
    ScaleMotion ShakeScaleTween,
    SceneObject ChoiceRoot,
    Button ChoiceFirstButton,
    Button ChoiceSecondButton,
    Label?[] ChoiceLabels,
    SceneObject TopRightArea,
    Button CloseButton,
    SceneObject NextPageRoot,
    CommunicationModelPanel CommunicationModelPanel);

/// <summary>
/// The conversation interface: the name and message plate laid out by speaker, the continue marker, the two-way
/// choice, the close area and the speaking character's motion, face and emotion marks.
/// </summary>
public sealed class CommunicateUiView : PartsView<CommunicateUiParts>
{
    /// <summary>The ink of the choices' captions.</summary>
    public static readonly Color ChoiceTextColor = new(0.3f, 0.22f, 0.22f, 1f);

    public const int UnspecifiedEmotionId = -1;

    const int PlateWidth = 660;
    const int PlateHeight = 170;

    /// <summary>The plate's jolt: a sideways swing that dies out while the plate punches out in size and springs back.</summary>
    public const float ShakeSeconds = 0.4f;
    public const float ShakeDistance = 12f;
    public const float ShakeScalePunch = 0.08f;
    const int ShakeSwings = 4;

    /// <summary>The continue marker blinks between full and this alpha while it waits.</summary>
    public const float DownBlinkLowAlpha = 0.2f;
    public const float DownBlinkSeconds = 0.5f;

    static float ShakeSwing(float u) => (1f - u) * MathF.Sin(MathF.PI * 2f * ShakeSwings * u);

    static float ShakePunch(float u) => (1f - u) * MathF.Sin(MathF.PI * ShakeSwings * u);

    OnNextDelegate? _onNextDelegate;
    OnChoiceDelegate? _onChoiceDelegate;
    int _currentMessagePlateIndex;
    int _selectedCharacterIndex = -1;
    const int DefaultFontSize = 26;
    int _defaultFontSize = DefaultFontSize;
    MessageKind _messageKind;
    bool _isMessageSending;
    Character3dBase? _selectCharacter;
    readonly List<Character3dBase> _selectCharacterList = [];

    public Button NextButton => Parts.NextButton;

    public Button ChoiceFirstButton => Parts.ChoiceFirstButton;

    public Button ChoiceSecondButton => Parts.ChoiceSecondButton;

    public Button CloseButton => Parts.CloseButton;

    public bool IsMessageSending => _isMessageSending;

    public MessageKind MessageKind => _messageKind;

    public int SelectedCharacterIndex => _selectedCharacterIndex;

    public Character3dBase? SelectCharacter => _selectCharacter;

    public string MessageText => Parts.MessageLabel.Text;

    public string NameText => Parts.NameLabel.Text;

    public bool IsChoiceShown => Parts.ChoiceRoot.ActiveSelf;

    public bool IsDownMarkerShown => Parts.DownSprite.Alpha > 0f;

    public AlphaMotion DownSpriteTween => Parts.DownSpriteTween;

    public Transform ShakeRoot => Parts.ShakeRoot;

    public PositionMotion ShakePositionTween => Parts.ShakePositionTween;

    public ScaleMotion ShakeScaleTween => Parts.ShakeScaleTween;

    public bool IsPlateShown => Parts.MessagePlateRoot.Alpha > 0f;

    public RoomMessagePlatePattern CurrentPattern { get; private set; }

    public bool IsFlipped { get; private set; }

    public Vector3 MessageRootPosition => Parts.MessageRoot.LocalPosition;

    public bool IsTopRightAreaActive => Parts.TopRightArea.ActiveSelf;

    public CommunicationModelPanel CommunicationModelPanel => Parts.CommunicationModelPanel;

    /// <summary>The touch-reaction line as shown ("name「message」"), empty while no message is up.</summary>
    public string TouchMessageText
    {
        get
        {
            if (Parts.CommunicationModelPanel.CharaSingleMessagePresenter is not { } presenter || !presenter.SceneObject.ActiveSelf) return string.Empty;
            var plate = presenter.MessagePlatePresenter;
            if (!plate.View.IsRootActive || plate.Model.Info.CurrentValue is not { } info) return string.Empty;
            return info.Name.Length > 0 ? info.Name + "「" + info.Message + "」" : info.Message;
        }
    }

    /// <summary>Builds the interface on <paramref name="host"/>: the message plate low in the middle with the name plate
    /// over its top left, the two choices above it, the close button top right, and the touch lines higher up.</summary>
    public static CommunicateUiView Build(SceneObject host)
    {
        var root = host.Transform;
        var messageRoot = ViewKit.Group(root, "MessageRoot");
        // The plate's whole look (its text and continue marker with it) shows and hides through this one alpha.
        var plateRoot = messageRoot.SceneObject.AddComponent<Widget>();
        plateRoot.SetDimensions(2, 2);
        // Hidden until the first message lays it out.
        plateRoot.Alpha = 0f;
        // Everything drawn on the plate hangs under the shake root, so a shake moves the plate where it stands.
        var shakeRoot = ViewKit.Group(messageRoot, "ShakeRoot");
        var shakePosition = shakeRoot.SceneObject.AddComponent<PositionMotion>();
        shakePosition.To = new Vector3(ShakeDistance, 0f, 0f);
        shakePosition.Duration = ShakeSeconds;
        shakePosition.Curve = ShakeSwing;
        shakePosition.Enabled = false;
        var shakeScale = shakeRoot.SceneObject.AddComponent<ScaleMotion>();
        shakeScale.To = new Vector3(1f + ShakeScalePunch);
        shakeScale.Duration = ShakeSeconds;
        shakeScale.Curve = ShakePunch;
        shakeScale.Enabled = false;
        // The whole plate takes the tap, whichever of its backgrounds shows.
        var messagePlate = ViewKit.Group(shakeRoot, "MessagePlate");
        var plateHit = messagePlate.SceneObject.AddComponent<HitBox>();
        plateHit.FitWidget = false;
        plateHit.Size = new Vector2(PlateWidth, PlateHeight);
        var next = messagePlate.SceneObject.AddComponent<Button>();
        next.TintsTarget = false;
        var backgrounds = new TextureWidget[CharaMultipleMessage.PatternColors.Length];
        for (var i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i] = ViewKit.Plate(messagePlate, "BgBig" + i, new Size(PlateWidth, PlateHeight), CharaMultipleMessage.PatternColors[i], depth: 40);
            backgrounds[i].SceneObject.SetActive(false);
        }

        // The name tag stands at the plate's top left; its own x is only the few units it leans towards the speaker.
        var nameCorner = ViewKit.Group(shakeRoot, "NameCorner", at: new(-200f, 100f));
        var nameRoot = ViewKit.Group(nameCorner, "NameRoot");
        ViewKit.Plate(nameRoot, "NamePlate", new Size(220, 44), new Color(0.95f, 0.55f, 0.65f, 1f), depth: 41);
        var name = ViewKit.Label(nameRoot, "Name", 24, text: string.Empty, depth: 42);
        var message = ViewKit.Label(shakeRoot, "Message", DefaultFontSize, text: string.Empty, at: new(0f, -10f), depth: 42, color: new Color(0.3f, 0.22f, 0.22f, 1f));
        message.Overflow = TextOverflow.ResizeHeight;
        message.Width = 600;
        var typewriter = message.SceneObject.AddComponent<Typewriter>();
        var down = ViewKit.Label(shakeRoot, "Down", 22, text: "▼", at: new(290f, -60f), depth: 43, color: new Color(0.95f, 0.55f, 0.65f, 1f));
        down.Alpha = 0f;
        var downBlink = down.SceneObject.AddComponent<AlphaMotion>();
        downBlink.From = 1f;
        downBlink.To = DownBlinkLowAlpha;
        downBlink.Duration = DownBlinkSeconds;
        downBlink.Style = MotionStyle.PingPong;
        downBlink.Enabled = false;
        var choiceRoot = ViewKit.Node(root, "ChoiceRoot");
        var first = ViewKit.Button(choiceRoot.Transform, "ChoiceFirst", string.Empty, new Size(520, 64), new Color(0.98f, 0.78f, 0.82f, 1f), at: new(0f, 90f), depth: 50, maxLines: 1);
        var second = ViewKit.Button(choiceRoot.Transform, "ChoiceSecond", string.Empty, new Size(520, 64), new Color(0.98f, 0.78f, 0.82f, 1f), at: new(0f, 10f), depth: 50, maxLines: 1);
        Label?[] choiceLabels = [first.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>(), second.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>()];
        // The choices read in the message's dark ink on their light plates, not in white.
        foreach (var label in choiceLabels)
        {
            if (label is null) continue;
            label.Color = ChoiceTextColor;
            label.Effect = TextEffect.None;
        }

        var topRight = ViewKit.Node(root, "TopRightArea");
        var close = ViewKit.Button(topRight.Transform, "CloseButton", "閉じる", new Size(150, 56), new Color(0.4f, 0.4f, 0.5f, 0.9f), at: new(470f, 270f), depth: 60, maxLines: 1);
        var nextPage = ViewKit.Node(root, "NextPageRoot");
        var touchMessageRoot = ViewKit.Group(root, "CharaSingleMessageRoot", at: new(0f, 200f));
        var panel = host.AddComponent<CommunicationModelPanel>();
        var plateLayout = messageRoot.SceneObject.AddComponent<CharaMultipleMessage>();
        plateLayout.Bind(messageRoot, nameRoot, backgrounds);
        panel.Bind(touchMessageRoot, plateLayout);
        return Attach<CommunicateUiView>(host, new CommunicateUiParts(messageRoot, plateRoot, next, nameRoot, name, message, typewriter, down, downBlink,
            shakeRoot, shakePosition, shakeScale, choiceRoot, first, second,
            choiceLabels, topRight, close, nextPage, panel));
    }

    public void Initialize()
    {
        Parts.ChoiceRoot.SetActive(false);
        _selectCharacterList.Clear();
        _defaultFontSize = Parts.MessageLabel.FontSize;
        Parts.Typewriter.CharsPerSecond = DataManager.OptionStorage.LocalSystemSetting?.TextSpeed is > 0 and var speed ? speed : LocalSystemSetting.DefaultTextSpeed;
        _selectedCharacterIndex = -1;
    }

    public void SetMessagePlateShow(bool show)
    {
        Parts.MessagePlateRoot.Alpha = show ? 1f : 0f;
    }

    public void InitMessage(int messagePlateIndex, int selectCharacterIndex, int characterCount)
    {
        Parts.DownSpriteTween.Enabled = false;
        Parts.DownSprite.Alpha = 0f;
        SetMessagePlateShow(true);
        if (Parts.CommunicationModelPanel.CharaMultipleMessage_ is not { } layout) return;
        layout.SetMessagePlate(messagePlateIndex, characterCount, selectCharacterIndex);
        CurrentPattern = layout.CurrentPattern;
        IsFlipped = layout.IsFlipped;
    }

    void ShowText(MessageData messageData)
    {
        Parts.NameLabel.Text = messageData.Name;
        Parts.Typewriter.Finish();
        Parts.MessageLabel.FontSize = (int)(_defaultFontSize * messageData.FontScale);
        Parts.MessageLabel.Text = messageData.Message;
        Parts.Typewriter.ResetToBeginning();
    }

    public void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, int characterCount)
    {
        _currentMessagePlateIndex = messageData.MessagePlateKind;
        InitMessage(_currentMessagePlateIndex, _selectedCharacterIndex, characterCount);
        if (messageData.MessagePlateAnim == (int)EventScriptEnum.MessagePlateAnim.Shake)
        {
            RestartShake();
        }

        ShowText(messageData);
        _onNextDelegate = onNextDelegate;
        _messageKind = MessageKind.Normal;
        _isMessageSending = true;
        _selectCharacter?.MotionFacialController?.StartMouth();
    }

    public void AddMessage(MessageData messageData)
    {
        Parts.NameLabel.Text = messageData.Name;
        Parts.Typewriter.Finish();
        Parts.MessageLabel.Text += messageData.Message;
        Parts.Typewriter.Finish();
    }

    public void DeleteMessage()
    {
        Parts.MessageLabel.Text = string.Empty;
    }

    public void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate, int characterCount)
    {
        _currentMessagePlateIndex = messageData.MessagePlateKind;
        InitMessage(_currentMessagePlateIndex, _selectedCharacterIndex, characterCount);
        ShowText(messageData);
        Parts.ChoiceRoot.SetActive(true);
        if (Parts.ChoiceLabels[0] is { } first) first.Text = choice1Str;
        if (Parts.ChoiceLabels[1] is { } second) second.Text = choice2Str;
        _onChoiceDelegate = onChoiceDelegate;
        _onNextDelegate = null;
        _messageKind = MessageKind.Choice;
        _isMessageSending = true;
    }

    void RestartShake()
    {
        foreach (UiMotion tween in new UiMotion[] { Parts.ShakePositionTween, Parts.ShakeScaleTween })
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public void SetChoiceRootActive(bool active) => Parts.ChoiceRoot.SetActive(active);

    public void FinishSendMessage()
    {
        Parts.Typewriter.Finish();
        if (_messageKind == MessageKind.Normal)
        {
            Parts.DownSprite.Alpha = 1f;
            Parts.DownSpriteTween.ResetToBeginning();
            Parts.DownSpriteTween.PlayForward();
        }

        _isMessageSending = false;
        _selectCharacter?.MotionFacialController?.StopMouth();
    }

    public void UpdateMessage(TalkKind talkKind)
    {
        if (!_isMessageSending || Parts.Typewriter.IsActive == true) return;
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

        Parts.ChoiceRoot.SetActive(false);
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

    public void SetTopRightAreaActive(bool active) => Parts.TopRightArea.SetActive(active);

    public void SetNextPageRootActive(bool active) => Parts.NextPageRoot.SetActive(active);

    public void InitPhysicalContactMessage() => Parts.CommunicationModelPanel.InitPhysicalContactMessage();

    public void CreatePhysicalContactMessage(string name, string message, float fontScale, int messagePlateIndex) =>
        Parts.CommunicationModelPanel.CreatePhysicalContactMessage(name, message, fontScale, messagePlateIndex);
}
