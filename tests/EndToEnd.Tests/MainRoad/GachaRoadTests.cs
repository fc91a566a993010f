using Engine.Ui;
using Sandbox;
using Sandbox.Store;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gacha as a player walks it from the room: a ten-draw that runs short, a crystal purchase and the draw,
/// its cut-scene skipped, the result and a draw again; the normal gacha's free draw once a day.</summary>
public sealed class GachaRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("gacha-road-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MainRoadDriver ToRoom(MainRoadDriver player, int paid, int earned, int friendPoints)
    {
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        state.StoneInfo = new StoneInfo { Paid = paid, Earned = earned };
        state.PlayerInfo!.FriendPoint = friendPoints;
        return player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
    }

    static StoneInfo ServerStones(MainRoadDriver player) => player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.StoneInfo!;

    static int Draws(MainRoadDriver player, int since) => player.CallsSince(since).Count(p => p == RequestGachaDraw.Url);

    static void BuyPack(MainRoadDriver player, string productId)
    {
        player.BuyCrystalPack(productId);
        player.Until("the confirmation again", () => DialogManager.Instance.GetCurrentDialog() is PremiumGachaConfirmDialogPresenter && !DialogManager.Instance.IsDialogAnimating);
    }

    [Fact]
    public void A_ten_draw_short_of_crystals_buys_them_and_draws_once_then_skips_one_and_all_into_the_result_and_draws_again()
    {
        using var player = ToRoom(new MainRoadDriver(_data), 0, 2000, 0);
        RoomManager.Instance.RoomScreenPresenter!.OnGachaButtonClicked();
        var premium = player.WaitForGachaScreen<GachaPremiumScreenPresenter>();
        player.Until("the premium banners", () => premium.View.Parts.BannerList.ItemCount == 2);
        // The premium series outranks the step-up series; it is centred first.
        Assert.Equal(GachaApi.PremiumSeriesId, premium.GetNowIndexGachaStatusInfo()!.GachaSeriesInfo!.GachaSeriesId);
        // Its open period reads on its board once its picture is in: the server's colours are opaque enough to see.
        var banner = premium.View.Parts.BannerList.GetCenterCellPresenter()!.View;
        player.Until("the open period", () => banner.PeriodBoard.SceneObject.ActiveSelf);
        Assert.True(banner.PeriodBoard.Color.A > 0.5f, "period board colour " + banner.PeriodBoard.Color);
        Assert.Equal(1f, banner.PeriodLabel.Color.A);

        var tenMix = premium.View.Parts.Buttons[(int)GachaEnum.GachaButtonIndex.MultiplePaidMix];
        Assert.Equal("2,500", tenMix.View.Parts.TotalCostLabel!.Text);
        player.TapButton(tenMix.View.Parts.Button);
        var confirm = player.WaitForDialog<PremiumGachaConfirmDialogPresenter>();
        Assert.Equal(PremiumGachaConfirmOffer.BuyCrystalTotalShort, confirm.ConfirmView!.Offer);
        // The balances read as plain decimal numbers, not grouped as the footer groups them.
        Assert.Equal(["2000", "0", "2000"], [confirm.ConfirmView.Parts.Total.Text, confirm.ConfirmView.Parts.Paid.Text, confirm.ConfirmView.Parts.Earned.Text]);
        var calls = player.Server.Requests.Count;
        player.TapButton(Localisation.Get(PremiumGachaConfirmDialogView.BuyCrystalKey));
        BuyPack(player, StorePack.All[3].ProductId);
        Assert.Equal(PremiumGachaConfirmOffer.MultiplePaidMix, confirm.ConfirmView!.Offer);
        Assert.Equal(0, Draws(player, calls));

        // Two taps on the draw send one draw: earned crystals go first, then paid ones.
        var draw = confirm.ConfirmView.MultiplePaidMixButton.View.Parts.Button;
        player.TapButton(draw).TapButton(draw);
        var cut = player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        Assert.Equal(1, Draws(player, calls));
        Assert.Equal(10, cut.AnimationRewardList.Count);
        Assert.Equal(2500 + 2000 + 500 + 100 - 2500, ServerStones(player).Paid + ServerStones(player).Earned);
        Assert.Equal(0, ServerStones(player).Earned);

        player.UntilWithin("the first costume to wait for its tap", () => cut.IsWaitingNextTap && cut.ShowingIndex == 0, 30);
        Assert.True(player.IsVisible(Localisation.Get(GachaAnimationScreenView.SkipCharacterKey)));
        // The opening was the one of the draw's best rarity; the name plate wears the suit's colour where its slide ends.
        var best = cut.AnimationRewardList.Max(static r => r.Costume!.Rarity);
        Assert.Equal(GachaAnimationEffects.GetFirstEffectName(GachaEnum.GachaType.Premium, best), cut.View.FirstEffect!.SceneObject.Name);
        Assert.True(cut.View.BackgroundStars!.ActiveSelf);
        Assert.All(cut.View.StillEffects, e => Assert.Equal(LayerDefine.Gui2d, e!.SceneObject.Layer));
        Assert.Equal(ColorUtility.GetCategoryColor(cut.AnimationRewardList[0].Costume!.Category), cut.View.Parts.CardNamePlate.Color);
        Assert.Equal(GachaAnimationScreenView.GetCardNameRootTween(GachaAnimationScreenView.GetDeviceRatioDiff()).Y, cut.View.Parts.CardNameRoot.LocalPosition.X, 1f);
        player.TapButton(cut.View.Parts.SkipCharacterButton);
        player.UntilWithin("the second costume", () => cut.ShowingIndex == 1, 30);
        // A tap while its curtain is open ends the costume at once: the next comes on behind a closing curtain with
        // nothing of the one before it, its name plate, bar, stars and still back only as its own curtain opens.
        player.UntilWithin("the second costume's curtain to open", () => cut.View.Parts.SkipCharacterButton.SceneObject.ActiveSelf, 30);
        Assert.False(cut.IsWaitingNextTap);
        player.TapButton(cut.View.Parts.SkipCharacterButton);
        player.UntilWithin("the third costume", () => cut.ShowingIndex == 2, 5);
        Assert.False(cut.View.Parts.Stage.SceneObject.ActiveSelf);
        Assert.Equal(0f, cut.View.Parts.BarStarPanel.Alpha);
        Assert.Equal(0f, cut.View.Parts.Poster.Alpha);
        player.UntilWithin("the third costume's curtain to open", () => cut.View.Parts.Stage.SceneObject.ActiveSelf, 5);
        Assert.Equal(1f, cut.View.Parts.BarStarPanel.Alpha);
        // Skipping all while a costume's voice plays leaves for the result in silence, and nothing of the
        // cut-scene sounds there afterwards.
        int next;
        do
        {
            next = cut.ShowingIndex + 1;
            player.UntilWithin("the skip button", () => cut.View.Parts.SkipCharacterButton.SceneObject.ActiveSelf, 30);
            player.TapButton(cut.View.Parts.SkipCharacterButton);
            player.UntilWithin("the next costume", () => cut.ShowingIndex == next, 5);
        }
        while (cut.AnimationRewardList[next].Costume!.Rarity < 2);

        player.UntilWithin("its voice", () => MainSoundManager.PlayVoiceCount() > 0, 1);
        player.TapButton(Localisation.Get(GachaAnimationScreenView.SkipAllKey));

        var result = player.WaitForGachaScreen<GachaResultScreenPresenter>();
        Assert.Equal(0, MainSoundManager.PlayVoiceCount());
        player.Host.Step(6 * 60);
        Assert.Equal(0, MainSoundManager.PlayVoiceCount());
        Assert.Equal(10, result.View.Parts.CardList.GetItemModelsCount());
        Assert.Equal(GachaEnum.GachaType.Premium, result.ResultData!.GachaType);
        // The cut-scene came off the stack: the result stands right above the premium screen.
        Assert.Equal(2, MainRoadDriver.GachaWindow!.ScreenCount);
        player.Until("the draw-again button", () => result.View.Parts.AnyCrystalButton.Model.ButtonRootActive.CurrentValue);
        // 2,600 crystals left pay for a second ten-draw.
        Assert.True(result.View.Parts.AnyCrystalButton.Model.ButtonEnable.CurrentValue);
        calls = player.Server.Requests.Count;
        player.TapButton(result.View.Parts.AnyCrystalButton.View.Parts.Button);
        var again = player.WaitForDialog<PremiumGachaConfirmDialogPresenter>();
        Assert.Equal(Localisation.Get(PremiumGachaConfirmDialogView.GachaContinueKey), again.ConfirmView!.MultiplePaidMixButton.View.Parts.TopLabels[0].Text);
        player.TapButton(again.ConfirmView.MultiplePaidMixButton.View.Parts.Button);
        var opening = player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        Assert.Equal(1, Draws(player, calls));
        player.Until("the opening", () => opening.View.Parts.Stage3d.SceneAnimeOne.IsPlaying);
        player.TapButton(Localisation.Get(GachaAnimationScreenView.SkipAllKey));
        player.WaitForGachaScreen<GachaResultScreenPresenter>();
        // Skipped in its opening, the staging goes with its screen and sounds nothing of its costumes there.
        Assert.False(opening.IsPlaying);
        player.Host.Step(8 * 60);
        Assert.Equal(0, MainSoundManager.PlayVoiceCount());
        // Each draw-again replaces the result: one result above the premium screen.
        Assert.Equal(2, MainRoadDriver.GachaWindow!.ScreenCount);
    }

    [Fact]
    public void The_rates_page_stands_over_the_screen_s_page_area()
    {
        using var player = ToRoom(new MainRoadDriver(_data), 0, 0, 0);
        RoomManager.Instance.RoomScreenPresenter!.OnGachaButtonClicked();
        var premium = player.WaitForGachaScreen<GachaPremiumScreenPresenter>();
        player.TapButton(premium.View.Parts.DetailButton);
        var lineUp = player.WaitForGachaScreen<GachaNewCostumeScreenPresenter>();
        player.Until("the line-up", () => lineUp.IsListed && lineUp.View.Parts.ProvideRateButtonRoot.SceneObject.ActiveSelf);
        player.TapButton(lineUp.View.Parts.ProvideRateButton);
        var rates = player.WaitForGachaScreen<GachaProvideRateScreenPresenter>();
        player.Until("the rates page", () => WebViewManager.Instance.View is { IsShowing: true, Layout: not null } && !MainRoadDriver.GachaWindow!.InTransition);
        player.Host.Step(2);
        // The window turns to the screen as it moves in: the page is laid over where the area stands then, not where
        // the screen waited before.
        var area = rates.Transform.Find("GachaProvideRateTop")!.Find("WebViewWidget")!.SceneObject.GetComponent<Widget>()!.ScreenRect;
        var page = WebViewManager.Instance.View!.ViewRect;
        Assert.True(page.Height > 0f, "the rates page has no height: " + page);
        Assert.Equal(area.Height, page.Height, 1.5f);
        Assert.Equal(area.Y, page.Y, 1.5f);
    }

    [Fact]
    public void The_series_new_costumes_scroll_in_one_list_with_a_3d_card_from_three_stars_and_stars_and_suit_below()
    {
        using var player = ToRoom(new MainRoadDriver(_data), 0, 0, 0);
        RoomManager.Instance.RoomScreenPresenter!.OnGachaButtonClicked();
        var premium = player.WaitForGachaScreen<GachaPremiumScreenPresenter>();
        player.TapButton(premium.View.Parts.DetailButton);
        var screen = player.WaitForGachaScreen<GachaNewCostumeScreenPresenter>();
        player.Until("the line-up", () => screen.IsListed && screen.View.Parts.ProvideRateButtonRoot.SceneObject.ActiveSelf);
        player.Until("the cards loaded", () => screen.CostumeList.Cells.All(static c => c.CardLoadingCount == 0 && !c.Loading.IsLabelShown));
        var list = screen.CostumeList;
        var items = list.ItemModels!;
        Assert.NotEmpty(items);
        Assert.Equal(Engine.Ui.ScrollMovement.Horizontal, list.View.ScrollView.Movement);
        // The costumes of the character who joined last lead the line-up with the new-entry badge, and only they carry it.
        var newest = items.Where(static i => i.IsNewEntryBadge).Select(static i => i.Costume.MasterData.CharacterId).Distinct().ToList();
        Assert.Single(newest);
        Assert.True(items[0].IsNewEntryBadge);
        Assert.Contains(items, static i => !i.IsNewEntryBadge);
        Assert.Contains(list.Cells, static c => c.SceneObject.ActiveInHierarchy && c.View.Parts.NewEntryBadge.ActiveInHierarchy);
        foreach (var cell in list.Cells)
        {
            var costume = cell.View.Costume!;
            var parts = cell.View.Parts;
            var index = cell.Model.Index.CurrentValue;
            Assert.Equal(costume.MasterData.CharacterId == newest[0], parts.NewEntryBadge.ActiveSelf);
            Assert.Equal(costume.Rarity >= 3, parts.HighRarityGroup.ActiveSelf);
            Assert.Equal(GachaNewCostumeListCellView.GetLeftBottomAnchorX(index, costume.Rarity), parts.LeftBottomAnchor.LocalPosition.X);
            if (costume.Rarity >= 3)
            {
                Assert.Equal(costume.FigureId, cell.Card.Model.Costume.CurrentValue!.FigureId);
                // Loaded, the card shows its parts: the character's name picture, the suit and the rarity marks.
                var card = cell.Card.View.Parts;
                Assert.True(card.CardPartsRoot.ActiveSelf);
                Assert.NotNull(card.CharacterNameTexture!.Texture);
                Assert.Equal(CategoryUtility.GetCategorySpriteName(costume.Category), card.CategoryIcon!.Icon!.SpriteName);
                Assert.Equal(costume.Rarity, card.RarityIcon!.Icons.Count(static i => i.SceneObject.ActiveSelf));
                Assert.Equal(GachaNewCostumeListCellPresenter.CostumeCardScale, cell.Card.Transform.LocalScale.X);
                // The card stands beside the standing picture, no mere thumbnail of it, and inside its cell.
                var frame = cell.Card.View.Parts.ColorFrame;
                var cardHeight = frame.Height * frame.Transform.LossyScale.Y;
                var standHeight = parts.StandCharacter.Height * parts.StandCharacter.Transform.LossyScale.Y;
                Assert.InRange(cardHeight, standHeight * 0.6f, standHeight);
                Assert.InRange(frame.Width * frame.Transform.LossyScale.X, 0f, GachaNewCostumeListCellView.HighRarityWidth - parts.StandCharacter.Width);
                // Its loading indicator keeps the size of the standing picture's.
                Assert.Equal(parts.StandCharacterLoadingRoot.LossyScale.X, parts.HighRarityGroup.Transform.Find("CardLoading")!.LossyScale.X);
            }
            else
            {
                Assert.Equal(Math.Min(costume.Rarity, 2), parts.Stars.Count(static s => s.SceneObject.ActiveSelf));
                Assert.Equal(CategoryUtility.GetCategorySpriteName(costume.Category), parts.Category.SpriteName);
                // The stars and the suit stand clear of the costume's name.
                Assert.True(parts.NameLabel.ScreenRect.Height > 0, "the name is laid out on screen");
                foreach (var mark in parts.Stars.Where(static s => s.SceneObject.ActiveSelf).Append(parts.Category))
                    Assert.False(mark.ScreenRect.Overlaps(parts.NameLabel.ScreenRect), $"{mark.SceneObject.Name} {mark.ScreenRect} covers the name {parts.NameLabel.ScreenRect}");
            }
        }
    }

    [Fact]
    public void The_normal_gachas_free_draw_is_offered_once_a_day_and_a_second_free_draw_is_refused()
    {
        using var player = ToRoom(new MainRoadDriver(_data), 0, 0, 1000);
        Assert.True(DataManager.PlayerData.CanDrawFreeGacha);
        RoomManager.Instance.RoomScreenPresenter!.OnGachaButtonClicked();
        player.WaitForGachaScreen<GachaPremiumScreenPresenter>();
        player.TapButton(Localisation.Get(GachaUtility.NormalTabKey));
        var normal = player.WaitForGachaScreen<GachaNormalScreenPresenter>();
        player.Until("the free draw", () => normal.View.Parts.DayLimitButtonRoot.Alpha == 1f && normal.View.Parts.LoadingParts.Alpha == 1f);
        var calls = player.Server.Requests.Count;
        player.TapButton(normal.View.Parts.DayLimitButton.View.Parts.Button);
        player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        Assert.Equal(1, Draws(player, calls));
        Assert.False(DataManager.PlayerData.CanDrawFreeGacha);
        player.TapButton(Localisation.Get(GachaAnimationScreenView.SkipAllKey));
        var result = player.WaitForGachaScreen<GachaResultScreenPresenter>();
        Assert.Equal(GachaEnum.GachaType.Normal, result.ResultData!.GachaType);
        // 1,000 friend points at 200 a draw: the normal draw again offers five.
        player.Until("the normal draw again", () => result.View.Parts.NormalButton.Model.ButtonInfo.CurrentValue is not null);
        Assert.Equal(5, result.View.Parts.NormalButton.Model.ButtonInfo.CurrentValue!.GachaCount);

        player.TapButton(Localisation.Get(GachaResultScreenView.GachaTopKey));
        normal = player.WaitForGachaScreen<GachaNormalScreenPresenter>();
        player.Until("the normal buttons", () => normal.View.Parts.NormalButtonRoot.Alpha == 1f);
        Assert.Equal(0f, normal.View.Parts.DayLimitButtonRoot.Alpha);
        Assert.Equal(5, normal.View.Parts.MultipleButton.Model.ButtonInfo.CurrentValue!.GachaCount);
        // The server refuses a second free draw the same day, whatever the client sends.
        calls = player.Server.Requests.Count;
        normal.StartRoutine(GachaApiUtility.GachaDrawEnumerator(GachaApi.FreeNormalGachaId, 1, null));
        var error = player.WaitForErrorDialog();
        Assert.Contains(error.Texts, t => t.Contains("本日すでに", StringComparison.Ordinal));
    }
}
