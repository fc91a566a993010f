/*
 * Builds the scaffold of the costume select's performance board: a layer with a plate, a localised
 * title and one empty anchor for each entry of the board presenter's Categories. Build is static
 * and returns the parts; an instance only holds parts made that way.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class UnitCostumeSelectPerformanceBoardView(UnitCostumeSelectPerformanceBoardParts parts)
{
    public const string TitleKey = "UnitCostumeSelect_PerformanceTitle";

    public UnitCostumeSelectPerformanceBoardParts Parts { get; } = parts;

    public static UnitCostumeSelectPerformanceBoardParts Build(Transform parent, Vector2 at, int depth)
    {
        var root = ViewKit.Layer(parent, "PerformanceBoard", depth, at);
        var t = root.Transform;
        ViewKit.Plate(t, "Plate", new Size(330, 330), new Color(0.95f, 0.93f, 0.98f, 0.92f), depth: 1);
        ViewKit.Label(t, "Title", 22, Localisation.Get(TitleKey), at: new(0f, 135f), depth: 3, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 300);
        var anchors = new List<Transform>();
        // Rows follow the order of Categories, 52 apart going down: index 0 sits at y 85, index 2
        // at 85 - 104 = -19.
        for (var i = 0; i < UnitCostumeSelectPerformanceBoardPresenter.Categories.Length; i++)
            anchors.Add(ViewKit.Group(t, "Performance" + (i + 1), at: new(0f, 85f - (i * 52f))));
        return new UnitCostumeSelectPerformanceBoardParts(root, anchors);
    }
}
