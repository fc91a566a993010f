namespace Velmo;

/// <summary>The normal dialog layer.</summary>
public sealed class DialogManager : DialogManagerBase<DialogManager>
{
    protected override DialogEnum.GenreType Genre => DialogEnum.GenreType.Normal;

    protected override int PanelDepth => 65;
}
