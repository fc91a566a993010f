using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The rival battle result's own parts over the event result: the battle's point board and the win-count balloon.</summary>
public sealed record PvpResultParts(PvpResultGotPointBoardParts GotPointBoard, PvpWinCountBalloonParts WinCountBalloon);
