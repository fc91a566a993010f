using Engine.Core;

namespace Velmo;

/// <summary>The guest select's named parts: the place of the guest list, just under the header bar.</summary>
public sealed record MusicGuestSelectScreenParts(Transform UserListParent);

/// <summary>The guest select screen's view: the list of guests is made anew under its place on each move in.</summary>
public sealed class MusicGuestSelectScreenView(MusicGuestSelectScreenParts parts)
{
    /// <summary>How far the list sits below the screen's middle, so that its first row starts under the header bar.</summary>
    public const float UserListDrop = 40f;

    public MusicGuestSelectScreenParts Parts { get; } = parts;

    public Transform UserListParent => Parts.UserListParent;

    public static MusicGuestSelectScreenParts Build(Transform screen) => new(ViewKit.Group(screen, "UserListRoot", at: new(0f, -UserListDrop)));
}
