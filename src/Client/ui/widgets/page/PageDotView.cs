/*
 * Shows one dot's state in two places, the sprite name and the plate colour, and reads it back
 * from the sprite name alone. Both parts are optional, and Switch updates whichever is present.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One page dot: lit for the current page.</summary>
public sealed class PageDotView : MonoBase
{
    public const string SpriteNamePageControlOn = "pageControl_on";
    public const string SpriteNamePageControlOff = "pageControl_off";

    SpriteWidget? _dotSprite;
    Widget? _plate;

    public SpriteWidget? DotSprite
    {
        get => _dotSprite;
        set => _dotSprite = value;
    }

    /// <summary>The plate under the dot's sprite, which holds the state's colour.</summary>
    public Widget? Plate
    {
        get => _plate;
        set => _plate = value;
    }

    /// <summary>
    /// Read when Switch runs, so a new colour shows at the next Switch.
    /// </summary>
    public Color OnColor { get; set; } = new(0.95f, 0.45f, 0.6f, 1f);

    public Color OffColor { get; set; } = new(0.8f, 0.78f, 0.86f, 1f);

    /// <summary>
    /// A dot without a sprite reports off, even after Switch(true) has coloured its plate.
    /// </summary>
    public bool IsOn => _dotSprite?.SpriteName == SpriteNamePageControlOn;

    public void Switch(bool isOn)
    {
        if (_dotSprite is not null) _dotSprite.SpriteName = isOn ? SpriteNamePageControlOn : SpriteNamePageControlOff;
        if (_plate is not null) _plate.Color = isOn ? OnColor : OffColor;
    }

    /// <summary>
    /// Moves the sprite only; the plate keeps its own depth.
    /// </summary>
    public void SetDepth(int depth)
    {
        if (_dotSprite is not null) _dotSprite.Depth = depth;
    }

    public void SetLayer(string layerName) => SceneObject.Layer = LayerNames.ToLayer(layerName);
}
