using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The search screen's named parts: the own code with its copy button, both searches and the invitations.</summary>
public sealed record FriendSearchScreenParts(Transform ProfileBox, Transform SearchBox, Transform InviteBox, Label UserIdLabel, VelmoButton IdCopyButton,
    VelmoInputPresenter SearchIdInput, VelmoButton IdSearchButton, VelmoInputPresenter SearchNicknameInput, VelmoButton NicknameSearchButton,
    VelmoButton LineButton, VelmoButton TwitterButton, VelmoButton MailButton);
