/*
 * Builds the friend request dialog over a small set of master data and checks what its card draws
 * for another player's leader. The friend's record gives only a figure id; the suit and the leader
 * skill are reached through the master rows for that id. The test then looks inside the built tree
 * at the costume thumbnail and at the drawing depths.
 */
using Client.Tests.Masterdata;
using Velmo;

namespace Client.Tests.Features.Friends;

/// <summary>The friend confirmation's card: the leader's skill and the suit of the leader's costume behind it.</summary>
public sealed class FriendRequestDialogTests : MasterDataTest
{
    /// <summary>
    /// Skill 7 matches the one skill row, so its name shows. Skill 0 matches no row, so the name is
    /// empty and its label gives way to the None object.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.CategoryType.Heart, 7, "list_heart_nontap", "Encore", true)]
    [InlineData(MasterEnum.CategoryType.Clover, 0, "list_clover_nontap", "", false)]
    public void The_card_shows_the_leaders_skill_on_the_suit_of_the_leaders_costume(MasterEnum.CategoryType category, int leaderSkillId, string sprite, string skill, bool hasSkill)
    {
        // Set before the dialog is initialised, because figure 30 gets its category and skill id
        // from these rows.
        Use(new MasterData
        {
            MasterFigure = [new MasterFigure { FigureId = 30, CharacterId = 1, Category = (int)category, LeaderSkillId = leaderSkillId }],
            MasterFigureLeaderskill = [new MasterFigureLeaderskill { LeaderSkillId = 7, Name = "Encore", Description = "more" }],
        });
        var root = FriendRequestDialogView.Build(null);
        var dialog = root.GetComponent<FriendRequestDialogPresenter>()!;
        var view = (FriendRequestDialogView)dialog.View;

        dialog.Initialize(new FriendRequestDialogModel(new FriendInfo { Nickname = "ユイ", LeaderFigureInfo = new FigureInfo { FigureId = 30 } }));

        Assert.Equal(sprite, view.Parts.CharacterBg.SpriteName);
        Assert.NotNull(view.Parts.CharacterBgPattern.Texture);
        var skillView = view.LeaderSkill.View;
        // The label and the None object must be opposites: exactly one of them is active in either
        // case.
        Assert.Equal((skill, hasSkill, !hasSkill), (skillView.NameLabel.Text, skillView.NameLabel.SceneObject.ActiveSelf, skillView.None.ActiveSelf));
        // The other player's leader, shown as one: the leader mark on, no DX-skill marks.
        var thumbnail = view.ThumbnailParent.SceneObject.GetComponentInChildren<CostumeThumbnailPresenter>()!.Model;
        Assert.Equal((30, true, false, false),
            (thumbnail.Data.CurrentValue.PlayerCostume?.FigureId, thumbnail.IsLeader.CurrentValue, thumbnail.IsLeftDxSkill.CurrentValue, thumbnail.IsRightDxSkill.CurrentValue));
        // Shifted by three only, the picture still draws over the dialog's plate and the card.
        var picture = view.ThumbnailParent.SceneObject.GetComponentInChildren<CostumeThumbnailView>()!.Picture;
        // Found by its object name, so renaming that child in the dialog's build breaks this
        // lookup.
        var plate = root.Transform.Find("Plate")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.Equal(5, picture.Depth);
        // The picture must be strictly above the highest of the three backgrounds. Raising the
        // plate or either card layer to 5 would fail here even though the picture's own depth had
        // not changed.
        Assert.True(picture.Depth > Math.Max(plate.Depth, Math.Max(view.Parts.CharacterBg.Depth, view.Parts.CharacterBgPattern.Depth)));
    }
}
