using System.Numerics;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The story stretch of the road: an episode opened from the room, read with taps, the menu and the backlog.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>Where the reader taps the story: the upper middle, clear of the plate and the menu.</summary>
    /// <summary>Where the reader taps the story on.</summary>
    internal static readonly Vector2 StoryTapPoint = new(568f, 180f);

    /// <summary>The story screen on show, or none.</summary>
    public static AdvMainScreenPresenter? StoryScreen
    {
        get
        {
            var screen = SceneObject.FindComponent<AdvMainScreenPresenter>();
            return screen is not null && screen.SceneObject.ActiveInHierarchy ? screen : null;
        }
    }

    static AdvStructuresRoot Structures => StoryScreen?.AdvRootPresenter?.StructuresRoot ?? throw new InvalidOperationException("No story on show");

    /// <summary>Opens an episode from the room as the episode browser does, and waits until its first message types.</summary>
    public MainRoadDriver OpenEpisode(Action<AdvWindowModel> setEpisode)
    {
        TransitionManager.Instance.RequestOutGame(new AdvTransitionData(setEpisode));
        Routines.Run(HomeAfterStory());
        Until("the story's first message", () => StoryScreen is not null && Structures.MessagePlatePresenter.View.Parts.MessageLabel.Text.Length > 0
                                                 && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing);
        return this;
    }

    // Opened on its own, the story leaves the menu scene without a window as it closes: the reader goes home.
    static System.Collections.IEnumerator HomeAfterStory()
    {
        while (SceneObject.FindComponent<AdvWindowPresenter>() is null) yield return null;
        while (SceneObject.FindComponent<AdvWindowPresenter>() is not null) yield return null;
        while (TransitionManager.Instance.IsTransitioning) yield return null;
        if (SceneObject.FindComponent<OutGameScenePresenter>() is { WindowCount: 0 }) TransitionManager.Instance.RequestRoom();
    }

    /// <summary>The text on the story plate now.</summary>
    public static string PlateText => StoryScreen?.AdvRootPresenter?.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text ?? string.Empty;

    /// <summary>Taps the story once.</summary>
    public MainRoadDriver TapStory()
    {
        Host.Tap(StoryTapPoint);
        return this;
    }

    /// <summary>Waits until the plate shows a text.</summary>
    public MainRoadDriver WaitForPlate(string text)
    {
        Until("\"" + text + "\" on the story plate", () => PlateText.Contains(text, StringComparison.Ordinal));
        return this;
    }

    /// <summary>Waits until the shown message has typed out and the scene is still, as a reader waits before tapping.</summary>
    public MainRoadDriver WaitForMessageRead()
    {
        Until("the message to type out", () => StoryScreen is null || (Structures.MessagePlateModel.MessageEndFlag && !Structures.IsAnimation));
        return this;
    }

    /// <summary>Reads on with taps until the story window has closed and the room shows; the messages read, in order.</summary>
    public List<string> ReadStoryToTheEnd()
    {
        var read = new List<string>();
        Until("the story to end in the room", () =>
        {
            if (StoryScreen is null) return Current.Scene == ProjectScene.Room.ToString() && !TransitionManager.Instance.IsTransitioning;
            var text = PlateText;
            if (Structures.MessagePlateModel.MessageEndFlag && !Structures.IsAnimation && text.Length > 0)
            {
                if (read.Count == 0 || read[^1] != text) read.Add(text);
                Host.Tap(StoryTapPoint);
            }

            return false;
        }, 120);
        return read;
    }

    /// <summary>Unfolds the function menu and presses one of its buttons.</summary>
    public MainRoadDriver PressStoryMenu(string caption)
    {
        Until("the menu row to settle", () => !Structures.FunctionMenuPresenter.View.IsAnimating);
        if (!Structures.FunctionMenuPresenter.Model.IsMenuButtonsActive) Tap("◀");

        Until("the menu row to unfold", () => !Structures.FunctionMenuPresenter.View.IsAnimating);
        return Tap(caption);
    }
}
