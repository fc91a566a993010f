/*
 * Builds the ranking tab's widgets below a camera of its own and hands them to the presenter as
 * Parts. The static Build runs first, since the constructor takes its result.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PrpRankingScreenView(PrpRankingScreenParts parts)
{
    public const string NoRankingKey = "Prp_Ranking_NoRanking";
    public PrpRankingScreenParts Parts { get; } = parts;

    public static PrpRankingScreenParts Build(Transform screen)
    {
        // The screen's own camera draws the tab, from the start of its show to the end of its hide.
        var camera = ScreenCamera.Create(screen, "PrpRankingCamera");
        camera.Enabled = false;
        var root = ViewKit.Layer(camera.Transform, "PrpRankingRoot", depth: 20);
        var footer = ViewKit.Group(root.Transform, "FooterRoot");
        // The group gives plate and text one transform, which the presenter scales to show or hide
        // both. The 520 wide text leaves 20 units of the 560 wide plate free on each side.
        var balloon = ViewKit.Group(root.Transform, "NoRankingBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(560, 90), new Color(1f, 1f, 1f, 0.95f), depth: 30);
        ViewKit.Label(balloon, "Text", fontSize: 24, text: Localisation.Get(NoRankingKey), depth: 31, color: DialogUi.TextColor, width: 520);
        return new PrpRankingScreenParts(camera, root, footer, balloon);
    }
}
