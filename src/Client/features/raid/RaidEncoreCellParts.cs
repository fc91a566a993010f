using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>An encore cell's parts: the song, the countdown, and the request part (friend and support button) or the
/// encore part (festival level and supporters).</summary>
public sealed record RaidEncoreCellParts(Transform Root, SpriteWidget Background, TextureWidget BackgroundPattern, TextureWidget MusicTexture, Label MusicTitleLabel,
    Label RemainingTimeLabel, Transform RequestRoot, Transform ThumbnailRoot, Label NicknameLabel, Label RankLabel, Label FriendRibbon, VelmoButton SupportButton,
    Transform EncoreRoot, Label FesLevelLabel, Label SupporterCountLabel);
