using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The premium tab, its series' new costumes and rates, the normal tab, a frame of the draw cut-scene and the
/// result in a real window; each checked not to be blank. Set GACHA_SHOTS to a folder to keep them.</summary>
public sealed class GachaWindowShots
{
    sealed class Road(string folder, List<string> shots) : WindowRoad(folder, 60 * 300)
    {
        static GachaWindowPresenter? Window => SceneObject.FindComponent<GachaWindowPresenter>();

        /// <summary>What the pictures showed wrong with the draw buttons' labels.</summary>
        public List<string> LabelFaults { get; } = [];

        // The free draw's caption stands in a row of its own, clear of the count and its "回".
        void CheckFreeCaption(GachaButtonView free)
        {
            var caption = free.Parts.TopLabels[0].ScreenRect;
            foreach (var label in new[] { free.Parts.DrawCountLabel, free.Parts.XLabel })
                if (label is not null && label.ScreenRect.Overlaps(caption)) LabelFaults.Add("the free caption " + caption + " touches " + label.SceneObject.Name + " " + label.ScreenRect);
        }

        // A greyed button's labels still read on its plate.
        void CheckGreyedLabels(GachaButtonView button)
        {
            if (!button.Parts.Button.IsDisabled) LabelFaults.Add(button.Parts.Root.SceneObject.Name + " is not greyed");
            if (!button.BackgroundSpriteName.EndsWith(SpriteButtonPlate.DisabledSuffix, StringComparison.Ordinal))
                LabelFaults.Add(button.Parts.Root.SceneObject.Name + " shows " + button.BackgroundSpriteName + " while greyed");
            foreach (var label in new[] { button.Parts.DrawCountLabel, button.Parts.XLabel, button.Parts.TotalCostLabel })
                if (label is not null && Contrast(label.Color, s_disabledFace) < 1.6f)
                    LabelFaults.Add(label.SceneObject.Name + " " + label.Color + " hardly reads on the disabled plate");
        }

        // The face of the sample atlas's disabled button plates.
        static readonly Color s_disabledFace = new(150 / 255f, 150 / 255f, 155 / 255f, 1f);

        static float Contrast(Color a, Color b)
        {
            static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
            static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            var (x, y) = (Luminance(a) + 0.05f, Luminance(b) + 0.05f);
            return MathF.Max(x, y) / MathF.Min(x, y);
        }

        static bool PremiumShows => Window is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter premium } && AtRest
                                    && premium.View.Parts.BannerList.Cells.Count > 0 && premium.View.Parts.BannerList.Cells[0].View.Background.Texture is not null;

        static GachaPremiumScreenPresenter? Premium => Window?.CurrentScreen as GachaPremiumScreenPresenter;

        static GachaAnimationScreenPresenter? Cut => Window?.CurrentScreen as GachaAnimationScreenPresenter;

        const string StillShot = "gacha-cut-scene-still";

        static bool IsRare(int index) => Cut!.AnimationRewardList[index].Costume!.Rarity >= 3;

        /// <summary>The still halfway up its rise, at full strength.</summary>
        IEnumerator ShootStill() => ShootWhen(StillShot, static () => Cut is { } still && still.View.Parts.Poster.Alpha >= 0.99f
            && still.View.Parts.Poster.Transform.LocalPosition.Y >= GachaAnimationScreenView.GetPosterStartY(DisplaySizeManager.GetHeight()) + 20f, 5);

