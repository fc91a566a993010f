using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The held presents, one recycled row each; a tapped row goes to <see cref="OnClickedListener"/>.</summary>
public sealed class BelongingsPresentListPresenter
    : ListPresenterBase<BelongingsPresentListView, BelongingsPresentCellPresenter, BelongingsPresentCellView, BelongingsPresentCellModel, PlayerCharacterPresentModel>
{
    public const int PanelHeight = 420;

    public Action<BelongingsPresentCellPresenter>? OnClickedListener { get; set; }

    public static BelongingsPresentListPresenter Create(Transform parent, Vector2 at, int panelDepth) =>
        PooledListTemplate.Build<BelongingsPresentListView, BelongingsPresentListPresenter, BelongingsPresentCellPresenter, BelongingsPresentCellView,
            BelongingsPresentCellModel, PlayerCharacterPresentModel>(parent, "BelongingsPresentList", depth: panelDepth, at, BelongingsPresentCellView.Width,
            BelongingsPresentCellView.Height, PanelHeight, BelongingsPresentCellView.BuildTemplate, panelDepth + 1);

    public override IEnumerator Initialize(List<PlayerCharacterPresentModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
    }

    public override void SetItemModels(List<PlayerCharacterPresentModel> itemModels)
    {
        base.SetItemModels(itemModels);
        // Every cell carries the list's tap exactly once, whichever rows were made for this list.
        foreach (var cell in AllCells)
        {
            cell.OnClickedListener -= OnClicked;
            cell.OnClickedListener += OnClicked;
        }
    }

    public void OnClicked(BelongingsPresentCellPresenter cell) => OnClickedListener?.Invoke(cell);
}

/// <summary>The present a row shows.</summary>
public sealed class BelongingsPresentCellModel : ListReusableCellModelBase<PlayerCharacterPresentModel>
{
    readonly ReactiveProperty<PlayerCharacterPresentModel?> _playerPresent = new(null);

    public ReadOnlyReactiveProperty<PlayerCharacterPresentModel?> PlayerPresent => _playerPresent;

    // A rebuilt list gives new models of the same presents: always notify, so the row shows the new count.
    protected override void AssignItemModel() => _playerPresent.OnNext(ItemModel);

    public override void Dispose()
    {
        _playerPresent.Dispose();
        base.Dispose();
    }
}

/// <summary>The named parts of a present row.</summary>
public sealed record BelongingsPresentCellParts(VelmoButton Button, TextureWidget PresentTexture, TextureWidget CharacterTexture, Label NameLabel, Label CountLabel,
    SceneObject CharacterMissing);
