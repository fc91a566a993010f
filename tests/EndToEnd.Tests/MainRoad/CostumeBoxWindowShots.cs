/*
 * Drives the costume window through one continuous walk and photographs six stops, then fails the
 * test if any layout check found an overlap. The walk is a coroutine: each step yields until its
 * screen or dialog has settled, and the next step relies on that state, so the order matters. The
 * check methods never assert; they append a sentence to a shared list, which the test reads after
 * the run has ended. One run can therefore report several layout faults together.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume window in a real window: its top menu with a character, the costume box's cards under the
/// sort row, a costume's details opened from a long tap, its wide poster, zoomed, and the sell screen; each checked not to be blank. Set COSTUME_BOX_SHOTS
/// to a folder to keep them.</summary>
public sealed class CostumeBoxWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>What lay over what it should not: a suit name over its icon, card badges and reasons over the card's
        /// name band, its bottom caption or each other.</summary>
        public List<string> Overlaps { get; } = [];

        /// <summary>
        /// Requires a gap of at least 6 between the icon's right edge and the name's left edge:
        /// with the icon ending at 100, a name starting at 105 is reported and one at 106 passes.
        /// </summary>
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
            // The comparisons are strict, so a poster whose edges exactly meet the plate's edges
            // passes.
            if (poster.X < plate.X || poster.XMax > plate.XMax || poster.Y < plate.Y || poster.YMax > plate.YMax)
                Overlaps.Add("the zoomed poster " + poster + " runs past its plate " + plate);
        }

        /// <summary>The money board and the buttons under the sell list stay clear of its grid.</summary>
        void CheckSellStrip(CostumeSellScreenPresenter sell)
        {
            var frame = sell.CostumeList.View.Parts.Root.Transform.Find("GridFrame")!.SceneObject.GetComponent<Widget>()!.ScreenRect;
            // The two buttons are added by hand to the widgets found under the money board, so
            // that all of them go through the same test against the grid frame.
            var strip = sell.View.Parts.MoneyBoardRoot.GetComponentsInChildren<Widget>()
                .Concat([sell.View.Parts.SellButton.SceneObject.GetComponent<Widget>()!, sell.View.Parts.ResetButton.SceneObject.GetComponent<Widget>()!]);
            foreach (var part in strip)
                if (part.ScreenRect.Overlaps(frame)) Overlaps.Add(part.SceneObject.Name + " lies over the sell list's grid");
        }

        /// <summary>
        /// Gathers the marks showing on each visible card, then tests each against the name band,
        /// the bottom caption and the other marks. Hidden marks are left out, since their
        /// rectangles would report overlaps nobody can see.
        /// </summary>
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
                // The caption is measured by the widget on the label's parent, not by the label
                // itself.
                var caption = card.BottomLabel.Transform.Parent!.SceneObject.GetComponent<Widget>()!.ScreenRect;
                var marks = new List<(string Name, Rect Rect)>();
                if (card.Parts.ProtectedBadge.ActiveInHierarchy) marks.Add(("LOCK", card.Parts.ProtectedBadge.GetComponent<Widget>()!.ScreenRect));
                var disabled = card.DisabledView;
                if (disabled.SceneObject.ActiveInHierarchy)
                {
                    if (disabled.Icon.SceneObject.ActiveInHierarchy) marks.Add(("the reason's icon", disabled.Icon.ScreenRect));
                    // An active label with no text draws nothing, so it does not count as a mark.
                    if (disabled.ReasonLabel.Text.Length > 0) marks.Add((disabled.ReasonLabel.Text, disabled.ReasonLabel.ScreenRect));
                }

                for (var i = 0; i < marks.Count; i++)
                {
                    if (marks[i].Rect.Overlaps(band)) Overlaps.Add(marks[i].Name + " lies over the name band of a card");
                    if (marks[i].Rect.Overlaps(caption)) Overlaps.Add(marks[i].Name + " lies over a card's bottom caption");
                    // Starting at i + 1 compares each pair once and never a mark with itself:
                    // three marks give the pairs 0-1, 0-2 and 1-2.
                    for (var j = i + 1; j < marks.Count; j++)
                        if (marks[i].Rect.Overlaps(marks[j].Rect)) Overlaps.Add(marks[i].Name + " lies over " + marks[j].Name);
                }
            }
        }

        /// <summary>
        /// The screen state is read last, so the window is dereferenced only after the rest checks
        /// have passed.
        /// </summary>
        static bool WindowAtRest(OutGameEnum.ScreenState screen) => AtRest && MainRoadDriver.IsCostumeWindowAtRest
                                                                    && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == screen;

        /// <summary>
        /// Null means either no dialog or one still animating, so waits on this property cannot
        /// match a dialog in motion.
        /// </summary>
        static DialogPresenterBase? Primary => PrimaryDialogManager.Instance.IsDialogAnimating ? null : PrimaryDialogManager.Instance.GetCurrentDialog();

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Costume);
            // The menu board must have reached nearly full scale and the character must be loaded,
            // or the shot would catch the screen half built.
            yield return ShootWhen("costume-top", static () => WindowAtRest(OutGameEnum.ScreenState.CostumeTop) && MainRoadDriver.CostumeTop is { } top
                                                               && top.View.Parts.MenuBoardRoot.LocalScale.X > 0.99f && top.View.Parts.Character3d.IsLoaded, 40);
            yield return Tap("the costume box's button", static () => MainRoadDriver.CostumeMenuButton(OutGameEnum.ScreenState.CostumeBox));
            // Waiting for at least one cell matters beyond the shot: the search for a card below
            // throws if nothing matches.
            yield return ShootWhen("costume-box", static () => WindowAtRest(OutGameEnum.ScreenState.CostumeBox) && MainRoadDriver.CostumeBox is { CostumeList.Grid.Cells.Count: > 0 }, 120);

            // A costume of three stars or more, so its details carry the photo button, held for its details.
            var card = MainRoadDriver.CostumeBox!.CostumeList.Grid.Cells.First(static c => c.Model.ItemModel!.Costume is { IsNormalCostume: true, Rarity: >= 3 }).CardPresenter.View.Button!
                .SceneObject.GetComponent<Widget>()!;
            yield return Until("the card to take a long tap", () => MainRoadDriver.CanTap(card, out _));
            yield return LongTapAt(MainRoadDriver.TapPoint(card));
            yield return ShootWhen("costume-detail", static () => Primary is CostumeDetailDialogPresenter { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true }, 90);
            // The cast relies on the wait just above having ended with this dialog in front and at
            // rest.
            var detail = ((CostumeDetailDialogPresenter)Primary!).DetailView;
            CheckSuitName(detail);
            yield return Tap("the detail's photo button", () => detail.Parts.PhotoButton);
            yield return ShootWhen("costume-poster", static () => Primary is CostumePosterWideDialogPresenter { Character3dPresenter.IsLoaded: true } poster
                                                                  && poster.PosterView.PosterWide.PosterWideUiTexture.Material?.MainTexture is not null, 90);
            // The view is kept here so that the zoom tap, the zoom wait and the plate check all
            // look at the same poster.
            var wide = ((CostumePosterWideDialogPresenter)Primary!).PosterView;
            yield return Tap("the poster's zoom button", () => wide.Parts.ZoomButton);
            yield return ShootWhen("costume-poster-zoom", () => wide.IsZoomed, 30);
            CheckZoomedPoster(wide);

            // Asks the manager directly because Primary is also null during an animation, which
            // would end the loop while a dialog is still closing.
            while (PrimaryDialogManager.Instance.GetCurrentDialog() is not null || PrimaryDialogManager.Instance.IsDialogAnimating)
            {
                yield return Until("the top dialog at rest", static () => !MainRoadDriver.IsAnyDialogAnimating);
                // Checked again because the dialog may have gone during the wait; a back press
                // with none open would act on the costume window and leave the box too early.
                if (PrimaryDialogManager.Instance.GetCurrentDialog() is not null) yield return PressBack();
            }

            yield return Until("the box at rest", static () => WindowAtRest(OutGameEnum.ScreenState.CostumeBox));
            // The sell button is tapped from the costume top, so the walk steps back there before
            // going on.
            yield return PressBack();
            yield return Until("the costume top", static () => WindowAtRest(OutGameEnum.ScreenState.CostumeTop));
            yield return Tap("the sell button", static () => MainRoadDriver.CostumeMenuButton(OutGameEnum.ScreenState.CostumeSell));
            yield return ShootWhen("costume-sell", static () => WindowAtRest(OutGameEnum.ScreenState.CostumeSell), 120);
            // The card checks run on the sell list only, once its screen is at rest.
            CheckCards(MainRoadDriver.CostumeSell!.CostumeList);
            CheckSellStrip(MainRoadDriver.CostumeSell);
        }
    }

    [NeedsDisplayFact]
    public void The_costume_top_the_box_a_costume_detail_and_its_poster_draw_in_a_window()
    {
        // Captured from the factory below so that the list of overlaps can still be read once the
        // run is over.
        Road? director = null;
        // These names repeat the ones passed to ShootWhen in the walk, so a shot added or renamed
        // there must be changed here as well.
        WindowShots.Run("COSTUME_BOX_SHOTS", folder => director = new Road(folder), ["costume-top", "costume-box", "costume-detail", "costume-poster", "costume-poster-zoom", "costume-sell"]);
        Assert.Empty(director!.Overlaps);
    }
}
