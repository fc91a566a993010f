using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in user status header: on one plate the rank inside its arc meter with the experience still
/// needed, stamina with its bar and the time to the next point, the crystals, the two plus buttons, and the
/// experience balloon below the rank.</summary>
public static class UserStatusHeaderTemplate
{
    public const string Name = "UserStatusHeader";
    public const string AtlasName = "atlas_user_status_header";
    public const string RemainTimeTextKey = "UserStatusHeader_RemainTime";
    public const int Width = 1120;
    public const int Height = 76;

    static readonly Color s_dark = new(0.2f, 0.2f, 0.32f, 1f);
    static SceneObject? s_atlasOwner;

    static UserStatusHeaderTemplate() => FrameLoop.OnReset(static () => s_atlasOwner = null);

    /// <summary>Loads the header's atlas once, for the life of the process; without it the header shows its texts
    /// only. False while the asset library is not ready to be asked.</summary>
    public static bool EnsureAtlas()
    {
        if (s_atlasOwner.IsAlive() || Atlas.Find(AtlasName) is not null) return true;
        if (!Vessa.VessaManager.Internal.IsReady) return false;
        s_atlasOwner = new SceneObject("UserStatusHeaderAtlas");
        SceneObject.DontDestroyOnLoad(s_atlasOwner);
        // The bundle holds the table and its picture, so the table is asked for by name.
        var loader = s_atlasOwner.AddComponent<Vessa.AssetLoader>();
        loader.Setup(AtlasName);
        loader.LoadAsset<Atlas>(AtlasName, static (atlas, error) =>
        {
            if (atlas is null) Log.Warning("UserStatusHeader: no pictures, the atlas did not load: " + error?.Message);
        });
        return true;
    }

    /// <summary>The header's view under the parent, its buttons wired to the view's handlers.</summary>
    public static UserStatusHeaderView Build(Transform parent)
    {
        var root = ViewKit.Node(parent, Name);
        var view = root.AddComponent<UserStatusHeaderView>();
        var strip = ViewKit.Node(root.Transform, "Animation").Transform;
        view.AnimationObject = strip;
        Sprite(strip, "Base", "ush_base", Width, Height, 0, SpriteKind.Sliced);

        // The rank: the arc meter around the number, the experience to the next rank in a pill beside it.
        var rankButton = Plate(strip, "RankButton", 330, Height, -385, 0);
        Sprite(strip, "RankMeterBase", "ush_rank_meter_base", 84, 84, 1, x: -500, y: -2);
        var meter = Sprite(strip, "RankBlueMeter", "ush_rank_meter_blue", 84, 84, 2, SpriteKind.Filled, -500, -2);
        meter.FillDirection = FillDirection.Radial360;
        meter.FillOrigin = 0;
        view.RankBlueMeter = meter;
        ViewKit.Label(strip, "RankCaption", 11, text: "RANK", at: new(-500, 14), depth: 4, color: new Color(0.7f, 0.8f, 1f, 1f));
        view.RankLabel = ViewKit.Label(strip, "Rank", 26, at: new(-500, -6), depth: 4);
        Sprite(strip, "ExpPill", "ush_pill", 230, 34, 1, SpriteKind.Sliced, -335, 0);
        view.ExpLabel = ViewKit.Label(strip, "Exp", 17, at: new(-335, 0), depth: 3, color: s_dark);

        // Stamina: the mark, the figures over their bar, the time to the next point and the recovery button.
        Sprite(strip, "StaminaPill", "ush_pill", 330, 50, 1, SpriteKind.Sliced, -20, 0);
        Sprite(strip, "StaminaIcon", "ush_icon_stamina", 42, 42, 2, x: -160, y: 0);
        view.StaminaLabel = ViewKit.Label(strip, "Stamina", 22, at: new(-65, 9), depth: 3);
        view.StaminaLabel.Effect = TextEffect.Outline;
        view.StaminaLabel.EffectColor = new Color(0.35f, 0.2f, 0.05f, 1f);
        view.StaminaSlider = Bar(strip, -65, -13);
        view.RemainTimeLabel = ViewKit.Label(strip, "RemainTime", 12, at: new(65, 10), depth: 3, color: s_dark);
        view.RemainTimeLabel.Text = Localisation.Get(RemainTimeTextKey);
        view.AllStaminaLabel = ViewKit.Label(strip, "AllStamina", 19, at: new(65, -9), depth: 3, color: s_dark);
        var heal = Button(strip, "StaminaHealButton", "ush_btn_stamina", 122, view.OnStaminaHealButtonClicked);

        // Crystals: the mark, the count and the purchase button.
        Sprite(strip, "CrystalPill", "ush_pill", 250, 50, 1, SpriteKind.Sliced, 335, 0);
        Sprite(strip, "CrystalIcon", "ush_icon_crystal", 52, 26, 2, x: 240, y: 0);
        view.CrystalLabel = ViewKit.Label(strip, "Crystal", 24, at: new(340, 0), depth: 3, color: s_dark);
        var purchase = Button(strip, "CrystalPurchaseButton", "ush_btn_crystal", 452, view.OnCrystalPurchaseButtonClicked);

        // The balloon hangs under the rank; it grows out of its spike, which points at the meter.
        var balloon = ViewKit.Node(strip, "ExpBalloon").Transform;
        balloon.LocalPosition = new Vector3(-400, -76, 0);
        Sprite(balloon, "Plate", "ush_balloon", 300, 46, 20, SpriteKind.Sliced);
        var spike = Sprite(balloon, "Spike", "ush_balloon_spike", 26, 20, 20, x: -100, y: 31);
        view.ExpBalloonSpikeRoot = spike.Transform;
        view.ExpBalloonRoot = balloon;
        view.ExpBalloonLabel = ViewKit.Label(balloon, "Text", 18, depth: 21, color: s_dark);

        rankButton.OnClick.Add(view, nameof(view.OnRankButtonClicked));
        heal.ClickedSeType = purchase.ClickedSeType = SystemSe.Enter;
        // Made last, so that it knows every widget of the header.
        view.WidgetDepthShifter = root.AddComponent<WidgetDepthShifter>();
        return view;
    }

