using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A server clock that stands still at one moment until a test moves it.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    long _ticks = now.UtcTicks;

    public DateTimeOffset Now
    {
        get => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);
        set => Interlocked.Exchange(ref _ticks, value.UtcTicks);
    }

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>The valentine stretch of the road: the room's banner, the top screen, a school's book and a character.</summary>
public sealed partial class MainRoadDriver
{
    public static ValentineWindowPresenter? ValentineWindow => ActiveComponent<ValentineWindowPresenter>();

    public static ValentineTopScreenPresenter? ValentineTop => ActiveComponent<ValentineTopScreenPresenter>();

    public static ValentineCharacterSelectScreenPresenter? ValentineBook => ActiveComponent<ValentineCharacterSelectScreenPresenter>();

    public static ValentineCharacterDetailScreenPresenter? ValentineDetail => ActiveComponent<ValentineCharacterDetailScreenPresenter>();

    /// <summary>A player whose server clock stands in a phase of the sandbox's valentine.</summary>
    public static MainRoadDriver InValentinePhase(string dataRoot, MasterEnum.ValentineType phase, out FixedClock clock)
    {
        clock = new FixedClock(SandboxValentine.TimeIn(phase));
        return new MainRoadDriver(dataRoot, new SandboxOptions { DataFolder = dataRoot, Clock = clock });
    }

    /// <summary>Back through the valentine window's screens with the back key until the room shows.</summary>
    public MainRoadDriver LeaveValentineForTheRoom()
    {
        Until("the room again", () =>
        {
            if (Current.Scene == ProjectScene.Room.ToString()) return !TransitionManager.Instance.IsTransitioning && IsVisible(RoomScene.RoomTitle);
            if (ValentineWindow is { InTransition: false } && !TransitionManager.Instance.IsTransitioning && !IsAnyDialogAnimating
                && !LoadingManager.Instance.IsFrontLoadingShowing && DialogManager.Instance.GetCurrentDialog() is null) Host.PressKey(Key.Escape);
            return false;
        });
        return this;
    }

    /// <summary>The reward burst after an episode tapped away.</summary>
    public MainRoadDriver DismissValentineRewards()
    {
        WaitFor(Localisation.Get(RewardBombDialogPresenter.EpisodeRewardTitleKey));
        Until("the rewards to close", () =>
        {
            if (DialogManager.Instance.GetCurrentDialog() is null) return !IsAnyDialogAnimating;
            if (!IsAnyDialogAnimating) TapAwayRewardBurst();
            return false;
        });
        return this;
    }

