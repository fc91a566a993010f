using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The poster overlay's named parts: the root the fades run on, the poster's picture and the back button.</summary>
public sealed record PosterZoomParts(Widget PosterAlphaRoot, TextureWidget PosterTexture, Button PosterBackButton);

/// <summary>The poster overlay: a dimmed sheet over the room holding the poster's wide picture and a back button,
/// faded in and out through the sheet's alpha.</summary>
public sealed class PosterZoomView : PartsView<PosterZoomParts>
{
    public bool IsPosterViewing { get; private set; }

    public Widget PosterAlphaRoot => Parts.PosterAlphaRoot;

    public TextureWidget PosterTexture => Parts.PosterTexture;

    /// <summary>Over the room's screens and under the dialogs.</summary>
    public const int PanelDepth = 50;

    public const string BackButtonKey = "Room_PosterBack";

    /// <summary>Left of the poster, below the room's status strip (which stays lit over the sheet) and the room's
    /// title under the sheet.</summary>
    public static readonly System.Numerics.Vector2 BackButtonPosition = new(-470f, 140f);

    /// <summary>Builds the overlay on <paramref name="host"/>: the sheet over the whole screen, the poster in the middle
    /// and the back button top left, under the status strip.</summary>
    public static PosterZoomView Build(SceneObject host)
    {
        var panel = ViewKit.Layer(host.Transform, "PosterPanel", depth: PanelDepth);
        // The fades set the root's own alpha, so the dimming sheet is a child that keeps its 0.7 under them.
        var alphaRoot = ShellUi.FullScreen(ViewKit.Node(panel.Transform, "PosterAlphaRoot").AddComponent<Widget>());
        var sheet = ShellUi.FullScreen(ViewKit.Plate(alphaRoot.Transform, "Sheet", new Size(1136, 640), new Color(0f, 0f, 0f, 0.7f), depth: 700));
        sheet.SceneObject.AddComponent<HitBox>();
        var parts = new PosterZoomParts(alphaRoot,
            PosterTexture: ViewKit.Plate(alphaRoot.Transform, "PosterTexture", new Size(760, 428), Color.White, depth: 701),
            PosterBackButton: ViewKit.Button(alphaRoot.Transform, "PosterBackButton", Localisation.Get(BackButtonKey), new Size(160, 56), new Color(0.4f, 0.4f, 0.5f, 0.9f),
                at: BackButtonPosition, depth: 702, maxLines: 1));
        return Attach<PosterZoomView>(host, parts);
    }

    protected override void OnAttached(PosterZoomParts parts) => parts.PosterBackButton.Clicked += OnClickedPosterBackButton;

    public void Initialize()
    {
        IsPosterViewing = false;
        UiAnimationManager.InitializeAlphaIn(PosterAlphaRoot);
        PosterAlphaRoot.SceneObject.SetActive(false);
    }

    /// <summary>The picture of a poster: the default one for an empty frame or a costume without ids.</summary>
    public static string GetPosterBackgroundName(int posterId)
    {
        if (posterId == 0) return VessaAssetNameUtility.GetPosterBackGroundName(0, 0, false);
        var poster = PlayerPosterManager.Instance.GetPlayerPosterModel(posterId);
        if (poster is null || poster.CharacterId == 0 || poster.CostumeId == 0) return VessaAssetNameUtility.GetPosterBackGroundName(0, 0, false);
        return VessaAssetNameUtility.GetPosterBackGroundName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto);
    }

    /// <summary>Loads the poster's picture into the overlay; a cancelled load calls nothing back.</summary>
    public IEnumerator LoadPosterEnumerator(int posterId, Action<bool> callback)
    {
        var name = GetPosterBackgroundName(posterId);
        Texture2D? texture = null;
        var cancelled = false;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, SceneObject, (t, error) =>
        {
            texture = t;
            cancelled = error?.Code == Vessa.LoadErrorCode.LoadCancel;
        });
        if (cancelled) yield break;
        if (texture is null)
        {
            Dbg.Error("Posterワイド画像読み込み失敗:" + name);
            callback(false);
            yield break;
        }

        PosterTexture.Texture = texture;
        callback(true);
    }

    public IEnumerator ShowPosterEnumerator()
    {
        PosterAlphaRoot.SceneObject.SetActive(true);
        IsPosterViewing = true;
        yield return UiAnimationManager.AlphaIn(PosterAlphaRoot).UntilFinished();
    }

    public IEnumerator HidePosterEnumerator()
    {
        IsPosterViewing = false;
        yield return UiAnimationManager.AlphaOut(PosterAlphaRoot).UntilFinished();
        PosterAlphaRoot.SceneObject.SetActive(false);
    }

    public void OnClickedPosterBackButton() => StartRoutine(HidePosterEnumerator());
}
