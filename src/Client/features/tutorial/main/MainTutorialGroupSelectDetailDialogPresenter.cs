/*
 * Holds the dialog shut until its view has dealt with the picture: a new group id in the model
 * makes the view load, and OnOpenIn waits frame by frame for the view's IsLoadDone.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The detail dialog of a group: it opens once the group's picture has arrived.</summary>
public sealed class MainTutorialGroupSelectDetailDialogPresenter : DialogPresenterBase
{
    MainTutorialGroupSelectDetailDialogModel? _model;

    public MainTutorialGroupSelectDetailDialogModel Model => _model ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectDetailDialogPresenter) + " is not initialised");

    public MainTutorialGroupSelectDetailDialogView? DetailView => View as MainTutorialGroupSelectDetailDialogView;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        if (DetailView is { } view) view.IsLoadDone = false;
        _model = new MainTutorialGroupSelectDetailDialogModel();
        Model.GroupIdChanged += id =>
        {
            // -1 stands for no group, so it starts no load.
            if (id != -1) DetailView?.OnGroupIdChanged(id);
        };
    }

    /// <summary>
    /// Needs a group id to reach the model, since the load's callback is what turns IsLoadDone
    /// true.
    /// </summary>
    public override IEnumerator OnOpenIn()
    {
        while (DetailView is { IsLoadDone: false }) yield return null;
        yield return base.OnOpenIn();
    }
}
