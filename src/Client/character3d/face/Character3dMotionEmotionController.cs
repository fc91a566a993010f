namespace Velmo;

/// <summary>The emotion effects over a character head. (Least form: the visibility switch and the reset.)</summary>
public sealed class Character3dMotionEmotionController : MonoBase
{
    public bool IsViewEmotion { get; set; }

    public string? LastResetMotionName { get; private set; }

    public void ResetEmotionData(string motionName, bool isForce) => LastResetMotionName = motionName;
}
