using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The keys a voice list sorts by.</summary>
public readonly record struct VoiceSortKey(bool IsReleased, int VoiceGroupId, int ViewPlaceType, int FigureId, long GotTime);
