using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A standing character for a screen under the parent, fitted to the screen and with its picture made.</summary>
    public static UiStandingCharacterPresenter CreateStandingCharacter(Transform parent)
    {
        var presenter = UiStandingCharacterPresenter.Create(parent);
        presenter.Initialize();
        return presenter;
    }

    /// <summary>An empty layered standing picture under the parent; its emotion balloon is a mark above the head.</summary>
    public static StandingCharacterView CreateStandingCharacterView(Transform parent)
    {
        var parentWidget = ShellUi.Node(parent, "TextureParent").AddComponent<Widget>();
        parentWidget.Pivot = Pivot.Bottom;
        parentWidget.SetDimensions(512, 1024);
        var view = parentWidget.SceneObject.AddComponent<StandingCharacterView>();
        view.TextureParent = parentWidget;
        view.StandingTexture = StandingLayer(parentWidget.Transform, "Standing", Pivot.Bottom);
        view.FacialTexture = StandingLayer(parentWidget.Transform, "Facial", Pivot.Center);
        view.BlinkTexture = StandingLayer(parentWidget.Transform, "Blink", Pivot.Center);
        view.CheekTexture = StandingLayer(parentWidget.Transform, "Cheek", Pivot.Center);
        view.AccessoryTexture = StandingLayer(parentWidget.Transform, "Accessory", Pivot.Center);
        var emotionRoot = ShellUi.Node(parentWidget.Transform, "NormalPositionRoot");
        emotionRoot.Transform.LocalPosition = new System.Numerics.Vector3(0f, 900f, 0f);
        view.NormalPositionRoot = emotionRoot.Transform;
        var emotion = ShellUi.Text(emotionRoot.Transform, "Emotion", string.Empty, 96, 0, 0, 20, new Color(1f, 0.85f, 0.3f, 1f));
        emotion.SceneObject.SetActive(false);
        view.EmotionPresenter.OnEmotionOn = (type, _, _) =>
        {
            emotion.Text = AdvCharacterView.GetEmotionMark(type);
            emotion.SceneObject.SetActive(type != AdvCharacterEnum.AdvEmotion.None);
        };
        view.EmotionPresenter.OnEmotionOff = () => emotion.SceneObject.SetActive(false);
        view.Initialize();
        return view;
    }

    static TextureWidget StandingLayer(Transform parent, string name, Pivot pivot)
    {
        var w = ShellUi.Node(parent, name).AddComponent<TextureWidget>();
        w.Pivot = pivot;
        return w;
    }
}
