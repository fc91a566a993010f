namespace Velmo;

/// <summary>Who leads a rival battle.</summary>
public enum PvpLeadType
{
    None = 0,
    Lead = 1,
    Pinch = 2,
}
