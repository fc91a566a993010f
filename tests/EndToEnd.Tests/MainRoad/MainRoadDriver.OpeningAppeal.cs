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

    /// <summary>The places of the appeal's stage whose 3D characters its camera drew in the last frame, into the
    /// picture the stage shows.</summary>
    public static List<int> AppealPlacesDrawn()
    {
        var drawn = new List<int>();
        if (AppealScreen?.AdvPartsPresenter is not { } stage || !stage.CharacterPicture.SceneObject.ActiveInHierarchy
                                                             || stage.CharacterPicture.Texture != stage.CharacterStage.Camera.TargetTexture)
            return drawn;
        var camera = stage.CharacterStage.Camera;
        var places = stage.GetCharacter3dPresenters();
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Character3dOutGame is not { IsVisible: true } character || !character.SceneObject.ActiveInHierarchy) continue;
            foreach (var draw in Engine.Rendering.SceneRendering.Draws)
            {
                if (draw.Camera == camera && draw.Renderer.Transform.IsChildOf(character.Transform))
                {
                    drawn.Add(i);
                    break;
                }
            }
        }

        return drawn;
    }

    /// <summary>The appeal's 3D characters load and its camera draws them at the given places.</summary>
    public MainRoadDriver WaitForAppealCharactersDrawn(params int[] places)
    {
        Until("the appeal's 3D characters drawn at places " + string.Join(", ", places),
            () => AppealScreen?.AdvPartsPresenter is { IsCharacter3dLoaded: true } && AppealPlacesDrawn().SequenceEqual(places));
        return this;
    }

    /// <summary>Where the player taps the appeal's stage on.</summary>
    internal static readonly Vector2 AppealTapPoint = new(568f, 360f);

    /// <summary>Taps the appeal's stage until a line of a later appeal shows.</summary>
    public MainRoadDriver TapToAppealLine(string text)
    {
        var frames = 0;
        Until("the appeal line \"" + text + "\" after taps", () =>
        {
            if (AppealScreen is not { } screen) return false;
            if (screen.Model.AppealId > 0 && (AppealsSeen.Count == 0 || AppealsSeen[^1] != screen.Model.AppealId)) AppealsSeen.Add(screen.Model.AppealId);
            if (LoadingManager.Instance.IsFrontLoadingShowing) return false;
            if (IsVisible(text)) return true;
            if (++frames % 10 == 0) Host.Tap(AppealTapPoint);
            return false;
        });
        return this;
    }

    /// <summary>Taps the appeal's stage until it has led on to the room.</summary>
    public MainRoadDriver TapThroughAppeals()
    {
        Until("the appeals to lead on to the room", () =>
        {
            if (AppealScreen is { } screen)
            {
                if (screen.Model.AppealId > 0 && (AppealsSeen.Count == 0 || AppealsSeen[^1] != screen.Model.AppealId)) AppealsSeen.Add(screen.Model.AppealId);
                if (!LoadingManager.Instance.IsFrontLoadingShowing) Host.Tap(AppealTapPoint);
            }

            return Current.Scene == ProjectScene.Room.ToString();
        });
        return WaitForHomeRoom();
    }
}
