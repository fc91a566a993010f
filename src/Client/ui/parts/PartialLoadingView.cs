/*
 * Makes the loading indicator and shows or hides it through the alpha of its root widget, leaving
 * the scene object's active state alone. CreatePartialLoading builds the view with its label, puts
 * the presenter on the same object, and hands it both parts before Initialize.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The partial loading indicator's view: shown or hidden by alpha.</summary>
public sealed class PartialLoadingView : MonoBase
{
    Widget _root = null!;

    public bool IsVisible => _root.Alpha > 0f;

    public static PartialLoadingView Create(Transform parent, out LoadingLabelView label)
    {
        var root = ViewKit.Node(parent, "PartialLoading").AddComponent<Widget>();
        root.SetDimensions(200, 60);
        var view = root.SceneObject.AddComponent<PartialLoadingView>();
        view._root = root;
        // Placed under the root widget and returned separately, because the presenter takes it as
        // a part of its own.
        label = LoadingLabelView.Create(root.Transform, -80, 0, 40);
        return view;
    }

    public void SetVisible(bool isVisible) => _root.Alpha = isVisible ? 1f : 0f;
}

/// <summary>Creates the common parts inside screens. (The parts the shell makes.)</summary>
public static partial class UiPartsManager
{
    public static PartialLoadingPresenter CreatePartialLoading(Transform parent)
    {
        var view = PartialLoadingView.Create(parent, out var label);
        var presenter = view.SceneObject.AddComponent<PartialLoadingPresenter>();
        presenter.SetParts(view, label);
        presenter.Initialize();
        return presenter;
    }
}
