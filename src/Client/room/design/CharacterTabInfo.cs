using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One character card of the character tab: the costume it puts in and how it is marked.</summary>
public sealed record CharacterTabInfo(string PlayerFigureId, int CharacterId, int CharacterPriority, bool NewFlag, bool UseFlag, int GetTime)
{
    /// <summary>Whether the new mark shows: cleared once built.</summary>
    public bool NewFlag { get; set; } = NewFlag;
}
