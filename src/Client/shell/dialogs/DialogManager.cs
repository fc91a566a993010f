namespace Velmo;

/// <summary>The normal dialog layer.</summary>
public sealed class DialogManager : DialogManagerBase<DialogManager>
{
    protected override DialogEnum.GenreType Genre => DialogEnum.GenreType.Normal;

    protected override int PanelDepth => 65;

    /// <summary>The layer's camera, for features that attach 3D content to the dialog layer.</summary>
    public Engine.Rendering.Camera? Camera => Director.DialogCamera();
}
