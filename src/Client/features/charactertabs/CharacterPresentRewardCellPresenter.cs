/*
 * Ties one reward cell to its model: Initialize builds the view's parts and subscribes the model's
 * values to the view's setters. A click goes from the view through OnClicked to OnClickedListener,
 * with this cell as the argument.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterPresentRewardCellPresenter : ListReusableCellPresenterBase<CharacterPresentRewardCellView, CharacterPresentRewardCellModel, FriendshipModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterPresentRewardCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // The parts come first because the setters bound below go through Parts, which throws
        // until they are built.
        View.BuildParts();
        // Drops the bindings of an earlier run, so a cell initialised again does not react twice.
        // Clear leaves the container usable, which Dispose would not.
        _bindings.Clear();
        Model.Reward.Subscribe(r =>
        {
            if (r is not null) View.OnChangeReward(r);
        }).AddTo(_bindings);
        Model.FriendshipLevel.Subscribe(View.OnChangeFriendshipLevel).AddTo(_bindings);
        Model.IsDisabled.Subscribe(View.SetDisabled).AddTo(_bindings);
        Model.IsGetIconVsibile.Subscribe(View.OnChangeGetIconVisible).AddTo(_bindings);
        View.OnClickedListener = OnClicked;
        yield break;
    }

    public void OnClicked() => OnClickedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
