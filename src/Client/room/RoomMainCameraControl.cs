namespace Velmo;

/// <summary>The room camera's control: how far the player has zoomed in (0 to 1).</summary>
public sealed class RoomMainCameraControl : MonoBase
{
    public float ZoomRate { get; set; }
}
