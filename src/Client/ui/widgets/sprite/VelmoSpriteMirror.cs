/*
 * Draws a sprite in two or four passes, one for each mirrored part of the widget. OnFill caches a
 * cropped copy of the sprite and calls Fill for each pass; Fill sets Flip, and DrawingArea reads
 * Flip to choose the part that pass covers. Flip and the four border types therefore serve as
 * working state while the geometry is built, and are put back afterwards. A Flip set from outside
 * is overwritten before the first pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A sprite drawn mirrored: the picture fills one half (or quarter) of the widget and its mirror images
/// the rest. The picture is taken one pixel short along each mirrored axis so the seam pixel is not doubled.</summary>
public sealed class VelmoSpriteMirror : SpriteWidget
{
    public enum MirrorType
    {
        Horizontal = 0,
        Vertical = 1,
        Both = 2,
    }

    MirrorType _mirrorType;
    [NotCloned]
    AtlasSprite? _croppedFrom;
    [NotCloned]
    AtlasSprite? _cropped;

    public MirrorType mirrorType
    {
        get => _mirrorType;
        set
        {
            if (_mirrorType == value) return;
            _mirrorType = value;
            // The crop depends on which axes are mirrored, so it is dropped here; otherwise OnFill
            // would see the same sprite and reuse the old size.
            _croppedFrom = null;
            Invalidate();
        }
    }

    bool MirrorsX => _mirrorType is MirrorType.Horizontal or MirrorType.Both;

    bool MirrorsY => _mirrorType is MirrorType.Vertical or MirrorType.Both;

    /// <summary>
    /// Only these modes divide the widget. In the others DrawingArea hands each pass the base area.
    /// </summary>
    bool IsSplit => Kind == SpriteKind.Sliced || (Kind == SpriteKind.Advanced && CenterType == AdvancedFill.Tiled);

    protected override Vector4 DrawingArea
    {
        get
        {
            var a = base.DrawingArea;
            if (!IsSplit) return a;
            var mx = (a.X + a.Z) / 2f;
            var my = (a.Y + a.W) / 2f;
            float sx = 0f, sy = 0f;
            // In the advanced mode a pass reaches past the centre by a border's width, as Fill
            // makes the side borders at a horizontal seam invisible. For X from -50 to 50 and a
            // BorderRight of 10, the unflipped pass gets -50 to 10 and the flipped one -10 to 50.
            // Sliced sprites keep both offsets at zero, so their parts meet at the centre.
            if (Kind == SpriteKind.Advanced && SpriteData is { } s)
            {
                sx = s.BorderRight;
                sy = s.BorderTop;
            }

            var flipX = Flip is SpriteFlip.Horizontally or SpriteFlip.Both;
            var flipY = Flip is SpriteFlip.Vertically or SpriteFlip.Both;
            switch (_mirrorType)
            {
                case MirrorType.Horizontal:
                    if (Flip == SpriteFlip.Nothing) a.Z = mx + sx;
                    else a.X = mx - sx;
                    break;
                case MirrorType.Vertical:
                    if (Flip == SpriteFlip.Nothing) a.Y = my - sy;
                    else a.W = my + sy;
                    break;
                // With both axes mirrored each one is decided separately, so the four flips give
                // four quarters: Nothing takes low X and high Y, Both takes high X and low Y.
                default:
                    if (flipX) a.X = mx - sx;
                    else a.Z = mx + sx;
                    if (flipY) a.W = my + sy;
                    else a.Y = my - sy;
                    break;
            }

            return a;
        }
    }

    protected override void OnFill(UiGeometry g)
    {
        if (Atlas is not { } atlas || SpriteData is not { } s)
        {
            ReportMissing();
            return;
        }

        g.UseTexture(atlas.Texture);
        // Compared by reference, so the copy is rebuilt only for another sprite object or after
        // mirrorType has changed. A 64 by 32 sprite becomes 63 by 32 for Horizontal and 63 by 31
        // for Both.
        if (!ReferenceEquals(_croppedFrom, s))
        {
            _croppedFrom = s;
            _cropped = s with { Width = MirrorsX ? s.Width - 1 : s.Width, Height = MirrorsY ? s.Height - 1 : s.Height };
        }

        var cropped = _cropped!;
        var flip = Flip;
        var (left, right, bottom, top) = (LeftType, RightType, BottomType, TopType);
        var advanced = Kind == SpriteKind.Advanced && CenterType == AdvancedFill.Tiled;
        Fill(g, cropped, SpriteFlip.Nothing, advanced, hideRight: true, hideBottom: _mirrorType == MirrorType.Both);
        if (MirrorsX) Fill(g, cropped, SpriteFlip.Horizontally, advanced, hideLeft: true, hideBottom: _mirrorType == MirrorType.Both);
        if (MirrorsY) Fill(g, cropped, SpriteFlip.Vertically, advanced, hideTop: true, hideRight: _mirrorType == MirrorType.Both);
        if (_mirrorType == MirrorType.Both) Fill(g, cropped, SpriteFlip.Both, advanced, hideTop: true, hideLeft: true);
        (LeftType, RightType, BottomType, TopType) = (left, right, bottom, top);
        Flip = flip;
    }

    void Fill(UiGeometry g, AtlasSprite sprite, SpriteFlip flip, bool advanced, bool hideLeft = false, bool hideRight = false, bool hideBottom = false, bool hideTop = false)
    {
        var (left, right, bottom, top) = (LeftType, RightType, BottomType, TopType);
        // Must come before DrawingArea is read below, since that property picks the part from
        // Flip. OnFill restores the value after the last pass.
        Flip = flip;
        if (advanced)
        {
            if (hideLeft) LeftType = AdvancedFill.Invisible;
            if (hideRight) RightType = AdvancedFill.Invisible;
            if (hideBottom) BottomType = AdvancedFill.Invisible;
            if (hideTop) TopType = AdvancedFill.Invisible;
        }

        FillSprite(g, sprite, DrawingArea);
        (LeftType, RightType, BottomType, TopType) = (left, right, bottom, top);
    }
}
