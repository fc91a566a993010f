namespace Velmo;

/// <summary>The emotion mark over a standing picture: which mark shows, for what size class and scale.</summary>
public sealed class AdvEmotionModel
{
    public AdvCharacterEnum.AdvEmotion Emotion { get; private set; }

    public int CharacterSize { get; private set; }

    public float Scale { get; private set; }

    public Action<AdvCharacterEnum.AdvEmotion, int, float> OnEmotionOn { get; set; } = static (_, _, _) => { };

    public Action OnEmotionOff { get; set; } = static () => { };

    public void EmotionOn(int emotionId, int characterSize, float scale, bool isRepeat)
    {
        Emotion = Enum.IsDefined((AdvCharacterEnum.AdvEmotion)emotionId) ? (AdvCharacterEnum.AdvEmotion)emotionId : AdvCharacterEnum.AdvEmotion.None;
        CharacterSize = characterSize;
        Scale = scale;
        OnEmotionOn(Emotion, characterSize, scale);
    }

    public void EmotionOff()
    {
        Emotion = AdvCharacterEnum.AdvEmotion.None;
        OnEmotionOff();
    }

    public void EmotionRePosition(float scale)
    {
        Scale = scale;
        if (Emotion != AdvCharacterEnum.AdvEmotion.None)
        {
            OnEmotionOn(Emotion, CharacterSize, scale);
        }
    }

    public void EmotionDestroy() => EmotionOff();
}
