using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The music panel of the play's opening: the jacket, the jacket illustration credit and the credits in a
/// one-line or two-line layout (the two-line one when the vocal credit breaks).</summary>
public sealed class InGameMusicInfo : MonoBase, IInGameAnimation
{
    SceneObject _root = null!;
    TextureWidget _jacketTexture = null!;
    SceneObject _jaketIllustrationRoot = null!;
    Label _jacketIllustrationLabel = null!;
    InGameMusicDescription _singleLine = null!;
    InGameMusicDescription _doubleLine = null!;

    public SceneObject Root => _root;

    public TextureWidget JacketTexture => _jacketTexture;

    public SceneObject JacketIllustrationRoot => _jaketIllustrationRoot;

    public Label JacketIllustrationLabel => _jacketIllustrationLabel;

    public InGameMusicDescription SingleLine => _singleLine;

    public InGameMusicDescription DoubleLine => _doubleLine;

    /// <summary>Builds the panel on <paramref name="owner"/>: jacket on the left, credits on the right.</summary>
    public static InGameMusicInfo Create(SceneObject owner)
    {
        var info = owner.AddComponent<InGameMusicInfo>();
        var root = ViewKit.Node(owner.Transform, "Root");
        info._root = root;
        info._jacketTexture = ViewKit.Plate(root.Transform, "Jacket", new Size(240, 240), Color.White, at: new(-380, 0), depth: 1);
        info._jaketIllustrationRoot = ViewKit.Node(root.Transform, "JacketIllustration");
        info._jacketIllustrationLabel = ViewKit.Label(info._jaketIllustrationRoot.Transform, "Label", 14, text: string.Empty, at: new(-380, -136));
        info._singleLine = InGameMusicDescription.Create(root.Transform, "SingleLine", false);
        info._doubleLine = InGameMusicDescription.Create(root.Transform, "DoubleLine", true);
        info._singleLine.Transform.LocalPosition = new System.Numerics.Vector3(120, 60, 0);
        info._doubleLine.Transform.LocalPosition = new System.Numerics.Vector3(120, 60, 0);
        return info;
    }

    /// <summary>Loads the jacket and fills the panel, then shows it; a missing jacket is logged and the panel shows
    /// without it.</summary>
    public IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel sound)
    {
        _ = prepareData;
        _root.SetActive(false);
        var music = sound.Music;
        var assetName = VessaAssetNameUtility.GetJacketThumbnailLargeName(music.MusicId);
        Texture2D? jacket = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(assetName, SceneObject, (texture, _) => jacket = texture);
        if (jacket is not null) _jacketTexture.Texture = jacket;
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "ジャケット画像が見つかりませんでした。 {0}", assetName));

        Fill(sound);
    }

    /// <summary>Everything but the jacket: the credit, the layout and its texts.</summary>
    public void Fill(InGameSoundModel sound)
    {
        var master = sound.Music.MasterData;
        if (string.IsNullOrEmpty(master.JacketDescription)) _jaketIllustrationRoot.SetActive(false);
        else _jacketIllustrationLabel.Text = master.JacketDescription;

        var isDouble = (master.VocalCvText ?? string.Empty).Contains('\n', StringComparison.Ordinal);
        _doubleLine.SceneObject.SetActive(isDouble);
        _singleLine.SceneObject.SetActive(!isDouble);
        (isDouble ? _doubleLine : _singleLine).SetSoundModel(sound);

        foreach (var table in _root.GetComponentsInChildren<TableLayout>(true)) table.Reposition();
        _root.SetActive(true);
    }
}
