using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A backlog row's parts: the plate of each message shape, the name on its background, the text, and the
/// voice replay button with its playing circle.</summary>
public sealed record MessageLogListCellParts(Widget[] PlateSprites, SpriteWidget NameBackground, Label NameLabel, Label MessageLabel, Button PlayVoiceButton,
    SpriteWidget PlayingCircle);

/// <summary>One backlog row: name, text in its plate shape, and the voice replay button with its playing circle.</summary>
public sealed class MessageLogListCellView : ListReusableCellViewBase
{
    public const string NormalNameBackgroundSpriteName = "balloon_adv_name";
    public const string UserNameBackgroundSpriteName = "balloon_adv_name_user";
    public const string PlayVoiceCaption = "▶";
    public const string PlayingCircleSpriteName = "icon_playing_circle";

    float _defaultFontSize;

    [NotCloned]
    MessageLogListCellParts? _parts;

    public MessageLogListCellParts Parts => _parts ?? throw new InvalidOperationException("The backlog row is not made");

    public Label NameLabel => Parts.NameLabel;

    public SpriteWidget NameBackground => Parts.NameBackground;

    public Label MessageLabel => Parts.MessageLabel;

    public Widget[] PlateSprites => Parts.PlateSprites;

    public Button PlayVoiceButton => Parts.PlayVoiceButton;

    public SpriteWidget PlayingCircle => Parts.PlayingCircle;

    public string NameBackgroundSpriteName { get; private set; } = NormalNameBackgroundSpriteName;

    /// <summary>Whether a voice's sound sheet is in the cache; the asset library's unless set.</summary>
    public Func<string, bool> IsVoiceAvailable { get; set; } = ScriptServices.Instance.IsVoiceCached;

    /// <summary>Lays a row of <paramref name="width"/> by <paramref name="height"/> out under the cell: the normal and the
    /// thought plate, the name at the top left, the text below it and the replay button at the right.</summary>
    public static MessageLogListCellParts Build(Transform cell, int width, int height, Color plate, Color thinkPlate, Color button)
    {
        var normal = ViewKit.Plate(cell, "Plate", new Size(width, height - 14), plate, depth: 1);
        var think = ViewKit.Plate(cell, "PlateThink", new Size(width, height - 14), thinkPlate, depth: 1);
        var nameBack = WidgetTemplateUtility.SlicedSprite(cell, "NameBackground", NormalNameBackgroundSpriteName, 220, 36, 2,
            (-width / 2f) + 130f, (height / 2f) - 30f);
        var nameLabel = ViewKit.Label(nameBack.Transform, "NameLabel", 22, depth: 3);
        var message = ViewKit.Group(cell, "MessageLabel").SceneObject.AddComponent<Label>();
        message.Pivot = Pivot.TopLeft;
        message.Overflow = TextOverflow.ClampContent;
        message.Alignment = TextAlignment.Left;
        message.SetDimensions(width - 160, height - 60);
        message.Transform.LocalPosition = new Vector3((-width / 2f) + 30f, (height / 2f) - 56f, 0f);
        message.FontSize = 24;
        message.Depth = 3;
        var voice = ViewKit.Button(cell, "PlayVoice", PlayVoiceCaption, new Size(64, 64), button, at: new((width / 2f) - 60f, 0f), depth: 3, maxLines: 1);
        var circle = WidgetTemplateUtility.Sprite(voice.Transform, "PlayingCircle", PlayingCircleSpriteName, 72, 72, 6);
        circle.Kind = SpriteKind.Filled;
        circle.FillDirection = FillDirection.Radial360;
        circle.FillOrigin = 2;
        return new MessageLogListCellParts([normal, think], nameBack, nameLabel, message, voice, circle);
    }

    /// <summary>Adds the row's view to the cell with its parts; the normal plate carries the row's show and hide.</summary>
    public static MessageLogListCellView Attach(SceneObject cell, MessageLogListCellParts parts)
    {
        var view = cell.AddComponent<MessageLogListCellView>();
        view._parts = parts;
        view.AnimationObject = parts.PlateSprites[0].SceneObject;
        return view;
    }

    /// <summary>A row copied from the list's template takes the copies of its parts, not the template's.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is MessageLogListCellView { _parts: { } parts }) _parts = (MessageLogListCellParts)PartsCopy.Remap(parts, map);
    }

    public void Initialize() => _defaultFontSize = MessageLabel.FontSize;

    public void OnSetMessageData(MessageData messageData)
    {
        var voice = messageData.VoiceFilename;
        PlayVoiceButton.SceneObject.SetActive(!string.IsNullOrEmpty(voice) && IsVoiceAvailable(voice));
        NameLabel.Text = messageData.Name;
        var named = !string.IsNullOrEmpty(messageData.Name);
        NameLabel.SceneObject.SetActive(named);
        NameBackground.SceneObject.SetActive(named);
        if (named)
        {
            if (messageData.NameBackGroundType == (int)AdvEnum.NameBackgroundType.User)
            {
                NameBackgroundSpriteName = UserNameBackgroundSpriteName;
                NameBackground.SpriteName = NameBackgroundSpriteName;
            }
            else if (messageData.NameBackGroundType == (int)AdvEnum.NameBackgroundType.Normal)
            {
                NameBackgroundSpriteName = NormalNameBackgroundSpriteName;
                NameBackground.SpriteName = NameBackgroundSpriteName;
            }

            NameBackground.RefreshAnchors();
        }

        for (var i = 0; i < PlateSprites.Length; i++)
        {
            PlateSprites[i].SceneObject.SetActive(i == messageData.MessagePlateKind);
        }

        MessageLabel.FontSize = (int)(_defaultFontSize * messageData.FontScale);
        MessageLabel.Text = messageData.Message;
        ResetPlayingCircle();
    }

    public void ResetPlayingCircle()
    {
        PlayingCircle.SceneObject.SetActive(false);
        PlayingCircle.FillAmount = 0f;
    }

    public void SetPlayingVoiceData(float maxTime, float playingTime)
    {
        PlayingCircle.SceneObject.SetActive(true);
        PlayingCircle.FillAmount = maxTime > 0f ? playingTime / maxTime : 0f;
    }
}
