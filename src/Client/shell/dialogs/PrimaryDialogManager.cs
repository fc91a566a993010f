namespace Velmo;

/// <summary>The topmost dialog layer, above the normal one and the application's input block.</summary>
public sealed class PrimaryDialogManager : DialogManagerBase<PrimaryDialogManager>
{
    protected override DialogEnum.GenreType Genre => DialogEnum.GenreType.Primary;

    protected override int PanelDepth => 83;
}
