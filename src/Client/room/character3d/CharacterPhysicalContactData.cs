namespace Velmo;

/// <summary>One answer of a character to a touch: its line, motion, voice, face and emotion.</summary>
public sealed class CharacterPhysicalContactData
{
    public string message_ = string.Empty;
    public int motion_ = -1;
    public string voiceFile_ = string.Empty;
    public int face_ = -1;
    public int emotion_ = -1;
    public float fontScale_ = 1.0f;
    public int windowType_ = -1;
    public int windowAnime_ = -1;

    public string Message_ => message_;

    public int Motion_ => motion_;

    public string VoiceFile_ => voiceFile_;

    public int Face_ => face_;

    public int Emotion_ => emotion_;

    public float FontScale_ => fontScale_;

    public int WindowType_ => windowType_;

    public int WindowAnime_ => windowAnime_;
}
