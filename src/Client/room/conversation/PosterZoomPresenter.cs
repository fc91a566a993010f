using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A tapped poster shown whole over the room; the last loaded picture stays for the next tap.</summary>
public sealed class PosterZoomPresenter : MonoBase
{
    public const int NoLoadPosterId = -1;
    public const float FadeDuration = 0.2f;

    Widget? _posterAlphaRoot;
    TextureWidget? _posterTexture;
    int _loadedPosterId = NoLoadPosterId;

    public bool IsPosterViewing { get; private set; }

    public int LoadedPosterId => _loadedPosterId;

    public void Build()
    {
        _posterAlphaRoot = ShellUi.FullScreen(ShellUi.Rect(Transform, "PosterAlphaRoot", 1136, 640, new Color(0f, 0f, 0f, 0.7f), 700));
        _posterAlphaRoot.SceneObject.AddComponent<HitBox>();
        _posterTexture = ShellUi.Rect(_posterAlphaRoot.Transform, "PosterTexture", 760, 428, Color.White, 701);
        ShellUi.Button(_posterAlphaRoot.Transform, "PosterBackButton", "戻る", 160, 56, -470f, 270f, new Color(0.4f, 0.4f, 0.5f, 0.9f), 702,
            () => StartRoutine(HidePosterEnumerator()));
        _posterAlphaRoot.Alpha = 0.002f;
        _posterAlphaRoot.SceneObject.SetActive(false);
    }

    public static string GetPosterBackgroundName(int posterId)
    {
        if (posterId == 0) return VessaAssetNameUtility.GetPosterBackGroundName(0, 0, false);
        var poster = PlayerPosterManager.Instance.GetPlayerPosterModel(posterId);
        return poster is null
            ? VessaAssetNameUtility.GetPosterBackGroundName(0, 0, false)
            : VessaAssetNameUtility.GetPosterBackGroundName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto);
    }

    public void ShowAndLoadPoster(int posterId)
    {
        if (posterId == _loadedPosterId)
        {
            StartRoutine(ShowPosterEnumerator());
            return;
        }

        StartRoutine(LoadPosterEnumerator(posterId, ok =>
        {
            _loadedPosterId = ok ? posterId : NoLoadPosterId;
            if (ok) StartRoutine(ShowPosterEnumerator());
        }));
    }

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

        if (_posterTexture is not null) _posterTexture.Texture = texture;
        callback(true);
    }

    public IEnumerator ShowPosterEnumerator()
    {
        if (_posterAlphaRoot is null) yield break;
        _posterAlphaRoot.SceneObject.SetActive(true);
        IsPosterViewing = true;
        yield return Fade(_posterAlphaRoot, 1f);
    }

    public IEnumerator HidePosterEnumerator()
    {
        if (_posterAlphaRoot is null) yield break;
        IsPosterViewing = false;
        yield return Fade(_posterAlphaRoot, 0f);
        _posterAlphaRoot.SceneObject.SetActive(false);
    }

    static IEnumerator Fade(Widget widget, float to)
    {
        var from = widget.Alpha;
        for (var t = 0f; t < FadeDuration; t += Time.DeltaTime)
        {
            widget.Alpha = from + (to - from) * (t / FadeDuration);
            yield return null;
        }

        widget.Alpha = Math.Max(0.002f, to);
    }
}
