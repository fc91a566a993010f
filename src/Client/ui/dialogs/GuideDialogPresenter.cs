/*
 * Initialize replaces the model, binds its three values to the view and wires OK. The opener then
 * fills the dialog through Model, and each change reaches the view by its subscription. OK and the
 * close button end in the opener's callbacks, which are read at click time; neither handler closes
 * the dialog itself.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A picture, a title and a description; OK and the close button go to the opener's callbacks.</summary>
public sealed class GuideDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    /// <summary>
    /// Take this after Initialize, since a reference fetched earlier points to a model that has
    /// been disposed.
    /// </summary>
    public GuideDialogModel Model { get; private set; } = new();

    public GuideDialogView GuideView => (GuideDialogView)View;

    public override IReadOnlyList<string> Texts => [GuideView.Title, GuideView.Description];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Model.Dispose();
        Model = new GuideDialogModel();
        var view = GuideView;
        // The initial empty name would arrive as soon as the subscription is made, and the filter
        // keeps it from the texture loader. Setting an empty name later therefore leaves the
        // previous picture in place.
        Model.TextureName.Where(static n => n.Length > 0).Subscribe(view.OnTextureChanged).AddTo(_bindings);
        Model.Title.Subscribe(view.OnTitleChanged).AddTo(_bindings);
        Model.Description.Subscribe(view.OnDescriptionChanged).AddTo(_bindings);
        view.OnOkButtonClickedListener = OnOkButtonClicked;
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCancelButtonClicked;

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    protected override void OnDestroy()
    {
        // Subscriptions go first, then their source.
        _bindings.Dispose();
        Model.Dispose();
    }
}
