namespace Velmo;

/// <summary>How the lighting's ring stars move.</summary>
public enum IlluminatRingStarAnimType
{
    SlowMove = 0,
    FastMove = 1,
    Fadeout = 2,
}
