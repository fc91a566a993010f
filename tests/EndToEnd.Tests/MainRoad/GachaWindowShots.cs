using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The premium tab, its series' new costumes and rates, the normal tab, a frame of the draw cut-scene and the
/// result in a real window; each checked not to be blank. Set GACHA_SHOTS to a folder to keep them.</summary>
public sealed class GachaWindowShots
{
    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 300;
        int _frames;
        int _stage;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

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
            foreach (var label in new[] { button.Parts.DrawCountLabel, button.Parts.XLabel, button.Parts.TotalCostLabel })
                if (label is not null && Contrast(label.Color, button.Parts.Background.Color) < 1.6f)
                    LabelFaults.Add(label.SceneObject.Name + " " + label.Color + " hardly reads on " + button.Parts.Background.Color);
        }

        static float Contrast(Color a, Color b)
        {
            static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
            static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            var (x, y) = (Luminance(a) + 0.05f, Luminance(b) + 0.05f);
            return MathF.Max(x, y) / MathF.Min(x, y);
        }

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[GachaWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 or 3 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage++;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State is { PlayerInfo: { } info } state:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    state.StoneInfo = new StoneInfo { Paid = 3000, Earned = 500 };
                    _stage = 2;
                    break;
                // The room opens its notice page after each title: it is closed first.
                case 2 or 4 or 5 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && AtRest:
                    TransitionManager.Instance.RequestTitle();
                    _stage = 3;
                    break;
                case 4 when InRoom && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { } room:
                    room.OnGachaButtonClicked();
                    _stage = 5;
                    break;
                case 5 when Window is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter premium } && AtRest
                            && premium.View.Parts.BannerList.Cells.Count > 0 && premium.View.Parts.BannerList.Cells[0].Background.Texture is not null:
                    if (ShootWhenStill(60, "gacha-premium")) _stage = 20;
                    break;
                // The series' new costumes and its rates, then the normal tab, and back to the premium one.
                case 20 when !IsShooting && Window?.CurrentScreen is GachaPremiumScreenPresenter premium:
                    premium.OnDetailButtonClicked();
                    _stage = 21;
                    break;
                case 21 when Window is { InTransition: false, CurrentScreen: GachaNewCostumeScreenPresenter { IsListed: true } } && AtRest:
                    if (ShootWhenStill(60, "gacha-new-costume")) _stage = 22;
                    break;
                case 22 when !IsShooting && Window?.CurrentScreen is GachaNewCostumeScreenPresenter costumes:
                    costumes.OnProvideRateClicked();
                    _stage = 23;
                    break;
                case 23 when Window is { InTransition: false, CurrentScreen: GachaProvideRateScreenPresenter } && AtRest:
                    if (ShootWhenStill(90, "gacha-provide-rate")) _stage = 24;
                    break;
                case 24 when !IsShooting && Window is { InTransition: false } window:
                    window.StartRoutine(window.BackScreensEnumerator(2));
                    _stage = 28;
                    break;
                case 28 when Window is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter } window && AtRest:
                    window.OnTabButtonClicked(1);
                    _stage = 25;
                    break;
                case 25 when Window is { InTransition: false, CurrentScreen: GachaNormalScreenPresenter normal } && AtRest:
                    if (!ShootWhenStill(60, "gacha-normal")) break;
                    CheckFreeCaption(normal.View.Parts.DayLimitButton.View);
                    _stage = 26;
                    break;
                case 26 when !IsShooting && Window is { InTransition: false } window:
                    window.OnTabButtonClicked(0);
                    _stage = 27;
                    break;
                case 27 when Window is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter premium } && AtRest
                             && premium.View.Parts.BannerList.Cells.Count > 0 && premium.View.Parts.BannerList.Cells[0].Background.Texture is not null:
                    _stage = 6;
                    break;
                case 6 when !IsShooting && Window?.CurrentScreen is GachaPremiumScreenPresenter premium:
                    premium.View.Parts.Buttons[(int)GachaEnum.GachaButtonIndex.MultiplePaidMix].View.OnButtonClicked();
                    _stage = 7;
                    break;
                case 7 when DialogManager.Instance.GetCurrentDialog() is PremiumGachaConfirmDialogPresenter && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(30, "gacha-confirm")) _stage = 8;
                    break;
                case 8 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is PremiumGachaConfirmDialogPresenter confirm:
                    confirm.OnOkButtonClickedListener?.Invoke();
                    _stage = 9;
                    break;
                // The opening, with the ring and the sphere in front of the closed curtain.
                case 9 when Window?.CurrentScreen is GachaAnimationScreenPresenter opening && opening.View.Parts.Stage3d.SceneAnimeOne.Time >= 4f:
                    Shoot("gacha-cut-scene-opening");
                    _stage = 13;
                    break;
                case 13 when !IsShooting && Window?.CurrentScreen is GachaAnimationScreenPresenter { IsWaitingNextTap: true }:
                    if (ShootWhenStill(10, "gacha-cut-scene")) _stage = 10;
                    break;
                case 10 when !IsShooting && Window?.CurrentScreen is GachaAnimationScreenPresenter cut:
                    cut.OnSkipAllButtonClicked();
                    _stage = 11;
                    break;
                case 11 when Window is { InTransition: false, CurrentScreen: GachaResultScreenPresenter result } && AtRest && !DialogManager.Instance.IsDialogAnimating
                             && result.View.Parts.CardList.GetItemModelsCount() > 0:
                    if (!ShootWhenStill(60, "gacha-result")) break;
                    CheckGreyedLabels(result.View.Parts.AnyCrystalButton.View.Parts.Root.SceneObject.ActiveInHierarchy ? result.View.Parts.AnyCrystalButton.View : result.View.Parts.PaidButton.View);
                    _stage = 12;
                    break;
                case 12 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static bool CloseNotice()
        {
            if (!PrimaryDialogManager.ExistInstance || !PrimaryDialogManager.Instance.IsDialogOpening) return false;
            if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
            return true;
        }
    }

    [NeedsDisplayFact]
    public void The_premium_tab_a_cut_scene_frame_and_the_result_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("GACHA_SHOTS", folder => director = new Director(folder), ["gacha-premium", "gacha-new-costume", "gacha-provide-rate", "gacha-normal", "gacha-confirm", "gacha-cut-scene-opening", "gacha-cut-scene", "gacha-result"],
            sandbox => sandbox.Server.Events.Announced = false);
        Assert.Empty(director!.LabelFaults);
    }
}
