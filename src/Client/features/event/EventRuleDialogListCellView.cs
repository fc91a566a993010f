using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of one rule page: its title and its picture.</summary>
public sealed record EventRuleDialogListCellParts(Label HeaderTitleLabel, TextureWidget RuleTexture);

/// <summary>One rule page, built in each reusable copy. A picture arrives only for the page the copy still shows.</summary>
public sealed class EventRuleDialogListCellView : ListReusableCellViewBase
{
    public const int Width = 700;
    public const int Height = 390;

    [NotCloned]
    EventRuleDialogListCellParts? _parts;
    [NotCloned]
    string? _currentImageName;

    public EventRuleDialogListCellParts Parts => _parts ?? throw new InvalidOperationException("The rule page is not built: " + SceneObject.Name);

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventRulePageTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<EventRuleDialogListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<EventRuleDialogListCellPresenter>().View = view;
        return cell;
    }

    public void Initialize()
    {
        var a = AnimationObject!.Transform;
        _parts ??= new EventRuleDialogListCellParts(
            HeaderTitleLabel: DialogUi.Text(a, "HeaderTitle", 26, width: 640, at: new(0, 175)),
            RuleTexture: ViewKit.Picture(a, "RuleTexture", new Size(640, 320), at: new(0f, -10f), depth: 12));
    }

    public void OnChangeTitle(string title) => Parts.HeaderTitleLabel.Text = title;

    /// <summary>Clears the picture and loads the named one; a load that ends after the copy moved on to another page is dropped.</summary>
    public void OnChangeImageName(string imageName)
    {
        _currentImageName = imageName;
        var texture = Parts.RuleTexture;
        texture.Texture = null;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(imageName, SceneObject, (loaded, _) => OnPictureLoaded(imageName, loaded));
    }

    public void OnPictureLoaded(string imageName, Texture2D? loaded)
    {
        if (loaded is null || !Parts.RuleTexture.IsAlive() || !string.Equals(_currentImageName, imageName, StringComparison.Ordinal)) return;
        Parts.RuleTexture.Texture = loaded;
    }
}
