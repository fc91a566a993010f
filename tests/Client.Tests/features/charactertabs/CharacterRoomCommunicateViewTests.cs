/*
 * Checks how list rows pair up conversations and what the single and multi conversation views show
 * for them, along with the screen's pager buttons. The constructor fills the static master tables,
 * Item makes a cell item for one of those conversations, and SetConversation brings a view to the
 * state under test. Loading swaps a view's thumbnail loader for one that only records requests in
 * _loads, so a test can count them and finish them in the order it wants. The loader has to be
 * replaced before SetConversation, which is what asks for thumbnails.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>What the conversation views of a list row show: names, thumbnails in their places, the locked state.</summary>
public sealed class CharacterRoomCommunicateViewTests : FoundationTest
{
    /// <summary>
    /// Requests in the order the views made them, each with the callback that delivers its texture.
    /// Nothing arrives until a test calls Done.
    /// </summary>
    readonly List<(int Character, Action<Texture2D?> Done)> _loads = [];

    public CharacterRoomCommunicateViewTests()
    {
        DataManager.MasterData.MasterCharacter = [.. Enumerable.Range(1, 6).Select(i => new MasterCharacter { CharacterId = i, Name = "C" + i, DefaultFigureId = 100 + i })];
        DataManager.MasterData.MasterFigure = [.. Enumerable.Range(1, 6).Select(i => new MasterFigure { FigureId = 100 + i, CharacterId = i })];
        DataManager.MasterData.MasterCharacterGroup = [new() { CharacterGroupId = 3, Name = "Trio" }, new() { CharacterGroupId = 5, Name = "Five" }];
        // Group 3 has three members and group 5 has five, one more than the four thumbnails a
        // multi view places. The 10 added to the second set keeps the detail ids distinct, 2 to 4
        // and 11 to 15.
        DataManager.MasterData.MasterCharacterGroupDetail =
        [
            .. new[] { 2, 3, 4 }.Select(c => new MasterCharacterGroupDetail { CharacterGroupDetailId = c, CharacterGroupId = 3, CharacterId = c }),
            .. Enumerable.Range(1, 5).Select(c => new MasterCharacterGroupDetail { CharacterGroupDetailId = 10 + c, CharacterGroupId = 5, CharacterId = c }),
        ];
        // Figures 101 and 102 are the default figures of characters 1 and 2.
        DataManager.MasterData.MasterFigureGroup = [new() { FigureGroupId = 9, FigureIdList = [101, 102] }];
        DataManager.MasterData.MasterConversationGroup = [new() { ConversationGroupId = 1, Name = "Talk", HintText = "Give a present" }];
        // What TargetMasterId refers to depends on the type: a character for 11 and 12, a
        // character group for 13 and 14, and the figure group for 15.
        DataManager.MasterData.MasterConversation =
        [
            new() { ConversationId = 11, ConversationType = (int)MasterEnum.ConversationType.Character, TargetMasterId = 1, ConversationGroupId = 1 },
            new() { ConversationId = 12, ConversationType = (int)MasterEnum.ConversationType.Action, TargetMasterId = 2, ConversationGroupId = 1 },
            new() { ConversationId = 13, ConversationType = (int)MasterEnum.ConversationType.ToCharacter, TargetMasterId = 3, ConversationGroupId = 1 },
            new() { ConversationId = 14, ConversationType = (int)MasterEnum.ConversationType.ToCharacter, TargetMasterId = 5, ConversationGroupId = 1 },
            new() { ConversationId = 15, ConversationType = (int)MasterEnum.ConversationType.ToCostume, TargetMasterId = 9, ConversationGroupId = 1 },
        ];
        // Comes after the tables are filled, so that models made by the tests are built from this
        // data.
        DataManager.ClearDataModelManagers();
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, CharacterRoomCommunicateMultiCommunicateView.CharacterSeparatorKey, "/");
    }

    /// <summary>
    /// The id must be one of the constructor's conversations, 11 to 15, because the model is made
    /// from it; by default the item is released and has no hint.
    /// </summary>
    static RoomCommunicateCellItem Item(int conversationId, bool isReleased = true, bool isHint = false) =>
        new(new ConversationModel(conversationId), conversationId, "Talk", isReleased, isHint, "Give a present", false, 1);

    T Loading<T>(T view) where T : CharacterRoomCommunicateCommunicateViewBase
    {
        view.LoadThumbnail = (_, character, done) => _loads.Add((character, done));
        return view;
    }

    [Fact]
    public void Rows_take_two_conversations_and_an_odd_last_one_stands_alone_on_the_left()
    {
        // Three items make two rows, and the second has null on its right side.
        var rows = CharacterRoomCommunicateItemModel.Rows([Item(11), Item(12), Item(13)]);
        Assert.Equal([(11, (int?)12), (13, null)], rows.Select(r => (r.LeftConversation.ConversationId, r.RightConversation?.ConversationId)));

        var view = CharacterRoomCommunicateSingleCommunicateView.Create(new SceneObject("Row").Transform, "Right", default);
        // A view given no conversation hides its visible root, which leaves the right half of the
        // row empty.
        view.SetConversation(rows[1].RightConversation);
        Assert.False(view.Common.VisibleRoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_single_view_shows_its_kind_and_keeps_the_thumbnail_of_the_character_it_shows_now()
    {
        var view = Loading(CharacterRoomCommunicateSingleCommunicateView.Create(new SceneObject("Row").Transform, "Left", default));
        view.SetConversation(Item(11));
        Assert.Equal((CharacterRoomCommunicateSingleCommunicateView.StoryIconSprite, "C1"), (view.CategoryIconSprite, view.CharacterLabel.Text));

        // The cell moves on to an action of C2 before C1's thumbnail arrives: only C2's lands.
        view.SetConversation(Item(12));
        Assert.Equal(CharacterRoomCommunicateSingleCommunicateView.ActionBackgroundColor, view.BackgroundTopSprite.Color);
        // The icon is drawn from the shared icon atlas.
        Assert.Equal((WidgetTemplateUtility.IconAtlasName, CharacterRoomCommunicateSingleCommunicateView.ActionIconSprite),
            (view.CategoryIcon.AtlasName, view.CategoryIcon.SpriteName));
        var c2 = new Texture2D(2, 2);
        // The requests are answered in reverse, C2 first and the outdated C1 last. A view that
        // took whatever came in last would end up with C1's picture.
        _loads[1].Done(c2);
        _loads[0].Done(new Texture2D(2, 2));
        Assert.Equal([1, 2], _loads.Select(l => l.Character));
        Assert.Same(c2, view.CharacterThumbnailTexture.Texture);
    }

    /// <summary>
    /// The cover and the disabled button follow from being locked alone; the badge and the balloon
    /// also need the hint flag. The last case is locked without a hint and so shows just the cover.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, true, true, true)]
    [InlineData(false, false, true, false, false)]
    public void A_locked_conversation_is_covered_and_not_tappable_and_its_hint_shows_while_it_may(bool isReleased, bool isHint, bool covered, bool badge, bool balloon)
    {
        var view = CharacterRoomCommunicateSingleCommunicateView.Create(new SceneObject("Row").Transform, "Left", default);
        // Thumbnails play no part here, so the loader does nothing and the requests are not
        // recorded.
        view.LoadThumbnail = static (_, _, _) => { };
        view.SetConversation(Item(11, isReleased, isHint));
        var c = view.Common;
        Assert.Equal((covered, badge, balloon, !isReleased),
            (c.DisabledCover.ActiveSelf, c.LockBadge.ActiveSelf, c.HintBalloon.SceneObject.ActiveSelf, c.Button.IsDisabled));
    }

    /// <summary>
    /// Thumbnails stand 94 apart and are centred on 0: three start at -94, four at -1.5 * 94 =
    /// -141. Conversation 14 names five characters but places four.
    /// </summary>
    [Theory]
    [InlineData(13, "C2/C3/C4", new[] { -94f, 0f, 94f })]
    [InlineData(14, "C1/C2/C3/C4/C5", new[] { -141f, -47f, 47f, 141f })]
    public void A_multi_view_names_every_character_and_places_the_first_four_thumbnails(int conversationId, string names, float[] xs)
    {
        var view = Loading(CharacterRoomCommunicateMultiCommunicateView.Create(new SceneObject("Row").Transform, "Left", default));
        view.SetConversation(Item(conversationId));
        Assert.Equal(names, view.CharactersLabel.Text);
        Assert.True(view.CharacterThumbnailsRoot.SceneObject.ActiveSelf);
        var shown = view.CharacterThumbnailTextures.Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(xs, shown.Select(t => t.Transform.LocalPosition.X));
        // The fifth character must not even be requested, so the number of loads equals the number
        // of places.
        Assert.Equal(xs.Length, _loads.Count);
        // A costume thumbnail is shown and hidden through its parent, so the parent's state is the
        // one to read.
        Assert.DoesNotContain(view.CostumeThumbnails, t => t.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_costume_conversation_shows_its_costumes_as_display_only_thumbnail_parts_and_no_character_thumbnails()
    {
        var view = Loading(CharacterRoomCommunicateMultiCommunicateView.Create(new SceneObject("Row").Transform, "Left", default));
        view.SetConversation(Item(15));
        Assert.False(view.CharacterThumbnailsRoot.SceneObject.ActiveSelf);
        // The parent also carries the position and the scale. Two costumes keep the spacing of 94,
        // which puts them at -47 and 47.
        var shown = view.CostumeThumbnails.Where(t => t.Transform.Parent!.SceneObject.ActiveSelf).ToList();
        Assert.Equal([-47f, 47f], shown.Select(t => t.Transform.Parent!.LocalPosition.X));
        Assert.Equal([101, 102], shown.Select(t => t.Model.Data.CurrentValue.PlayerCostume!.FigureId));
        // The costume thumbnail part: not clickable, its level hidden, seven depths up, at the pictures' size.
        Assert.All(view.CostumeThumbnails, t =>
        {
            Assert.False(t.View.IsClickable);
            Assert.False(t.View.LevelLabel.Enabled);
            Assert.Equal(7, t.GetMinDepth());
            // The parent's scale times the template's own size must come to 44.
            Assert.Equal(44f, t.Transform.Parent!.LocalScale.X * CostumeThumbnailTemplate.Size, 0.01f);
        });
        // The costume parts do not go through the view's character thumbnail loader.
        Assert.Empty(_loads);
    }

    /// <summary>
    /// Pages count from 1: previous is off on page 1 and next is off when the current page is the
    /// last, so a single page turns both off.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(2, 3, false, false)]
    public void A_pager_button_that_takes_no_taps_looks_off(int current, int last, bool previousOff, bool nextOff)
    {
        var parts = CharacterRoomCommunicateScreenView.Build(new SceneObject("Screen").Transform, false);
        CharacterRoomCommunicateScreenView.SetPageLabel(parts, current, last);
        Assert.Equal((previousOff, nextOff), (parts.PreviousPageButton.IsDisabled, parts.NextPageButton.IsDisabled));
        // Being disabled is not enough; the button's disabled look must be active as well. A
        // button without a disabled root counts as not looking off, which fails the cases that
        // expect it.
        Assert.Equal((previousOff, nextOff), (parts.PreviousPageButton.DisabledRoot?.ActiveSelf == true, parts.NextPageButton.DisabledRoot?.ActiveSelf == true));
    }
}
