using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed class GachaPremiumMainTutorialScreenView : GachaScreenBaseView
{
    public const string CaptionKey = "GachaTutorial_Caption";
    public const string FreeButtonKey = "GachaTutorial_FreeButton";

    public GachaPremiumMainTutorialScreenView(GachaPremiumMainTutorialScreenParts parts)
        : base(parts.Top)
    {
        Parts = parts;
        parts.FreeGachaButton.OnClick.Add(() => SystemUtility.SafeCall(OnFreeGachaButtonClickedListener));
    }

    public GachaPremiumMainTutorialScreenParts Parts { get; }

    public Action? OnFreeGachaButtonClickedListener { get; set; }

    public static GachaPremiumMainTutorialScreenParts Build(Transform screen)
    {
        var top = BuildTop(screen, "GachaPremiumMainTutorialTop");
        // The story's plate covers the screen's lower quarter while it asks for the draw: banner, line and button
        // stand above it, the banner drawn a little smaller to make room. The tutorial's arrow stands over the
        // button: the line keeps clear of it, between it and the banner.
        var banner = ViewKit.Picture(top.Transform, "BannerTexture", new Size(PremiumGachaBannerListView.CellWidth * 7 / 10, PremiumGachaBannerListView.CellHeight * 7 / 10), at: new(0f, 140f), depth: 13);
        var caption = ViewKit.Label(top.Transform, "Caption", 28, text: Localisation.Get(CaptionKey), at: new(0f, 10f), depth: 14, color: ColorConst.Text);
        var button = ViewKit.Button(top.Transform, "FreeGachaButton", Localisation.Get(FreeButtonKey), new Size(300, 72), DialogUi.PrimaryButtonColor, at: new(0f, -117f), depth: 20);
        return new GachaPremiumMainTutorialScreenParts(top, banner, caption, button);
    }

    public IEnumerator OnEnterScreen(SceneObject owner)
    {
        var done = false;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPremiumGachaTutorialTopImageName(), owner, (texture, _) =>
        {
            Parts.Banner.Texture = texture;
            done = true;
        });
        while (!done) yield return null;
    }
}
