using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The wide costume poster: the poster picture (or its evolution picture), the character's name on a bottom bar and
/// a label picture at the top left that keeps its pixel size at every poster size. A load reports once.
/// </summary>
public sealed class PosterWideView : MonoBase
{
    public const string TemplatePath = "Templates/Poster/PosterWideView";

    CostumeModel? _costume;

    public Widget RootWidget { get; set; } = null!;

    public TextureWidget PosterTexture { get; set; } = null!;

    public TextureWidget LeftTopTexture { get; set; } = null!;

    public Transform LeftTopTransform { get; set; } = null!;

    public Label NameLabel { get; set; } = null!;

    public SceneObject BottomLabelRoot { get; set; } = null!;

    public Transform StarOffset { get; set; } = null!;

    public Transform CardNameOffset { get; set; } = null!;

    public CostumeModel? Costume => _costume;

    public void SetRootActive(bool active) => RootWidget.SceneObject.SetActive(active);

    public IEnumerator Load(CostumeModel costume, bool isEvolution, bool isBottomLabel, int topLabelId, Action<bool>? loadEnd)
    {
        _costume = costume;
        var chr = costume.Character.CharacterId;
        var name = isEvolution
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "uni_pst_tw_{0:D3}_{1:D8}", chr, costume.CostumeId)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "pst_tw_{0:D3}_{1:D8}", chr, costume.CostumeId);
        Texture2D? poster = null, label = null;
        var failed = false;
        var pending = 1;
        AdvUtility.LoadTexture(name, SceneObject, "ポスター画像のロードに失敗しました:", false, t =>
        {
            poster = t;
            failed |= t is null;
            pending--;
        });
        if (topLabelId > 0)
        {
            pending++;
            AdvUtility.LoadTexture(string.Format(System.Globalization.CultureInfo.InvariantCulture, "image_opapp_label_{0:D3}", topLabelId), SceneObject,
                "左上に配置する画像のロードに失敗しました:", false, t =>
                {
                    label = t;
                    failed |= t is null;
                    pending--;
                });
        }

        while (pending > 0)
        {
            yield return null;
        }

        PosterTexture.Texture = poster;
        LeftTopTexture.Texture = label;
        NameLabel.Text = costume.Character.Name ?? string.Empty;
        SetShowBottomLabel(isBottomLabel);

        // One answer: a failed picture leaves its widget empty and the load reports false.
        SystemUtility.SafeCall(loadEnd, !failed);
    }

    public void SetShowBottomLabel(bool active) => BottomLabelRoot.SetActive(active);

    public void SetPosterSize(OpeningAppealEnum.PosterWideSize size)
    {
        switch (size)
        {
            case OpeningAppealEnum.PosterWideSize.OpeningAnimation:
                Transform.LocalScale = new Vector3(0.676f, 0.676f, 1f);
                StarOffset.LocalPosition = new Vector3(47.55f, 0f, 0f);
                CardNameOffset.LocalPosition = new Vector3(-94.4f, 0f, 0f);
                break;
            case OpeningAppealEnum.PosterWideSize.Small:
                Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                StarOffset.LocalPosition = Vector3.Zero;
                CardNameOffset.LocalPosition = Vector3.Zero;
                break;
            case OpeningAppealEnum.PosterWideSize.Full:
                Transform.LocalScale = Vector3.One;
                StarOffset.LocalPosition = Vector3.Zero;
                CardNameOffset.LocalPosition = Vector3.Zero;
                break;
        }

        var s = Transform.LocalScale;
        LeftTopTransform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
    }

    /// <summary>A poster built in code: the picture, the bottom bar with the name, the top-left label.</summary>
    public static PosterWideView Create(Transform parent)
    {
        var root = ShellUi.Node(parent, "PosterWideView");
        var rootWidget = root.AddComponent<Widget>();
        rootWidget.SetDimensions(880, 360);
        var view = root.AddComponent<PosterWideView>();
        view.RootWidget = rootWidget;
        view.PosterTexture = ShellUi.Node(root.Transform, "Poster").AddComponent<TextureWidget>();
        view.PosterTexture.SetDimensions(880, 360);
        var bottom = ShellUi.Rect(root.Transform, "BottomBar", 880, 56, new Color(0f, 0f, 0f, 0.6f), 2, 0, -152);
        view.BottomLabelRoot = bottom.SceneObject;
        view.CardNameOffset = ShellUi.Node(bottom.Transform, "CardNameOffset").Transform;
        view.NameLabel = ShellUi.Text(view.CardNameOffset, "Name", string.Empty, 28, 0, 0, 3);
        view.StarOffset = ShellUi.Node(bottom.Transform, "StarOffset").Transform;
        view.LeftTopTransform = ShellUi.Node(root.Transform, "LeftTop").Transform;
        view.LeftTopTransform.LocalPosition = new Vector3(-380f, 140f, 0f);
        view.LeftTopTexture = ShellUi.Node(view.LeftTopTransform, "Label").AddComponent<TextureWidget>();
        view.LeftTopTexture.SetDimensions(120, 60);
        view.LeftTopTexture.Depth = 4;
        return view;
    }
}
