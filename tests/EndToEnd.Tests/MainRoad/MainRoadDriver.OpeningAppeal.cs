using System.Numerics;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The opening appeal stretch of the road: after the download, the login's appeals one after another.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>The appeal screen on show, or none.</summary>
    public static OpeningAppealScreenPresenter? AppealScreen
    {
        get
        {
            var screen = SceneObject.FindComponent<OpeningAppealScreenPresenter>();
            return screen is not null && screen.SceneObject.ActiveInHierarchy ? screen : null;
        }
    }

    /// <summary>Appeal ids seen on the appeal screen, in order.</summary>
    public List<int> AppealsSeen { get; } = [];

    /// <summary>A line of an appeal shows on a speech plate, the loading overlay gone.</summary>
    public MainRoadDriver WaitForAppealLine(string text)
    {
        Until("the appeal line \"" + text + "\"", () =>
        {
            if (AppealScreen is { Model.AppealId: > 0 } screen && (AppealsSeen.Count == 0 || AppealsSeen[^1] != screen.Model.AppealId)) AppealsSeen.Add(screen.Model.AppealId);
            return AppealScreen is not null && IsVisible(text) && !LoadingManager.Instance.IsFrontLoadingShowing;
        });
        return this;
    }

    /// <summary>Taps the appeal's stage until it has led on to the room.</summary>
    public MainRoadDriver TapThroughAppeals()
    {
        var centre = new Vector2(568f, 360f);
        Until("the appeals to lead on to the room", () =>
        {
            if (AppealScreen is { } screen)
            {
                if (screen.Model.AppealId > 0 && (AppealsSeen.Count == 0 || AppealsSeen[^1] != screen.Model.AppealId)) AppealsSeen.Add(screen.Model.AppealId);
                if (!LoadingManager.Instance.IsFrontLoadingShowing) Host.Tap(centre);
            }

            return Current.Scene == ProjectScene.Room.ToString();
        });
        return WaitForHomeRoom();
    }
}
