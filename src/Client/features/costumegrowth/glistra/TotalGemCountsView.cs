/*
 * Builds the gem panel's widgets in code and hands them over as a parts record, which the view
 * merely holds. The counts and pictures are filled in later by the presenter.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class TotalGemCountsView(TotalGemCountsParts parts)
{
    public const string TitleKey = "Glistra_TotalGemTitle";
    static readonly Color s_plate = new(0.2f, 0.16f, 0.34f, 0.92f);
    /// <summary>
    /// Indexed by the same number as Gem below, so the order is small, medium, large.
    /// </summary>
    static readonly Color[] s_gemColors = [new(0.55f, 0.85f, 1f, 1f), new(0.75f, 0.55f, 1f, 1f), new(1f, 0.5f, 0.7f, 1f)];

    public TotalGemCountsParts Parts { get; } = parts;

    /// <summary>A plate 460 wide with the three sizes side by side.</summary>
    public static TotalGemCountsParts Build(Transform parent, int depth, int height = 64, System.Numerics.Vector2 at = default)
    {
        var root = ViewKit.Group(parent, "TotalGemCounts", at: at);
        ViewKit.Plate(root, "Plate", new Size(460, height), s_plate, depth: depth);
        ViewKit.Label(root, "Title", 18, Localisation.Get(TitleKey), at: new(-180f, 0f), depth: depth + 1, width: 90);
        (TextureWidget, Label) Gem(int i)
        {
            // Columns stand 120 apart: indexes 0, 1 and 2 give x = -90, 30 and 150, with each
            // count 50 further right.
            var x = -90f + (i * 120f);
            ViewKit.Plate(root, "GemMark" + (i + 1), new Size(26, 26), s_gemColors[i], at: new(x, 0f), depth: depth + 1);
            var picture = ViewKit.Picture(root, "Gem" + (i + 1), new Size(40, 40), at: new(x, 0f), depth: depth + 2);
            // The picture lies one depth above the coloured mark and starts invisible, so the mark
            // shows until a texture is set.
            picture.Alpha = 0f;
            var label = ViewKit.Label(root, "GemCount" + (i + 1), 22, "0", at: new(x + 50f, 0f), depth: depth + 1, width: 60);
            return (picture, label);
        }

        var (small, smallLabel) = Gem(0);
        var (medium, mediumLabel) = Gem(1);
        var (large, largeLabel) = Gem(2);
        return new TotalGemCountsParts(small, smallLabel, medium, mediumLabel, large, largeLabel);
    }
}
