namespace Velmo;

/// <summary>One balloon line: text (its player-name tags filled in), action (−1 when the data gives none), voice cue
/// and, for reactions, its group.</summary>
public sealed class BalloonMessageData
{
    public BalloonMessageData()
    {
    }

    public BalloonMessageData(string message, int action, string voiceFile)
    {
        Message = MessageConverter.ConvertSpecialTag(message);
        Action = action;
        VoiceFile = voiceFile;
    }

    public string Message { get; set; } = string.Empty;

    public int Action { get; set; }

    public string VoiceFile { get; set; } = string.Empty;

    public string? GroupName { get; set; }

    public static BalloonMessageData CreateNoticeBalloonMessageData(string message, int action, string groupName) =>
        new(message, action, string.Empty) { GroupName = groupName };
}
