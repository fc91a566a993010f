using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The 2D show: the stage's background picture behind the lanes, for plays without dancers.</summary>
public sealed class InGame2DModePresenter : MonoBase
{
    TextureWidget? _background;

    public bool IsLoaded { get; private set; }

    /// <summary>The background the show was loaded for.</summary>
    public int BackgroundId { get; private set; }

    public void SetBackground(TextureWidget background) => _background = background;

    public IEnumerator LoadEnumerator(int backgroundId)
    {
        BackgroundId = backgroundId;
        IsLoaded = true;
        if (_background is null) yield break;
        var name = InGameAssetNames.GetInGameBackgroundName(backgroundId);
        Texture2D? texture = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, SceneObject, (t, _) => texture = t);
        if (texture is not null) _background.Texture = texture;
        else Dbg.Warning("[InGame2DModePresenter] no background {0}; the plain stage shows", name);
    }
}
