namespace Velmo;

/// <summary>The named faces that set all four face parts at once.</summary>
public enum CommunicationFaceExpressionType
{
    Usually = 1,
    Smile = 2,
    Anger = 3,
    Sad = 4,
    Shy = 5,
    BlinkClosed = 6,
    Shock = 7,
    HateReally = 8,
    BeDizzy = 9,
    Sulk = 10,
    Surprised = 11,
    Delight = 12,
    AngerGreat = 13,
    HmmGrin = 14,
    Sleepy = 15,
    Wink = 16,
    BlankLook = 17,
    BlinkHalf = 18,
}
