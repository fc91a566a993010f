using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every conversation view has: what shows with a conversation, its title, the cover and lock
/// badge of a locked one, the balloon with the hint to release it and the tap area.</summary>
public sealed record CharacterRoomCommunicateCommonParts(Widget VisibleRoot, Label TitleLabel, SceneObject DisabledCover, SceneObject LockBadge, HintBalloon HintBalloon,
    VelmoButton Button);
