using Engine.Core;

namespace Velmo;

/// <summary>The release list screen's parts.</summary>
public sealed class MusicListScreenView : MonoBase
{
    /// <summary>Where the status header is placed.</summary>
    public Transform? StatusHeaderContainer { get; set; }
}
