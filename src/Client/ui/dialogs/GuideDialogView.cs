using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A picture with a title and a description, and OK. The episode-key guide uses the same view.</summary>
public sealed class GuideDialogView : DialogViewBase
{
    Label _titleLabel = null!;
    Label _descriptionLabel = null!;
    TextureWidget _texture = null!;

    public Action? OnOkButtonClickedListener { get; set; }

    public string Title => _titleLabel.Text;

    public string Description => _descriptionLabel.Text;

    public static SceneObject BuildGuide(Transform? parent) => Build<GuideDialogPresenter>(parent);

    public static SceneObject BuildEpisodeKeyGuid(Transform? parent) => Build<EpisodeKeyGuidDialogPresenter>(parent);

    static SceneObject Build<TPresenter>(Transform? parent) where TPresenter : DialogPresenterBase, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 680, 440);
        var view = root.AddComponent<GuideDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 170, 600);
        view._texture = ShellUi.Rect(plate.Transform, "Texture", 140, 140, Color.White, 12, 0, 60);
        view._texture.Texture = null;
        view._descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 0, -40, 600, DialogUi.SubTextColor);
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 0, -160, DialogUi.PrimaryButtonColor);
        ok.ClickedSeType = SystemSe.EnterWeak;
        ok.OnClickedListener = view.OnOkButtonClicked;
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    public void OnTitleChanged(string title) => _titleLabel.Text = title;

    public void OnDescriptionChanged(string description) => _descriptionLabel.Text = description;

    public void OnTextureChanged(string textureName) => DialogTextureLoader.LoadInto(_texture, textureName, SceneObject);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    protected override void OnDestroy() => Utility.ReleaseUITexture(_texture);
}
