using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One complete plate layout: name, text with its typewriter, the next-page and auto marks, the plate shapes.</summary>
public sealed class AdvMessagePlateViewParts : MonoBase
{
    public Label NameLabel { get; set; } = null!;

    public Widget? NameBackground { get; set; }

    public Label MessageLabel { get; set; } = null!;

    public Typewriter Typewriter { get; set; } = null!;

    public Widget RootWidget { get; set; } = null!;

    public Widget? DownSprite { get; set; }

    public Widget DownSpriteRoot { get; set; } = null!;

    public Widget? AutoSprite { get; set; }

    public Transform ShakeRoot { get; set; } = null!;

    public Widget NameRoot { get; set; } = null!;

    /// <summary>The plate shapes, index = plate kind.</summary>
    public Widget[] PlateSprites { get; set; } = [];
}
