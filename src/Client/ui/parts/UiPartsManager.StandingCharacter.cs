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

    /// <summary>An empty layered standing picture under the parent.</summary>
    public static StandingCharacterView CreateStandingCharacterView(Transform parent)
    {
        var view = StandingCharacterTemplate.Create(parent);
        var emotion = ShellUi.Text(view.NormalPositionRoot, "Emotion", string.Empty, 96, 0, 760, 20, new Color(1f, 0.85f, 0.3f, 1f));
        emotion.SceneObject.SetActive(false);
        view.EmotionPresenter.OnEmotionOn = (type, _, _) =>
        {
            emotion.Text = AdvCharacterView.GetEmotionMark(type);
            emotion.SceneObject.SetActive(type != AdvCharacterEnum.AdvEmotion.None);
        };
        view.EmotionPresenter.OnEmotionOff = () => emotion.SceneObject.SetActive(false);
        return view;
    }
}
