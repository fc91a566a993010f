using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One conversation as a cell shows it.</summary>
public sealed record RoomCommunicateCellItem(ConversationModel Conversation, int ConversationId, string Title, bool IsReleased, bool IsDisplayHintBalloon, string HintText,
    bool IsSecondKind, int GroupId);
