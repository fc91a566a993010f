using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One voice as a cell shows it: its group's name and place, the line to play once released, else its hint.</summary>
public sealed record VoiceCellItem(string Title, string Place, string? ScriptPath, bool IsReleased, string LockedText, VoiceSortKey Key, bool IsHintShown = true,
    CostumeModel? Costume = null);
