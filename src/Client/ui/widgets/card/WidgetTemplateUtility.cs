using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Small builders shared by the code-made templates of the cards, thumbnails and pictures.</summary>
public static class WidgetTemplateUtility
{
    /// <summary>The atlas that holds the icons of the cards, thumbnails and lists.</summary>
    public const string IconAtlasName = "atlas_ui_widgets";

    static readonly Color s_loadingColor = new(0.25f, 0.25f, 0.3f, 0.9f);
    static readonly Dictionary<string, SceneObject> s_atlasOwners = new(StringComparer.Ordinal);

    static WidgetTemplateUtility() => FrameLoop.OnReset(static () => s_atlasOwners.Clear());

    /// <summary>Loads the icon atlas once, for the life of the process; sprites naming it draw once it has come.</summary>
    public static void EnsureIconAtlas() => EnsureAtlas(IconAtlasName);

    /// <summary>Loads an atlas of the asset library once, for the life of the process; sprites naming it draw once it
    /// has come.</summary>
    public static void EnsureAtlas(string atlasName)
    {
        if ((s_atlasOwners.TryGetValue(atlasName, out var owner) && owner.IsAlive()) || Atlas.Find(atlasName) is not null || !Vessa.VessaManager.Internal.IsReady) return;
        owner = new SceneObject(atlasName + "Owner");
        SceneObject.DontDestroyOnLoad(owner);
        s_atlasOwners[atlasName] = owner;
        // The bundle holds the table and its picture, so the table is asked for by name. A missing atlas leaves the
        // icons blank; it is no reason to stop the screen.
        var loader = owner.AddComponent<Vessa.AssetLoader>();
        loader.Setup(atlasName);
        loader.LoadAsset<Atlas>(atlasName, static (atlas, error) =>
        {
            if (atlas is null) Log.Warning("Widgets: an atlas did not load: " + error?.Message);
        });
    }

    /// <summary>Has a sprite draw from an atlas of the asset library (the icon atlas by default), loading it once.</summary>
    public static SpriteWidget UseAtlas(SpriteWidget sprite, string atlasName = IconAtlasName)
    {
        EnsureAtlas(atlasName);
        sprite.AtlasName = atlasName;
        return sprite;
    }

    public static SpriteWidget Sprite(Transform parent, string name, string spriteName, int width, int height, int depth, float x = 0, float y = 0)
    {
        EnsureIconAtlas();
        var sprite = ViewKit.Node(parent, name).AddComponent<SpriteWidget>();
        sprite.AtlasName = IconAtlasName;
        sprite.SpriteName = spriteName;
        sprite.SetDimensions(width, height);
        sprite.Depth = depth;
        sprite.Transform.LocalPosition = new Vector3(x, y, 0);
        return sprite;
    }

    /// <summary>A plate of the icon atlas, stretched with its corners kept: a button's, a row's or a cell's background.</summary>
    public static SpriteWidget SlicedSprite(Transform parent, string name, string spriteName, int width, int height, int depth, float x = 0, float y = 0)
    {
        var sprite = Sprite(parent, name, spriteName, width, height, depth, x, y);
        sprite.Kind = SpriteKind.Sliced;
        return sprite;
    }

    /// <summary>Draws a code-made button from a sprite of the icon atlas: the sprite, laid over the button's plate
    /// (which stops drawing a picture of its own but keeps its alpha, which its children inherit), shows the state
    /// its name gives and takes the button's hover and press tints. A disabled look is a sprite of its own, so being
    /// disabled tints nothing.</summary>
    public static SpriteWidget DressButton(Button button, string spriteName, SpriteKind kind = SpriteKind.Sliced)
    {
        var plate = button.SceneObject.GetComponent<Widget>()!;
        var sprite = Sprite(button.Transform, "Sprite", spriteName, plate.Width, plate.Height, plate.Depth);
        sprite.Kind = kind;
        // The plate stops drawing but keeps its alpha: alpha multiplies into the label and the sprite above it.
        if (plate is TextureWidget texturePlate) texturePlate.Texture = null;
        else plate.Color = plate.Color with { A = 0f };
        button.TweenTarget = sprite;
        button.NormalColor = Color.White;
        button.HoverColor = Color.White;
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f, 1f);
        button.DisabledColor = Color.White;
        return sprite;
    }

    /// <summary>A badge: a small plate with its word, hidden at first.</summary>
    /// <summary>White on a plate dark enough for it, else a near-black: whichever stands out more.</summary>
    public static Color ReadableOn(Color plate) =>
        (0.2126f * plate.R) + (0.7152f * plate.G) + (0.0722f * plate.B) > 0.55f ? new Color(0.2f, 0.16f, 0.24f, 1f) : Color.White;

    public static SceneObject Badge(Transform parent, string name, string text, Color plate, int depth, float x, float y)
    {
        var back = ViewKit.Plate(parent, name, new Size(56, 24), plate, at: new(x, y), depth: depth);
        // Dark on a light plate, white on a deep one: the caption reads either way.
        var label = ViewKit.Label(back.Transform, "Label", 16, text: text, depth: depth + 1, color: ReadableOn(plate));
        // A caption longer than the plate widens it rather than running out over its edges.
        back.SetDimensions(Math.Max(back.Width, (int)MathF.Ceiling(label.PrintedWidth) + 8), back.Height);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    /// <summary>The loading look: a dim plate with dots.</summary>
    public static SceneObject Loading(Transform parent, int width, int height, int depth)
    {
        var plate = ViewKit.Plate(parent, "Loading", new Size(width, height), s_loadingColor, depth: depth);
        ViewKit.Label(plate.Transform, "Dots", 24, text: "…", depth: depth + 1);
        return plate.SceneObject;
    }

    /// <summary>A button over the whole of a widget's object: taps, long taps and its click sound; inside a list
    /// its drags scroll the list.</summary>
    public static VelmoButton Button(Widget target, SystemSe se = SystemSe.Enter)
    {
        target.SceneObject.AddComponent<HitBox>();
        if (target.SceneObject.GetComponent<ScrollDragRelay>() is null) target.SceneObject.AddComponent<ScrollDragRelay>();
        var button = target.SceneObject.AddComponent<VelmoButton>();
        button.ClickedSeType = se;
        return button;
    }
}
