using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The rival battle's event result view: its got-point board starts its pop-in from a little above 0.</summary>
public sealed class PvpResultScreenView(EventResultScreenParts parts, PvpResultParts pvpParts) : EventResultScreenViewBase(parts)
{
    public PvpResultParts PvpParts { get; } = pvpParts;

    /// <summary>The battle's board under the event's, the balloon above the total. The board stands high enough to
    /// stay clear of the screen's bottom when the life-zero notice moves the centre down; the balloon ends left of the
    /// result window's song box in the top-right corner.</summary>
    public static PvpResultParts BuildPvpParts(EventResultScreenParts parts) => new(
        PvpResultGotPointBoardView.Build(parts.CenterAnchorUiRoot, new(-230f, -200f)),
        PvpWinCountBalloonView.Build(parts.Root.Transform, new(235f, 250f), 30));

    public override void Initialize()
    {
        base.Initialize();
        Parts.GotPointBoard.Root.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
    }
}
