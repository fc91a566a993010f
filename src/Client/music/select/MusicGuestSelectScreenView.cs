using Engine.Core;

namespace Velmo;

/// <summary>The guest select screen's parts.</summary>
public sealed class MusicGuestSelectScreenView : MonoBase
{
    public Transform? UserListParent { get; set; }
}
