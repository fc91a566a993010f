/*
 * Builds the costume tab's layer: a pale frame with the scrolling costume grid over it, sized from
 * the two constants.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class CharacterCostumeScreenView
{
    public const int GridWidth = 826;
    public const int GridHeight = 440;

    public static CharacterCostumeScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterCostumeRoot", depth: 20, at: new(40f, -50f));
        // The frame is larger than the grid by 24 and 12 units, so it measures 850 by 452 around a
        // grid of 826 by 440.
        ViewKit.Plate(root.Transform, "GridFrame", new Size(GridWidth + 24, GridHeight + 12), new Color(0.95f, 0.93f, 0.98f, 0.45f));
        var list = CostumeCardListTemplate.Build(root.Transform, GridWidth, GridHeight);
        // The scroll panel's depth is set from the layer's, two above it, so the cards stay over
        // the frame if the layer's depth changes.
        list.View.ScrollPanel.Depth = root.Depth + 2;
        return new CharacterCostumeScreenParts(root, list);
    }
}
