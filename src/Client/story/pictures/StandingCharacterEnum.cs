namespace Velmo;

/// <summary>The numbers standing pictures are known by.</summary>
public static class StandingCharacterEnum
{
    /// <summary>Facial ids; the usual face is the plain picture, with no facial layer of its own.</summary>
    public enum FaceType
    {
        Usually = 1,
        Smile = 2,
        Shy = 3,
        Sad = 4,
        Anger = 5,
    }
}
