namespace Velmo;

public sealed class CostumeTopScreenModel
{
    /// <summary>Set while the window passes through on its way to a deeper screen: nothing shows, nothing animates.</summary>
    public bool ShouldMoveImmediately { get; set; }
}
