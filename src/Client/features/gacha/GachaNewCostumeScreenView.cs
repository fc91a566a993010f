/*
 * Lays out the new-costume screen and passes clicks on its rate button to a listener. Build makes
 * the parts under the screen's transform; the constructor then takes them and wires the button, so
 * the parts must exist before the view does.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed class GachaNewCostumeScreenView : GachaScreenBaseView
{
    public const string ProvideRateKey = "Gacha_ProvideRateButton";

    public GachaNewCostumeScreenView(GachaNewCostumeScreenParts parts)
        : base(parts.Top)
    {
        Parts = parts;
        // The lambda reads the property at each click, so a listener set or replaced after
        // construction is the one called.
        parts.ProvideRateButton.OnClickedListener = () => SystemUtility.SafeCall(OnProvideRateListener);
    }

    public GachaNewCostumeScreenParts Parts { get; }

    public Action? OnProvideRateListener { get; set; }

    public static GachaNewCostumeScreenParts Build(Transform screen)
    {
        var top = BuildTop(screen, "GachaNewCostumeTop");
        var listRoot = ViewKit.Group(top.Transform, "CostumeListRoot", at: new Vector2(0f, 10f));
        var rateRoot = ViewKit.Group(top.Transform, "ProvideRateButtonRoot", at: new Vector2(420f, -272f));
        var rate = DialogUi.Button(rateRoot, "ProvideRateButton", Localisation.Get(ProvideRateKey), new Size(220, 56), DialogUi.PrimaryButtonColor, depth: 30);
        return new GachaNewCostumeScreenParts(top, listRoot, rateRoot, rate);
    }
}
