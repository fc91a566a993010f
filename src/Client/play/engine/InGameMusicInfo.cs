using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The music panel's named parts: the root shown once filled, the jacket, the illustration credit and the
/// one-line and two-line credits blocks.</summary>
public sealed record InGameMusicInfoParts(SceneObject Root, TextureWidget JacketTexture, SceneObject JacketIllustrationRoot, Label JacketIllustrationLabel,
    InGameMusicDescription SingleLine, InGameMusicDescription DoubleLine);

/// <summary>The music panel of the play's opening: the jacket, the jacket illustration credit and the credits in a
/// one-line or two-line layout (the two-line one when the vocal credit breaks).</summary>
public sealed class InGameMusicInfo : PartsView<InGameMusicInfoParts>, IInGameAnimation
{
    public SceneObject Root => Parts.Root;

    public TextureWidget JacketTexture => Parts.JacketTexture;

    public SceneObject JacketIllustrationRoot => Parts.JacketIllustrationRoot;

    public Label JacketIllustrationLabel => Parts.JacketIllustrationLabel;

    public InGameMusicDescription SingleLine => Parts.SingleLine;

    public InGameMusicDescription DoubleLine => Parts.DoubleLine;

    /// <summary>Builds the panel on <paramref name="owner"/>: jacket on the left, credits on the right.</summary>
    public static InGameMusicInfo Build(SceneObject owner)
    {
        var root = ViewKit.Node(owner.Transform, "Root");
        var illustration = ViewKit.Node(root.Transform, "JacketIllustration");
        var parts = new InGameMusicInfoParts(root,
            JacketTexture: ViewKit.Plate(root.Transform, "Jacket", new Size(240, 240), Color.White, at: new(-380, 0), depth: 1),
            JacketIllustrationRoot: illustration,
            JacketIllustrationLabel: ViewKit.Label(illustration.Transform, "Label", 14, text: string.Empty, at: new(-380, -136)),
            SingleLine: InGameMusicDescription.Build(root.Transform, "SingleLine", doubleLine: false, at: new(120, 60)),
            DoubleLine: InGameMusicDescription.Build(root.Transform, "DoubleLine", doubleLine: true, at: new(120, 60)));
        return Attach<InGameMusicInfo>(owner, parts);
    }

    /// <summary>Loads the jacket and fills the panel, then shows it; a missing jacket is logged and the panel shows
    /// without it.</summary>
    public IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel sound)
    {
        _ = prepareData;
        Root.SetActive(false);
        var music = sound.Music;
        var assetName = VessaAssetNameUtility.GetJacketThumbnailLargeName(music.MusicId);
        Texture2D? jacket = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(assetName, SceneObject, (texture, _) => jacket = texture);
        if (jacket is not null) JacketTexture.Texture = jacket;
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "ジャケット画像が見つかりませんでした。 {0}", assetName));

        Fill(sound);
    }

    /// <summary>Everything but the jacket: the credit, the layout and its texts.</summary>
    public void Fill(InGameSoundModel sound)
    {
        var master = sound.Music.MasterData;
        if (string.IsNullOrEmpty(master.JacketDescription)) JacketIllustrationRoot.SetActive(false);
        else JacketIllustrationLabel.Text = master.JacketDescription;

        var isDouble = (master.VocalCvText ?? string.Empty).Contains('\n', StringComparison.Ordinal);
        DoubleLine.SceneObject.SetActive(isDouble);
        SingleLine.SceneObject.SetActive(!isDouble);
        (isDouble ? DoubleLine : SingleLine).SetSoundModel(sound);

        foreach (var table in Root.GetComponentsInChildren<TableLayout>(true)) table.Reposition();
        Root.SetActive(true);
    }
}