    /// <summary>The character tapped on White Day.</summary>
    public MainRoadDriver TapValentineCharacter()
    {
        var detail = ValentineDetail ?? throw Fail("the valentine detail screen");
        var button = detail.View.Parts.StandingCharacterTouchButton;
        Until("the character to take taps", () => !button.IsDisabled && !IsAnyDialogAnimating);
        Host.Tap(button.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        return this;
    }

    /// <summary>The room's valentine banner tapped (Valentine Day's or White Day's), as <see cref="TapBanner(int)"/>.</summary>
    public MainRoadDriver TapValentineBanner() => TapBanner("the valentine banner", b => b.LinkType is 205 or 206);

    /// <summary>The top screen has come in whole (the opening played, the buttons popped in).</summary>
    public ValentineTopScreenPresenter WaitForValentineTop()
    {
        Until("the valentine top screen", () => ValentineTop is { } top && ValentineWindow is { InTransition: false } && top.View.CollectButton.Transform.LocalScale.X >= 0.99f
                                                && top.View.Parts.Flag.DefaultFlag.SceneObject.ActiveSelf && !TransitionManager.Instance.IsTransitioning
                                                && !LoadingManager.Instance.IsFrontLoadingShowing);
        return ValentineTop!;
    }

    /// <summary>The rule pages that open by themselves are read to the last and closed; with
    /// <paramref name="byBackKey"/>, closed on their first page by one press of the back key, which leaves the top
    /// where it is.</summary>
    public MainRoadDriver CloseValentineRules(bool byBackKey = false)
    {
        Until("the valentine rules", () => ValentineTop?.TutorialDialogList is { IsInteractive: true });
        var list = ValentineTop!.TutorialDialogList!;
        if (byBackKey)
        {
            Until("the screen to take keys", () => !BlockingManager.Instance.IsBlockingActive);
            PressBack();
            Until("the rules to close", () => !list.IsAlive());
            Host.RunSeconds(1);
            if (ValentineTop is not { } top || top.TutorialDialogList is not null || TransitionManager.Instance.IsTransitioning)
                throw Fail("the valentine top to stay, its rules closed, after one back key");
            return this;
        }

        Until("the rules' last page", () =>
        {
            if (!list.IsAlive()) return true;
            if (list.CenterInfo is { IsCloseButton: true })
            {
                Host.Tap(list.CloseButton.Transform.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
                return false;
            }

            if (list.IsInteractive) Host.Tap(list.RightButton.Transform.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
            return false;
        });
        return this;
    }

    /// <summary>A school's button on the top screen, then its book at rest.</summary>
    public ValentineCharacterSelectScreenPresenter OpenValentineBook(MasterEnum.SchoolType school)
    {
        var top = WaitForValentineTop();
        var button = school == MasterEnum.SchoolType.Tarsel ? top.View.TarselButton : top.View.BrevinButton;
        Host.Tap(button.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Until("the valentine book", () => ValentineBook is { } book && ValentineWindow is { InTransition: false }
                                          && book.ListPresenter.Cells.Count > 0 && !LoadingManager.Instance.IsFrontLoadingShowing);
        return ValentineBook!;
    }

    /// <summary>A character's picture in the book tapped, then its detail screen at rest.</summary>
    public ValentineCharacterDetailScreenPresenter OpenValentineCharacter(int characterId)
    {
        var book = ValentineBook ?? throw Fail("the valentine book");
        ValentineCharacterSelectCharacterPresenter? slot = null;
        Until("the character's picture in the book", () =>
        {
            slot = book.ListPresenter.Cells.SelectMany(c => c.RowPresenters).SelectMany(r => r.CharacterPresenters)
                .FirstOrDefault(p => p.Model.CurrentCharacter?.CharacterId == characterId && p.Picture?.View.Button is { IsDisabled: false });
            return slot is not null;
        });
        slot!.Picture!.View.Button!.OnClickedListener!.Invoke();
        Until("the character's detail screen", () => ValentineDetail is { } detail && ValentineWindow is { InTransition: false }
                                                     && detail.View.Parts.BackgroundAreaRoot.LocalPosition.Y > -1f && !LoadingManager.Instance.IsFrontLoadingShowing
                                                     && !TransitionManager.Instance.IsTransitioning);
        return ValentineDetail!;
    }

    /// <summary>The chocolate icon dragged onto the character and let go there.</summary>
    public MainRoadDriver DragChocolateOntoCharacter()
    {
        var detail = ValentineDetail ?? throw Fail("the valentine detail screen");
        var icon = detail.View.ChocoIconTexture;
        Until("the chocolate icon", () => icon.SceneObject.ActiveInHierarchy && icon.Texture is not null);
        var from = icon.ScreenRect.Center;
        var camera = detail.View.UiCamera!;
        var target = ValentineChocoIconDrag.WorldToScreen(camera, detail.View.Parts.StandingCharacterColliderObj.Transform.Position);
        Host.Drag(from, target, 12);
        return this;
    }

    /// <summary>The story a give or receive opened, read to its end; the valentine window is back on top.</summary>
    public MainRoadDriver ReadValentineEpisode()
    {
        Until("the episode to play", () => StoryScreen is not null);
        Until("the episode to close over the valentine window", () =>
        {
            if (StoryScreen is null) return ValentineWindow is { InTransition: false } && !TransitionManager.Instance.IsTransitioning;
            if (Structures.MessagePlateModel.MessageEndFlag && !Structures.IsAnimation && PlateText.Length > 0) Host.Tap(StoryTapPoint);
            return false;
        }, 120);
        return this;
    }
}
