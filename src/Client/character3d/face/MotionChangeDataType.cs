namespace Velmo;

/// <summary>The face part (or the emotion track) that a change along a motion applies to.</summary>
public enum MotionChangeDataType
{
    Eyes = 0,
    Eyebrow = 1,
    Mouth = 2,
    Cheek = 3,
    Emotion = 4,
}
