/*
 * Tests the fold-out character list from its creation to its closing. The constructor fills the
 * shared master and player data, publishes the thumbnails and runs the creation enumerator to its
 * end, which hands over the presenter the tests use. Folding takes several frames, so the tests
 * press the switch button and then pump until the model's flags and the BlockingManager reach the
 * expected state.
 */
using System.Numerics;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class CharacterSelectListTests : PictureTest
{
    readonly CharacterSelectListPresenter _list;

    public CharacterSelectListTests()
    {
        // Stored out of order, so the 1, 2, 3 expected later has to come from sorting.
        DataManager.MasterData.MasterCharacter =
        [
            new MasterCharacter { CharacterId = 2, SortOrder = 2 }, new MasterCharacter { CharacterId = 1, SortOrder = 1 },
            new MasterCharacter { CharacterId = 3, SortOrder = 3 },
        ];
        // Character 3 has no status entry, which makes it the unowned one.
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 1 }, new CharacterStatusInfo { CharacterId = 2 }];
        Publish("chr_ts_001", "chr_ts_002", "chr_ts_003");
        CharacterSelectListPresenter? list = null;
        RunToEnd(UiPartsUtility.CreateCharacterSelectListEnumerator(Root, CharacterSelectListModelUtility.GetOpenedCharacterSelectList(), p => list = p));
        _list = list!;
    }

    [Fact]
    public void The_list_is_made_far_off_and_still_shows_at_the_parents_left_edge()
    {
        Host.Step(2);
        var layer = Root.Find(CharacterSelectListTemplate.Name)!;
        Assert.Equal(UiPositionConst.CaracterSelectListPosition, layer.LocalPosition);
        // Brings the list's world position into the parent's space, where the left edge is minus
        // half the reference width; the list stands 80 units in from it.
        var list = Vector3.Transform(_list.Transform.Position, Root.WorldToLocalMatrix);
        Assert.Equal(((-InterfaceRoot.ReferenceWidth / 2f) + 80f, 10f), (list.X, list.Y));
    }

    [Fact]
    public void The_list_folds_out_and_in_under_a_block_and_reports_enabled_characters_only()
    {
        Assert.Equal([1, 2, 3], _list.ItemModels!.Select(i => i.CharacterId));
        Assert.False(_list.IsListActive);
        _list.SetDisabledUnownedCharacters();
        var tapped = new List<int>();
        _list.OnCharacterClickedListener = c => tapped.Add(c.Model.CharacterId.CurrentValue);

        _list.View.ClickListSwitchButton();
        Host.Step();
        Assert.True(BlockingManager.Instance.IsBlockingActive, "the fold-out runs under a screen block");
        Pump(() => !BlockingManager.Instance.IsBlockingActive);
        Assert.True(_list.Model.IsShowingList);
        Assert.True(_list.IsListActive);
        Assert.True(_list.LocalBlocking!.View.BlockingButtonRoot!.SceneObject.ActiveSelf);
        Settle();
        Assert.Equal(["chr_ts_001", "chr_ts_002", "chr_ts_003"], _list.Cells.Select(c => TextureName(c.View.Thumbnail!)));
        Assert.All(_list.Cells, c => Assert.Equal(Vector3.One, c.View.AnimationObject!.Transform.LocalScale));

        // Calls the listeners directly, without hit testing. Character 3's is called too, but as a
        // disabled cell it adds nothing to the tapped ids.
        foreach (var cell in _list.Cells) cell.View.ThumbnailButton.OnClickedListener!();
        Assert.Equal([1, 2], tapped);

        // A tap outside the list closes it.
        _list.LocalBlocking.OnClickedListener!();
        Pump(() => !_list.Model.IsShowingList);
        Assert.False(_list.Model.IsVisible.CurrentValue);
        Assert.False(_list.IsListActive);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    [Fact]
    public void Hiding_an_open_list_folds_it_in_and_clears_its_visibility()
    {
        _list.View.ClickListSwitchButton();
        // Waits for both, so that hiding starts from a list that is open and no longer blocked.
        Pump(() => _list.Model.IsShowingList && !BlockingManager.Instance.IsBlockingActive);
        RunToEnd(_list.HideEnumerator());
        Assert.False(_list.Model.IsShowingList);
        Assert.False(_list.Model.IsVisible.CurrentValue);

        // The next tap on the button opens it again, not closes it a second time.
        _list.View.ClickListSwitchButton();
        Pump(() => _list.Model.IsShowingList && !BlockingManager.Instance.IsBlockingActive);
        Assert.True(_list.IsListActive);
    }

    [Fact]
    public void Present_counts_of_zero_show_nothing()
    {
        // No present counts were set, so the count roots stay hidden even with the display
        // switched on.
        _list.SetPresentCountActive(true);
        Assert.All(_list.Cells, c => Assert.False(c.View.PresentCountRoot.ActiveSelf));
    }
}