    static SpriteWidget Sprite(Transform parent, string name, string sprite, int width, int height, int depth,
        SpriteKind kind = SpriteKind.Simple, float x = 0, float y = 0)
    {
        var widget = ViewKit.Node(parent, name).AddComponent<SpriteWidget>();
        widget.AtlasName = AtlasName;
        widget.SpriteName = sprite;
        widget.Kind = kind;
        widget.SetDimensions(width, height);
        widget.Depth = depth;
        widget.Transform.LocalPosition = new Vector3(x, y, 0);
        return widget;
    }

    /// <summary>A see-through area that takes taps, over the rank block.</summary>
    static VelmoButton Plate(Transform parent, string name, int width, int height, float x, float y)
    {
        var area = ViewKit.Node(parent, name).AddComponent<Widget>();
        area.SetDimensions(width, height);
        area.Depth = 5;
        area.Transform.LocalPosition = new Vector3(x, y, 0);
        area.SceneObject.AddComponent<HitBox>();
        var button = area.SceneObject.AddComponent<VelmoButton>();
        button.ClickedSeType = SystemSe.Enter;
        return button;
    }

    static VelmoButton Button(Transform parent, string name, string sprite, float x, Action onClick)
    {
        var plate = Sprite(parent, name, sprite, 44, 44, 4, x: x);
        plate.SceneObject.AddComponent<HitBox>();
        var button = plate.SceneObject.AddComponent<VelmoButton>();
        button.OnClickedListener = onClick;
        return button;
    }

    /// <summary>The stamina bar: a slider nobody drags, filled from the left.</summary>
    static Slider Bar(Transform parent, float x, float y)
    {
        var back = Sprite(parent, "StaminaSlider", "ush_gauge_base", 170, 10, 2, SpriteKind.Sliced, x, y);
        var fill = Sprite(back.Transform, "Fill", "ush_gauge_fill", 170, 10, 3, SpriteKind.Filled);
        fill.FillDirection = FillDirection.Horizontal;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        return slider;
    }
}
