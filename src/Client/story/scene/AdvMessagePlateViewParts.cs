using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One complete plate layout: name, text with its typewriter, the next-page and auto marks, the plate shapes
/// (index = plate kind).</summary>
public sealed record AdvMessagePlateViewParts(
    Widget RootWidget,
    Transform ShakeRoot,
    IReadOnlyList<Widget> PlateSprites,
    Widget NameRoot,
    SpriteWidget? NameBackground,
    Label NameLabel,
    Label MessageLabel,
    Typewriter Typewriter,
    Widget DownSpriteRoot,
    Widget? DownSprite,
    Widget? AutoSprite);
