using Engine.Ui;

namespace Velmo;

/// <summary>One backlog row: name, text in its plate shape, and the voice replay button with its playing circle.</summary>
public sealed class MessageLogListCellView : ListReusableCellViewBase
{
    public const string NormalNameBackgroundSpriteName = "balloon_adv_name";
    public const string UserNameBackgroundSpriteName = "balloon_adv_name_user";
    public const string PlayVoiceCaption = "▶";

    float _defaultFontSize;

    public Label NameLabel { get; set; } = null!;

    public Widget NameBackground { get; set; } = null!;

    public Label MessageLabel { get; set; } = null!;

    public Widget[] PlateSprites { get; set; } = [];

    public Button PlayVoiceButton { get; set; } = null!;

    public SpriteWidget PlayingCircle { get; set; } = null!;

    public string NameBackgroundSpriteName { get; private set; } = NormalNameBackgroundSpriteName;

    /// <summary>Whether a voice's sound sheet is in the cache; the asset library's unless set.</summary>
    public Func<string, bool> IsVoiceAvailable { get; set; } = ScriptServices.Instance.IsVoiceCached;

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
            }
            else if (messageData.NameBackGroundType == (int)AdvEnum.NameBackgroundType.Normal)
            {
                NameBackgroundSpriteName = NormalNameBackgroundSpriteName;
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
