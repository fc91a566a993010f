/*
 * Shows story messages on one of several plate layouts and tracks whether the current one is still
 * typing. ViewPartsList must be filled and Initialize called before messages arrive. SetMessage
 * and AddMessage start the typewriter and raise _isMessageExe; either the reader's advance or
 * Update, once the typewriter has stopped, lowers it again. OnMessageStart and OnMessageEnd report
 * these changes to the presenter. Only an advance made after typing has ended reaches the script's
 * callback.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The story plate: types a message at the player's text speed, shows the next-page mark once typed, and on the
/// reader's advance completes the typing or hands the script its next-callback.
/// </summary>
public sealed class AdvMessagePlateView : MonoBase
{
    public const string NormalNameBackgroundSpriteName = "balloon_adv_name";
    public const string UserNameBackgroundSpriteName = "balloon_adv_name_user";

    /// <summary>The name balloons' tint: deep enough that the name reads white over the balloon's picture.</summary>
    public static readonly Color NameBalloonTint = new(0.45f, 0.5f, 0.75f, 1f);


    int _messagePlateKind;
    bool _isMessageExe;
    OnNextDelegate? _onNextDelegate;
    int _defaultFontSize;
    Tween? _downBlink;
    Tween? _shake;

    public List<AdvMessagePlateViewParts> ViewPartsList { get; } = [];

    AdvMessagePlateViewParts? _parts;

    /// <summary>The layout of the plate type in use.</summary>
    public AdvMessagePlateViewParts Parts => _parts ?? throw new InvalidOperationException("The message plate is not initialised");

    public Action OnMessageStart { get; set; } = static () => { };

    public Action OnMessageEnd { get; set; } = static () => { };

    /// <summary>The sprite the name plate shows, by the speaker's name type.</summary>
    public string NameBackgroundSpriteName { get; private set; } = NormalNameBackgroundSpriteName;

    public bool IsMessageExe => _isMessageExe;

    public int MessagePlateKind => _messagePlateKind;

    public int DefaultFontSize => _defaultFontSize;

    public void Initialize(AdvEnum.MessagePlateType messagePlateType)
    {
        foreach (var parts in ViewPartsList)
        {
            parts.RootWidget.SceneObject.SetActive(false);
        }

        // A type outside the list falls back to the nearest layout: type 5 with three layouts
        // gives index 2. An empty list makes Math.Clamp throw, because its maximum would be -1.
        var index = Math.Clamp((int)messagePlateType, 0, ViewPartsList.Count - 1);
        _parts = ViewPartsList[index];
        Parts.RootWidget.SceneObject.SetActive(true);
        _defaultFontSize = Parts.MessageLabel.FontSize;
        SetActiveDownSprite(false);
        SetActiveAutoSprite(false);
    }

    public void InitMessage(MessageData messageData)
    {
        // Must come before SetMessage, which overwrites _messagePlateKind; the plate choice
        // compares the new kind with the previous one.
        SetPlateType(messageData.MessagePlateKind, true);
        SetMessage(messageData);
    }

    public void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate? onSkipDelegate, OnMessageEndDelegate? onMessageEndDelegate)
    {
        SetPlateType(messageData.MessagePlateKind, false);
        SetMessage(messageData);
        // SetMessage has just raised the typing flag, so the first advance completes the text and
        // the second one calls this.
        _onNextDelegate = onNextDelegate;
    }

    /// <summary>The text set-up shared by both message kinds.</summary>
    public void SetMessage(MessageData messageData)
    {
        _messagePlateKind = messageData.MessagePlateKind;
        if (messageData.MessagePlateAnim == (int)EventScriptEnum.MessagePlateAnim.Shake)
        {
            // The running shake is handed over and the returned one kept, so OnDestroy has the
            // current tween to kill.
            _shake = AdvPlateShake.Restart(Parts.ShakeRoot, _shake);
        }

        Parts.NameLabel.Text = messageData.Name;
        if (string.IsNullOrEmpty(messageData.Name))
        {
            Parts.NameRoot.Alpha = 0f;
        }
        else
        {
            Parts.NameRoot.Alpha = 1f;
            SetNameBackgroundWithType(messageData.NameBackGroundType);
        }

        Parts.Typewriter.Finish();
        Parts.Typewriter.CharsPerSecond = TextSpeed();
        Parts.MessageLabel.Text = messageData.Message;
        Parts.Typewriter.ResetToBeginning();
        // Scaled from the stored size, so scales do not build up from message to message. The cast
        // drops the fraction: 30 at 1.25 gives 37.
        Parts.MessageLabel.FontSize = (int)(_defaultFontSize * messageData.FontScale);
        SetActiveDownSprite(false);
        SetMessageExeFlag(true);
        // Brings the plate back if HideUi or DeleteMessageWindow had made it transparent.
        Parts.RootWidget.Alpha = 1f;
    }

    /// <summary>Appends the text after a middle message and types it on, keeping the held next-callback.</summary>
    public void AddMessage(MessageData messageData)
    {
        // Only the text grows; name, font size, plate sprite and typing speed stay as the last
        // SetMessage left them.
        var shown = Parts.MessageLabel.Text;
        Parts.Typewriter.Finish();
        Parts.MessageLabel.Text = shown + messageData.Message;
        Parts.Typewriter.ResetToBeginning();
        SetActiveDownSprite(false);
        SetMessageExeFlag(true);
        Parts.RootWidget.Alpha = 1f;
    }

    public void SetPlateType(int nextMessagePlateKind, bool isInit)
    {
        var sprites = Parts.PlateSprites;
        if (isInit)
        {
            // An unchanged kind keeps the sprites as they are; a changed one resets the plate to
            // the first sprite.
            if (nextMessagePlateKind == _messagePlateKind)
            {
                return;
            }

            for (var i = 0; i < sprites.Count; i++)
            {
                sprites[i].SceneObject.SetActive(i == 0);
            }

            return;
        }

        // A kind with no matching index hides them all: kind 3 with two sprites leaves none
        // active.
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].SceneObject.SetActive(i == nextMessagePlateKind);
        }
    }

    /// <summary>The reader's advance: completes a typing message, else hands the script its next-callback.</summary>
    public void OnNextButton()
    {
        if (_isMessageExe)
        {
            Parts.Typewriter.Finish();
            SetActiveDownSprite(true);
            SetMessageExeFlag(false);
            return;
        }

        if (_onNextDelegate is { } next)
        {
            // The callback runs last, so whatever it puts on the plate stands. It stays held until
            // the next SetMessage replaces it.
            SetActiveDownSprite(false);
            next();
        }
    }

    public void SetMessageExeFlag(bool exeFlag)
    {
        _isMessageExe = exeFlag;
        if (exeFlag)
        {
            OnMessageStart();
        }
        else
        {
            OnMessageEnd();
        }
    }

    public void SetActiveDownSprite(bool active)
    {
        if (Parts.DownSprite is not { } down)
        {
            return;
        }

        // The old blink has to go before the alpha is set, or it would keep overwriting the new
        // value.
        _downBlink?.Kill();
        _downBlink = null;
        down.Alpha = active ? 1f : 0f;
        if (active)
        {
            _downBlink = down.TweenAlpha(0.2f, 0.5f).Loop(-1, LoopMode.PingPong).WithTarget(this);
        }
    }

    /// <summary>
    /// Works on the parent's alpha, so auto mode can hide the mark without disturbing its own alpha
    /// or blink.
    /// </summary>
    public void SetActiveDownSpriteRoot(bool active) => Parts.DownSpriteRoot.Alpha = active ? 1f : 0f;

    public void SetActiveAutoSprite(bool active)
    {
        if (Parts.AutoSprite is { } auto)
        {
            auto.Alpha = active ? 1f : 0f;
        }
    }

    public void SetNameBackgroundWithType(int type)
    {
        switch (type)
        {
            case (int)AdvEnum.NameBackgroundType.Normal:
                NameBackgroundSpriteName = NormalNameBackgroundSpriteName;
                break;
            case (int)AdvEnum.NameBackgroundType.User:
                NameBackgroundSpriteName = UserNameBackgroundSpriteName;
                break;
            default:
                // An unknown type keeps the balloon from the previous speaker.
                return;
        }

        if (Parts.NameBackground is { } background)
        {
            background.SpriteName = NameBackgroundSpriteName;
            background.RefreshAnchors();
        }
    }

    public void DeleteMessage() => Parts.MessageLabel.Text = string.Empty;

    public void DeleteMessageWindow() => Parts.RootWidget.Alpha = 0f;

    /// <summary>
    /// Changes transparency only, so the next message shows the plate again. SetActiveUi switches
    /// the object itself off, which a new message does not undo.
    /// </summary>
    public void HideUi(bool isHide) => Parts.RootWidget.Alpha = isHide ? 0f : 1f;

    public void SetActiveUi(bool isActive) => Parts.RootWidget.SceneObject.SetActive(isActive);

    /// <summary>The player's text speed option in characters per second.</summary>
    public static int TextSpeed()
    {
        var speed = DataManager.ExistInstance ? DataManager.OptionStorage.LocalSystemSetting?.TextSpeed ?? LocalSystemSetting.DefaultTextSpeed : LocalSystemSetting.DefaultTextSpeed;
        // A stored speed of zero or less would give the typewriter no usable rate, so the default
        // replaces it.
        return speed > 0 ? speed : LocalSystemSetting.DefaultTextSpeed;
    }

    protected override void Update()
    {
        // Catches text that finishes typing by itself; lowering the flag makes this run once per
        // message. The flag is tested first because Parts throws before Initialize.
        if (_isMessageExe && Parts is not null && !Parts.Typewriter.IsActive)
        {
            SetActiveDownSprite(true);
            SetMessageExeFlag(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The blink and the shake would otherwise go on driving widgets of a destroyed plate.
        _downBlink?.Kill();
        _shake?.Kill();
    }
}
