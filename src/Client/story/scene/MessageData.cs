namespace Velmo;

/// <summary>One message as a plate shows it and the backlog keeps it; the player-name tags are filled in.</summary>
public sealed class MessageData(string nameStr, string messageStr, float fontScale, int messagePlateKind, int messagePlateAnim, int nameBackGroundType, string? voiceFilename)
{
    public string Name { get; set; } = MessageConverter.ConvertSpecialTag(nameStr);

    public string Message { get; set; } = MessageConverter.ConvertSpecialTag(messageStr);

    public float FontScale { get; set; } = fontScale;

    public int MessagePlateKind { get; set; } = messagePlateKind;

    public int MessagePlateAnim { get; set; } = messagePlateAnim;

    public int NameBackGroundType { get; set; } = nameBackGroundType;

    public string? VoiceFilename { get; set; } = voiceFilename;
}
