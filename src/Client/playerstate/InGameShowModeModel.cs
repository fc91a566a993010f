/*
 * Holds the display switches of one play: the character mode, the stage lighting and its stars,
 * and the cut-in and tap effects. A new model starts as the full 3D show, and InGamePrepareData
 * then calls ChangeMode with the player's saved options. ChangeMode derives the lighting switches
 * from the mode through SetLighting and copies the option flags, while Set writes all eight values
 * just as given.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The show a play presents: 3D full, 3D light or 2D, and whether cut-ins and tap effects appear.</summary>
public sealed class InGameShowModeModel
{
    public InGameShowModeModel() => ChangeMode(PVMode.Mode_3DFull, true, true);

    public PVMode Character { get; set; }

    public bool IsIlluminationVisible { get; set; }

    public IlluminationMode IlluminationMode { get; set; }

    public bool IsIlluminationStarVisible { get; set; }

    public bool IsMirrorBallStarVisible { get; set; }

    public bool IsCutinVisible { get; set; }

    public bool IsTapEffectVisible { get; set; }

    public bool IsLongTapEffectVisible { get; set; }

    /// <summary>Sets every switch from a mode and the two options; an unknown mode is logged and changes nothing.</summary>
    public void ChangeMode(PVMode pvMode, bool isCutinVisible, bool isEffectVisible)
    {
        switch (pvMode)
        {
            case PVMode.Mode_3DFull:
                SetLighting(pvMode, IlluminationMode.Normal, true);
                break;
            // Light 3D and 2D get the same lighting, so after this call Character alone tells them
            // apart.
            case PVMode.Mode_3D:
            case PVMode.Mode_2D:
                SetLighting(pvMode, IlluminationMode.Light, false);
                break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "想定外の値 {0}", pvMode));
                // Returning here skips the option flags too, so the previous show stays whole
                // instead of being half changed.
                return;
        }

        IsCutinVisible = isCutinVisible;
        IsTapEffectVisible = isEffectVisible;
        // One option drives both tap effects; Set can give them different values.
        IsLongTapEffectVisible = isEffectVisible;
    }

    void SetLighting(PVMode character, IlluminationMode mode, bool stars)
    {
        Character = character;
        // ChangeMode turns the illumination on for each mode it knows; hiding it takes Set or the
        // property itself.
        IsIlluminationVisible = true;
        IlluminationMode = mode;
        IsIlluminationStarVisible = stars;
        IsMirrorBallStarVisible = stars;
    }

    public void Set(PVMode character, bool isIlluminationVisible, IlluminationMode illuminationMode, bool isIlluminatinoStarVisible,
        bool isMirrorBallStarVisible, bool isCutinVisible, bool isTapEffectVisible, bool isLongTapEffectVisible)
    {
        Character = character;
        IsIlluminationVisible = isIlluminationVisible;
        IlluminationMode = illuminationMode;
        IsIlluminationStarVisible = isIlluminatinoStarVisible;
        IsMirrorBallStarVisible = isMirrorBallStarVisible;
        IsCutinVisible = isCutinVisible;
        IsTapEffectVisible = isTapEffectVisible;
        IsLongTapEffectVisible = isLongTapEffectVisible;
    }
}
