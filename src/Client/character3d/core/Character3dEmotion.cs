namespace Velmo;

/// <summary>An emotion set by a caller over the motion-driven ones.</summary>
public sealed class Character3dEmotion
{
    public int EmotionId { get; set; } = Character3dConst.UnspecifiedEmotionId;
}
