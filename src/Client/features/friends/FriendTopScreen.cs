using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>The hub's count of received requests, and whether it ends its move-in at once (opened under a list).</summary>
public sealed class FriendTopScreenModel : IDisposable
{
    readonly ReactiveProperty<int> _unapprovedCount = new(0);

    public ReadOnlyReactiveProperty<int> UnapprovedCount => _unapprovedCount;

    public bool ShouldMoveImmediately { get; set; }

    public void SetUnapprovedCount(int count) => _unapprovedCount.Value = count;

    public void Dispose()
    {
        _unapprovedCount.Dispose();
    }
}

/// <summary>The hub's named parts: the panel, its four buttons, the received-request badge, and the picture the
/// player's 3D character is filmed into beside them.</summary>
public sealed record FriendTopScreenParts(TextureWidget Background, IReadOnlyList<VelmoButton> Buttons, SceneObject UnapprovedBadge, Label UnapprovedBadgeLabel,
    CharacterStage Character);
