namespace Velmo;

/// <summary>The words a balloon shows.</summary>
public sealed class BalloonMessageData
{
    public string Message { get; set; } = string.Empty;

    public int ActionNo { get; set; }
}