        protected override IEnumerator Walk()
        {
            yield return PastTitle(static code => WindowShots.Sandbox!.Server.FindPlayer(code)!.State!.StoneInfo = new StoneInfo { Paid = 3000, Earned = 500 });
            // Back to the title once, and in again: the crystals given show from the next login.
            yield return IntoHomeRoom();
            TransitionManager.Instance.RequestTitle();
            yield return TapTitle();
            yield return IntoHomeRoom();
            yield return Tap("the room's gacha button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.GachaButton);
            yield return ShootWhen("gacha-premium", static () => PremiumShows, 60);
            // A page turn: the next banner slides in beside the centred one, which slides out under the clip.
            yield return Tap("the banners' right page button", static () => Premium?.View.Parts.BannerList.View.RightButton.Button);
            yield return Frames(6);
            yield return ShootNow("gacha-premium-turning");
            yield return Until("the next banner centred", static () => Premium is { CenterIndex: 1 } premium && !premium.View.Parts.BannerList.View.IsMoving && AtRest);
            yield return Tap("the banners' left page button", static () => Premium?.View.Parts.BannerList.View.LeftButton.Button);
            yield return Until("the first banner again", static () => Premium is { CenterIndex: 0 } premium && !premium.View.Parts.BannerList.View.IsMoving && AtRest);

            // The series' new costumes and its rates, then the normal tab, and back to the premium one.
            yield return Tap("the premium series' detail button", static () => Premium?.View.Parts.DetailButton);
            yield return ShootWhen("gacha-new-costume", static () => Window is { InTransition: false, CurrentScreen: GachaNewCostumeScreenPresenter { IsListed: true } } && AtRest, 60);
            yield return Tap("the rates button", static () => (Window?.CurrentScreen as GachaNewCostumeScreenPresenter)?.View.Parts.ProvideRateButton);
            yield return ShootWhen("gacha-provide-rate", static () => Window is { InTransition: false, CurrentScreen: GachaProvideRateScreenPresenter } && AtRest
                                                                   && WebViewManager.Instance.View is { IsShowing: true, Layout: not null }, 90);
            yield return PressBack();
            yield return Until("the new costumes again", static () => Window is { InTransition: false, CurrentScreen: GachaNewCostumeScreenPresenter } && AtRest);
            yield return PressBack();
            yield return Until("the premium tab again", static () => Window is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter } && AtRest);
            yield return TapButton(Engine.Ui.Localisation.Get(GachaUtility.NormalTabKey));
            yield return ShootWhen("gacha-normal", static () => Window is { InTransition: false, CurrentScreen: GachaNormalScreenPresenter } && AtRest, 60);
            CheckFreeCaption(((GachaNormalScreenPresenter)Window!.CurrentScreen!).View.Parts.DayLimitButton.View);
            yield return TapButton(Engine.Ui.Localisation.Get(GachaUtility.PremiumTabKey));
            yield return Until("the premium tab's banners", static () => PremiumShows);

            // The paid ten-draw, which promises a costume of three stars or more.
            yield return Tap("the paid ten-draw button", static () => Premium?.View.Parts.Buttons[(int)GachaEnum.GachaButtonIndex.MultiplePaid].View.Parts.Button);
            yield return ShootWhen("gacha-confirm", static () => DialogManager.Instance.GetCurrentDialog() is PremiumGachaConfirmDialogPresenter && !DialogManager.Instance.IsDialogAnimating, 30);
            yield return Tap("the confirmation's draw button", static () => (DialogManager.Instance.GetCurrentDialog() as PremiumGachaConfirmDialogPresenter)?.ConfirmView?.MultiplePaidButton.View.Parts.Button);
            // The opening, with the ring and the sphere in front of the closed curtain.
            yield return Until("the cut-scene's opening", static () => Window?.CurrentScreen is GachaAnimationScreenPresenter opening && opening.View.Parts.Stage3d.SceneAnimeOne.Time >= 4f);
            yield return ShootNow("gacha-cut-scene-opening");
            // A costume of three stars or more has its still rise over it in its cut-in: the first one of the draw,
            // whose place among the pictures follows.
            var stillShot = false;
            if (IsRare(0))
            {
                shots.Remove(StillShot);
                shots.Insert(shots.IndexOf("gacha-cut-scene"), StillShot);
                yield return ShootStill();
                stillShot = true;
            }

            yield return ShootWhen("gacha-cut-scene", static () => Window?.CurrentScreen is GachaAnimationScreenPresenter { IsWaitingNextTap: true }, 10);
            // A skip closes the curtain with nothing of the costume left on the 2D half.
            yield return Tap("the skip-character button", static () => Cut?.View.Parts.SkipCharacterButton);
            yield return ShootWhen("gacha-cut-scene-closing", static () => Cut is { } closing && closing.View.Parts.Stage3d.SceneAnimeMulti is { IsPlaying: true, Time: >= 0.35f and < 0.6f }, 1);
            yield return Until("the second costume", static () => Cut?.ShowingIndex == 1);
            while (!stillShot && !IsRare(Cut!.ShowingIndex))
            {
                var next = Cut.ShowingIndex + 1;
                yield return Tap("the skip-character button", static () => Cut?.View.Parts.SkipCharacterButton);
                yield return Until("the next costume", () => Cut?.ShowingIndex == next);
            }

            if (!stillShot) yield return ShootStill();
            yield return TapButton(Engine.Ui.Localisation.Get(GachaAnimationScreenView.SkipAllKey));
            yield return ShootWhen("gacha-result", static () => Window is { InTransition: false, CurrentScreen: GachaResultScreenPresenter result } && AtRest
                                                                && !DialogManager.Instance.IsDialogAnimating && result.View.Parts.CardList.GetItemModelsCount() > 0, 60);
            var shown = ((GachaResultScreenPresenter)Window!.CurrentScreen!).View.Parts;
            CheckGreyedLabels(shown.AnyCrystalButton.View.Parts.Root.SceneObject.ActiveInHierarchy ? shown.AnyCrystalButton.View : shown.PaidButton.View);
        }
    }

    [NeedsDisplayFact]
    public void The_premium_tab_a_cut_scene_frame_and_the_result_draw_in_a_window()
    {
        Road? director = null;
        List<string> shots = ["gacha-premium", "gacha-premium-turning", "gacha-new-costume", "gacha-provide-rate", "gacha-normal", "gacha-confirm", "gacha-cut-scene-opening",
            "gacha-cut-scene", "gacha-cut-scene-closing", "gacha-cut-scene-still", "gacha-result"];
        WindowShots.Run("GACHA_SHOTS", folder => director = new Road(folder, shots), shots,
            sandbox => sandbox.Server.Events.Announced = false);
        Assert.Empty(director!.LabelFaults);
    }
}
