using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A page's named parts: the node that pops in and out, the title, the picture, the text and the close button.</summary>
public sealed record TutorialDialogListCellParts(Transform ScaleAnimationObject, Label TitleLabel, Label MessageLabel, TextureWidget Picture, Button CloseButton);

/// <summary>One page: its title, picture and text on a card, and a close button on the pages that may close the dialog.</summary>
public sealed class TutorialDialogListCellView : ListReusableCellViewBase<TutorialDialogListCellParts>
{
    public const string CloseKey = "TutorialDialog_CloseButton";
    static readonly Color s_card = new(1f, 1f, 1f, 1f);
    static readonly Color s_text = new(0.25f, 0.22f, 0.35f, 1f);
    static readonly Color s_button = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_picture = new(0.85f, 0.85f, 0.9f, 1f);

    [NotCloned]
    Routine? _pictureLoad;
    [NotCloned]
    string? _pendingImage;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_pendingImage is { } image) LoadPicture(image);
    }

    public Action? OnCloseButtonClickedListener { get; set; }

    public TutorialDialogItemModel.DialogInfo? Info { get; private set; }

    protected override void OnAttached(TutorialDialogListCellParts parts) => parts.CloseButton.Clicked += OnCloseButtonClicked;

    public void OnChangeDialogInfo(TutorialDialogItemModel.DialogInfo? info)
    {
        Info = info;
        if (info is null) return;
        Parts.TitleLabel.Text = info.Title;
        Parts.MessageLabel.Text = info.Message;
        Parts.CloseButton.SceneObject.SetActive(info.IsCloseButton);
        LoadPicture(info.ImageFileName);
    }

    // A page's picture is downloaded content; without it the page keeps its plain plate and still reads.
    void LoadPicture(string imageFileName)
    {
        if (_pictureLoad is { IsDone: false }) StopRoutine(_pictureLoad);
        var picture = Parts.Picture;
        picture.Texture = ShellUi.White;
        picture.Color = s_picture;
        _pendingImage = null;
        if (string.IsNullOrEmpty(imageFileName) || !VelmoVessaManager.IsReady() || !VelmoVessaManager.IsAssetExists(imageFileName)) return;
        // A page handed over while the pages are still hidden loads once it is shown: a hidden object runs no routine.
        if (!SceneObject.ActiveInHierarchy)
        {
            _pendingImage = imageFileName;
            return;
        }

        _pictureLoad = StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(imageFileName, SceneObject, (texture, _) =>
        {
            // A reused cell may show another page by the time this picture arrives.
            if (texture is null || !picture.IsAlive() || Info?.ImageFileName != imageFileName) return;
            picture.Texture = texture;
            picture.Color = Color.White;
        }));
    }

    public void InitializeScaleInAnimation() => UiAnimationManager.InitializeDialogScaleIn(Parts.ScaleAnimationObject);

    public IEnumerator ScaleInAnimationEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(Parts.ScaleAnimationObject).UntilFinished();
    }

    public IEnumerator ScaleOutAnimationEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Parts.ScaleAnimationObject).UntilFinished();
    }

    public void OnCloseButtonClicked() => SystemUtility.SafeCall(OnCloseButtonClickedListener);

    /// <summary>The page template: a card a screen wide apart from the next.</summary>
    public static SceneObject BuildTemplate(int cellWidth)
    {
        var cell = new SceneObject("TutorialDialogListCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(cellWidth, 520);
        var scale = ViewKit.Group(cell.Transform, "Scale");
        ViewKit.Plate(scale, "Plate", new Size(760, 520), s_card, depth: 1);
        var title = ViewKit.Label(scale, "Title", 28, at: new(0f, 222f), depth: 3, color: s_text);
        var picture = ViewKit.Plate(scale, "Picture", new Size(560, 250), s_picture, at: new(0f, 65f), depth: 2);
        var message = ViewKit.Label(scale, "Message", 20, at: new(0f, -110f), depth: 3, color: s_text);
        message.Overflow = TextOverflow.ResizeHeight;
        message.SetDimensions(660, 80);
        var close = ViewKit.Button(scale, "CloseButton", Localisation.Get(CloseKey), new Size(200, 56), s_button, at: new(0f, -220f), depth: 4);
        var view = Attach<TutorialDialogListCellView>(cell, new TutorialDialogListCellParts(scale, title, message, picture, close));
        cell.AddComponent<TutorialDialogListCellPresenter>().View = view;
        return cell;
    }
}
