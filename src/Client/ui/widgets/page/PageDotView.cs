using Engine.Ui;

namespace Velmo;

/// <summary>One page dot: lit for the current page.</summary>
public sealed class PageDotView : MonoBase
{
    public const string SpriteNamePageControlOn = "pageControl_on";
    public const string SpriteNamePageControlOff = "pageControl_off";

    SpriteWidget? _dotSprite;

    public SpriteWidget? DotSprite
    {
        get => _dotSprite;
        set => _dotSprite = value;
    }

    public bool IsOn => _dotSprite?.SpriteName == SpriteNamePageControlOn;

    public void Switch(bool isOn)
    {
        if (_dotSprite is not null) _dotSprite.SpriteName = isOn ? SpriteNamePageControlOn : SpriteNamePageControlOff;
    }

    public void SetDepth(int depth)
    {
        if (_dotSprite is not null) _dotSprite.Depth = depth;
    }

    public void SetLayer(string layerName) => SceneObject.Layer = LayerNames.ToLayer(layerName);
}
