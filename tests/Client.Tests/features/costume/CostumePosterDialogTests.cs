/*
 * Covers the costume dialogs that show pictures: the wide poster with its zoom and poster switch,
 * the photo dialog, and the detail dialog whose photo button opens the poster. The constructor
 * fills the static data with three owned costumes that differ in rarity and friendship image.
 * Tests open a dialog through OpenPrimary or the detail utility, wait until it stands still, then
 * press buttons by calling the view's handlers. DefaultClose stands for the back key, and the
 * dialog manager's stack count tells what it closed.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class CostumePosterDialogTests : DialogTest
{
    public CostumePosterDialogTests()
    {
        // Figure 7 has rarity 3 and a friendship image, figure 9 has rarity 4 and none, and figure
        // 10 has rarity 2, too low for a photo button. They are owned as "a", "b" and "c", and
        // only figure 7 is in the collection, with no poster released.
        var master = DataManager.MasterData;
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 3, Category = 2, Name = "夏のステージ衣装", FriendshipImageFlg = 1 },
            new MasterFigure { FigureId = 9, CharacterId = 3, CostumeId = 14, UnitType = 1, Rarity = 4, Category = 2, Name = "冬の衣装" },
            new MasterFigure { FigureId = 10, CharacterId = 3, CostumeId = 15, UnitType = 1, Rarity = 2, Category = 2, Name = "普段着" },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 3, Name = "ミナ" }];
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 7, Level = 1, Step = 1 },
            new FigureInfo { PlayerFigureId = "b", FigureId = 9, Level = 1, Step = 1 },
            new FigureInfo { PlayerFigureId = "c", FigureId = 10, Level = 1, Step = 1 },
        ];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 7 }];
        DataManager.PlayerData.PosterList = [];
        Text(CostumeModel.FullNameKey, "［{0}］{1}");
    }

    /// <summary>
    /// Gives null while a dialog is still animating, so waiting for a type here also waits for its
    /// opening to end. ExistInstance is asked first, so polling does not touch Instance before
    /// there is one.
    /// </summary>
    static DialogPresenterBase? Primary => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() : null;

    /// <summary>
    /// The set-up callback is handed to the manager with the request and gives the presenter its
    /// costume. The cast is sound because the wait ends only once the current dialog is a T.
    /// </summary>
    T OpenPrimary<T>(DialogEnum.DialogType type, Action<T> setUp) where T : DialogPresenterBase
    {
        Run(PrimaryDialogManager.Instance.OpenEnumerator(type, setUp));
        Until("the " + typeof(T).Name, () => Primary is T);
        return (T)Primary!;
    }

    /// <summary>
    /// Rarity is a condition of its own: at 2 the button stays away even when the costume is both
    /// owned and forced. From 3 on either owning or forcing is enough.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, false, true, true)]
    [InlineData(3, true, false, true)]
    [InlineData(5, true, false, true)]
    public void The_photo_button_is_for_rarity_three_and_up_owned_or_forced(int rarity, bool isOwned, bool isForced, bool expected) =>
        Assert.Equal(expected, CostumeDetailDialogUtility.IsPhotoButtonShown(rarity, isOwned, isForced));

    public static TheoryData<int, bool, bool, bool> ChangePosterCases => new()
    {
        // No friendship image: no button at all.
        { 9, false, false, true },
        // Collected and its friendship image not released: shown but disabled.
        { 7, true, true, false },
        // Not collected: a preview of both posters, shown and enabled.
        { 7, false, true, true },
    };

    [Theory]
    [MemberData(nameof(ChangePosterCases))]
    public void The_change_poster_button_follows_the_friendship_image_and_its_release(int figureId, bool collected, bool active, bool enabled)
    {
        // Figure 7 is owned as "a" and figure 9 as "b", so each row must use one of these two ids.
        var costume = new PlayerCostumeModel(figureId == 7 ? "a" : "b");
        if (!collected) DataManager.PlayerData.FigureCollectionList = [];
        var poster = OpenPrimary<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, p => p.SetCostume(costume, false));
        // When the button is absent its enabled state is not looked at, so the value counts as
        // true. That is why the row for figure 9 must expect enabled.
        Assert.Equal((active, enabled), (poster.Model.IsChangePosterButtonActive.CurrentValue, !active || poster.Model.IsChangePosterButtonEnable.CurrentValue));
        Assert.Equal(active, poster.PosterView.ChangePosterButton.SceneObject.ActiveSelf);
        // The disabled state shows in the sprite as well, which is compared only when there is a
        // button to look at.
        if (active)
            Assert.Equal(enabled ? CostumePosterWideDialogView.ChangePosterSpriteName : CostumePosterWideDialogView.ChangePosterDisabledSpriteName,
                poster.PosterView.Parts.ChangePosterSprite.SpriteName);
    }

    [Fact]
    public void A_preview_outside_the_collection_switches_posters_and_the_back_key_closes_it_also_zoomed()
    {
        DataManager.PlayerData.FigureCollectionList = [];
        var poster = OpenPrimary<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, p => p.SetCostume(new PlayerCostumeModel("a"), false));
        Assert.True(poster.Model.IsChangePosterButtonEnable.CurrentValue);
        Assert.True(poster.PosterView.IsCharacter3dCameraEnabled);

        // Each switch has to load the poster it turns to, so going to the evolved one and back
        // adds two loads to those made on opening.
        var loads = poster.PosterLoadCount;
        poster.PosterView.OnChangePosterButtonClicked();
        Assert.True(poster.Model.IsEvolution);
        poster.PosterView.OnChangePosterButtonClicked();
        Assert.Equal((false, loads + 2), (poster.Model.IsEvolution, poster.PosterLoadCount));

        // Zooming turns the 3D character's camera off. Closing from here must take the whole
        // dialog away at once, not merely leave the zoom.
        poster.PosterView.OnZoomButtonClicked();
        Assert.True(poster.PosterView.IsZoomed);
        Assert.False(poster.PosterView.IsCharacter3dCameraEnabled);
        poster.DefaultClose();
        Until("the poster to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
    }

    // seconds into the card's show (0.2 s), the poster root's scale: an out-back ease, past 1 halfway, where linear
    // would stand at 0.17 and 0.5
    [Theory]
    [InlineData(1.0 / 30, 0.618f)]
    [InlineData(0.1, 1.088f)]
    [InlineData(0.2, 1f)]
    public void The_poster_scales_in_with_an_out_back_ease_as_it_fades_in(double seconds, float scale)
    {
        var poster = OpenPrimary<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, p => p.SetCostume(new PlayerCostumeModel("b"), false));
        var root = poster.PosterView.Parts.PosterRoot;
        // The dialog has already played its show, so Initialize puts the root back to its starting
        // alpha and scale, and the show can be run again from a known moment.
        poster.PosterView.Initialize();
        Assert.Equal((0.002f, 0f), (root.Alpha, root.Transform.LocalScale.X));
        Run(poster.PosterView.ShowCardEnumerator());
        Host.RunSeconds(seconds);
        // With the usual overshoot of 1.70158, 1/30 s is a sixth of the way: 1 - 2.70158 * (5/6)^3
        // + 1.70158 * (5/6)^2 gives about 0.618. Halfway the same formula gives about 1.088.
        Assert.Equal(scale, root.Transform.LocalScale.X, 0.02f);
    }

    [Fact]
    public void Zoomed_the_poster_keeps_its_buttons_and_a_failed_load_keeps_the_layout()
    {
        DataManager.PlayerData.FigureCollectionList = [];
        var poster = OpenPrimary<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, p => p.SetCostume(new PlayerCostumeModel("a"), false));
        var view = poster.PosterView;
        view.OnZoomButtonClicked();
        Assert.True(view.IsZoomed);
        // Zooming must leave both buttons usable, since they are the way back and the way to the
        // other poster.
        Assert.True(view.ZoomButton.SceneObject.ActiveSelf && view.ChangePosterButton.SceneObject.ActiveSelf);

        // The evolved poster of a costume not owned would show the friendship note; its load fails here, so the
        // zoomed layout stays.
        Run(view.LoadPosterWide(new PlayerCostumeModel(7, 1, 1, 1, 1), true, null));
        Until("the load to end", () => !view.PosterWideViewLoading.IsLoading);
        Assert.True(view.IsZoomed);
        Assert.False(view.IsFriendshipLabelShown);
    }

    [Fact]
    public void The_detail_dialog_s_photo_button_opens_the_normal_poster_with_the_forced_values_for_a_friendship_image()
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        // Costume "a" has a friendship image and would show the change button by itself. The
        // forced values must win, so the poster opens without that button and without zoom.
        param.IsForceChangePhotoActive = false;
        param.IsZoomPhotoEnable = false;
        Run(CostumeDetailDialogUtility.OpenEnumerator(new PlayerCostumeModel("a"), param));
        Until("the detail", () => Primary is CostumeDetailDialogPresenter);
        var detail = (CostumeDetailDialogPresenter)Primary!;
        Assert.True(detail.DetailView.IsPhotoButtonShown);

        detail.DetailView.OnPhotoButtonClicked();
        Until("the poster", () => Primary is CostumePosterWideDialogPresenter);
        var poster = (CostumePosterWideDialogPresenter)Primary!;
        Assert.Equal((false, false, false), (poster.Model.IsEvolution, poster.Model.IsZoomButtonActive.CurrentValue, poster.Model.IsChangePosterButtonActive.CurrentValue));
    }

    [Fact]
    public void A_rarity_two_costume_has_no_photo_button()
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        // Forcing the photo stands in for owning only, so it cannot bring the button to a costume
        // of rarity 2.
        param.IsForcePhotoActive = true;
        Run(CostumeDetailDialogUtility.OpenEnumerator(new PlayerCostumeModel("c"), param));
        Until("the detail", () => Primary is CostumeDetailDialogPresenter);
        Assert.False(((CostumeDetailDialogPresenter)Primary!).DetailView.IsPhotoButtonShown);
    }

    [Fact]
    public void The_photo_dialog_s_card_is_a_copy_whose_parts_are_its_own_and_not_the_template_s()
    {
        var photo = OpenPrimary<CostumePhotoDialogPresenter>(DialogEnum.DialogType.CostumePhoto, p => p.SetCostume(new PlayerCostumeModel("a")));
        // The card is copied from a template. If a copied view still pointed at the template's
        // parts, whatever the card did to them would change the template instead, so each part is
        // checked to lie below the card's own transform.
        var card = photo.Card;
        Assert.NotSame(photo.PhotoView.CardTemplate, card);
        var parts = card.View.Parts;
        Assert.All([parts.ScaleRoot, parts.OffsetRoot, parts.TweenTarget, parts.CardTexture.Transform, parts.CardPartsRoot.Transform, parts.NameReadingLabel.Transform],
            t => Assert.True(t.IsChildOf(card.Transform), t.SceneObject.Name + " belongs to the template"));
    }

    [Fact]
    public void The_photo_dialog_s_back_key_closes_the_picture_before_the_dialog()
    {
        var photo = OpenPrimary<CostumePhotoDialogPresenter>(DialogEnum.DialogType.CostumePhoto, p => p.SetCostume(new PlayerCostumeModel("a")));
        photo.PhotoView.OnZoomButtonClicked();
        Until("the picture", () => photo.Model.IsPhotoVisible.CurrentValue && photo.PhotoView.IsPhotoShown);
        Assert.True(photo.PhotoView.IsPhotoCameraEnabled);

        // The first back key ends only the picture: its texture is let go, and the dialog stays on
        // the stack. The second one finds no picture and closes the dialog itself.
        photo.DefaultClose();
        Until("the picture to close", () => !photo.PhotoView.IsPhotoShown);
        Assert.Null(photo.Model.PhotoTexture.CurrentValue);
        Assert.Equal(1, PrimaryDialogManager.Instance.StackCount);
        photo.DefaultClose();
        Until("the photo to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
    }
}
