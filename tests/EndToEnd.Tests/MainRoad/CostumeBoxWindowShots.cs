using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume window in a real window: its top menu with a character, the costume box's cards under the
/// sort row, a costume's details opened from a long tap, its wide poster, zoomed, and the sell screen; each checked not to be blank. Set COSTUME_BOX_SHOTS
/// to a folder to keep them.</summary>
public sealed class CostumeBoxWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom()
        {
            var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Costume)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
        }

        /// <summary>What lay over what it should not: a suit name over its icon, card badges and reasons over the card's
        /// name band, its bottom caption or each other.</summary>
        public List<string> Overlaps { get; } = [];

        void CheckSuitName(CostumeDetailDialogView detail)
        {
            var icon = detail.Parts.CostumeInfoIcons.Category!.Icon!.ScreenRect;
            var name = detail.Parts.CategoryLabel.ScreenRect;
            if (name.X < icon.XMax + 6f) Overlaps.Add("the suit name at " + name.X + " starts by its icon ending at " + icon.XMax);
        }

        /// <summary>The zoomed poster stays on its plate.</summary>
        void CheckZoomedPoster(CostumePosterWideDialogView view)
        {
            var poster = view.PosterWide.RootWidget.ScreenRect;
            var plate = view.AnimationWidget.ScreenRect;
            if (poster.X < plate.X || poster.XMax > plate.XMax || poster.Y < plate.Y || poster.YMax > plate.YMax)
                Overlaps.Add("the zoomed poster " + poster + " runs past its plate " + plate);
        }

        /// <summary>The money board and the buttons under the sell list stay clear of its grid.</summary>
        void CheckSellStrip(CostumeSellScreenPresenter sell)
        {
            var frame = sell.CostumeList.View.Parts.Root.Transform.Find("GridFrame")!.SceneObject.GetComponent<Widget>()!.ScreenRect;
            var strip = sell.View.Parts.MoneyBoardRoot.GetComponentsInChildren<Widget>()
                .Concat([sell.View.Parts.SellButton.SceneObject.GetComponent<Widget>()!, sell.View.Parts.ResetButton.SceneObject.GetComponent<Widget>()!]);
            foreach (var part in strip)
                if (part.ScreenRect.Overlaps(frame)) Overlaps.Add(part.SceneObject.Name + " lies over the sell list's grid");
        }

        void CheckCards(CostumeListPresenter list)
        {
            foreach (var cell in list.Grid.Cells)
            {
                var card = cell.CardPresenter.View;
                if (!card.SceneObject.ActiveInHierarchy) continue;
                var picture = card.CardTexture.ScreenRect;
                // Only the cards in sight: the list lays out the rest when they scroll in.
                if (picture.Y < 0f) continue;
                // The card picture carries the costume's name in a band across its middle.
                var band = new Rect(picture.X, picture.Center.Y - picture.Height * 0.11f, picture.Width, picture.Height * 0.22f);
                var caption = card.BottomLabel.Transform.Parent!.SceneObject.GetComponent<Widget>()!.ScreenRect;
                var marks = new List<(string Name, Rect Rect)>();
                if (card.Parts.ProtectedBadge.ActiveInHierarchy) marks.Add(("LOCK", card.Parts.ProtectedBadge.GetComponent<Widget>()!.ScreenRect));
                var disabled = card.DisabledView;
                if (disabled.SceneObject.ActiveInHierarchy)
                {
                    if (disabled.Icon.SceneObject.ActiveInHierarchy) marks.Add(("the reason's icon", disabled.Icon.ScreenRect));
                    if (disabled.ReasonLabel.Text.Length > 0) marks.Add((disabled.ReasonLabel.Text, disabled.ReasonLabel.ScreenRect));
                }

                for (var i = 0; i < marks.Count; i++)
                {
                    if (marks[i].Rect.Overlaps(band)) Overlaps.Add(marks[i].Name + " lies over the name band of a card");
                    if (marks[i].Rect.Overlaps(caption)) Overlaps.Add(marks[i].Name + " lies over a card's bottom caption");
                    for (var j = i + 1; j < marks.Count; j++)
                        if (marks[i].Rect.Overlaps(marks[j].Rect)) Overlaps.Add(marks[i].Name + " lies over " + marks[j].Name);
                }
            }
        }

        static bool WindowAtRest(OutGameEnum.ScreenState screen) => AtRest && MainRoadDriver.IsCostumeWindowAtRest
                                                                    && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == screen;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when WindowAtRest(OutGameEnum.ScreenState.CostumeTop) && MainRoadDriver.CostumeTop is { } top
                            && top.View.Parts.MenuBoardRoot.LocalScale.X > 0.99f && top.View.Parts.Character3d.IsLoaded:
                    if (ShootWhenStill(40, "costume-top")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    MainRoadDriver.CostumeTop!.View.OnCostumeBoxButtonClicked();
                    Stage = 5;
                    break;
                case 5 when WindowAtRest(OutGameEnum.ScreenState.CostumeBox) && MainRoadDriver.CostumeBox is { } box
                            && box.CostumeList.Grid.Cells.Count > 0:
                    if (ShootWhenStill(120, "costume-box")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    var list = MainRoadDriver.CostumeBox!.CostumeList;
                    // A costume of three stars or more, so its details carry the photo button.
                    list.OnCellLongTapped(list.Grid.Cells.First(c => c.Model.ItemModel!.Costume is { IsNormalCostume: true, Rarity: >= 3 }));
                    Stage = 7;
                    break;
                case 7 when PrimaryDialogManager.Instance.GetCurrentDialog() is CostumeDetailDialogPresenter { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true }
                            && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    if (!ShootWhenStill(90, "costume-detail")) break;
                    CheckSuitName(((CostumeDetailDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!).DetailView);
                    Stage = 8;
                    break;
                case 8 when !IsShooting:
                    ((CostumeDetailDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!).DetailView.OnPhotoButtonClicked();
                    Stage = 9;
                    break;
                case 9 when PrimaryDialogManager.Instance.GetCurrentDialog() is CostumePosterWideDialogPresenter { Character3dPresenter.IsLoaded: true } poster
                            && poster.PosterView.PosterWide.PosterWideUiTexture.Material?.MainTexture is not null
                            && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    if (!ShootWhenStill(90, "costume-poster")) break;
                    poster.PosterView.OnZoomButtonClicked();
                    Stage = 20;
                    break;
                case 20 when PrimaryDialogManager.Instance.GetCurrentDialog() is CostumePosterWideDialogPresenter { PosterView.IsZoomed: true } zoomed && !IsShooting:
                    if (!ShootWhenStill(30, "costume-poster-zoom")) break;
                    CheckZoomedPoster(zoomed.PosterView);
                    Stage = 10;
                    break;
                case 10 when !IsShooting && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    if (PrimaryDialogManager.Instance.GetCurrentDialog() is { } open)
                    {
                        open.StartRoutine(open.CloseEnumerator<DialogPresenterBase>(null));
                        break;
                    }

                    MainRoadDriver.CostumeWindow!.StartRoutine(MainRoadDriver.CostumeWindow.BackEnumerator());
                    Stage = 11;
                    break;
                case 11 when WindowAtRest(OutGameEnum.ScreenState.CostumeTop):
                    MainRoadDriver.CostumeTop!.View.OnSellButtonClicked();
                    Stage = 12;
                    break;
                case 12 when WindowAtRest(OutGameEnum.ScreenState.CostumeSell):
                    if (!ShootWhenStill(120, "costume-sell")) break;
                    CheckCards(MainRoadDriver.CostumeSell!.CostumeList);
                    CheckSellStrip(MainRoadDriver.CostumeSell);
                    Stage = 13;
                    break;
                case 13 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_costume_top_the_box_a_costume_detail_and_its_poster_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("COSTUME_BOX_SHOTS", folder => director = new Director(folder), ["costume-top", "costume-box", "costume-detail", "costume-poster", "costume-poster-zoom", "costume-sell"]);
        Assert.Empty(director!.Overlaps);
    }
}
