using Engine.Core;
using Engine.Ui;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The music window's song chip (its stage info box) as the player sees it over a screen.</summary>
static class SongChip
{
    static Widget Plate => MainRoadDriver.MusicWindow!.StageInfoBoxPresenter!.View.BackgroundSprite!;

    /// <summary>The chip has faded in and is drawn.</summary>
    public static bool IsShown => MainRoadDriver.MusicWindow?.StageInfoBoxPresenter?.View.AnimationRoot is { Alpha: >= 1f } && Plate.IsVisible;

    /// <summary>No part under <paramref name="content"/> drawn on screen, as far as its list's clipping lets it show,
    /// stands under the chip.</summary>
    public static void AssertClearOf(SceneObject content)
    {
        var chip = WorldRect(Plate.WorldCorners);
        var covered = new List<string>();
        foreach (var widget in content.GetComponentsInChildren<Widget>())
        {
            if (!widget.IsVisible) continue;
            var shown = WorldRect(widget.WorldCorners);
            if (Panel.FindFor(widget.Transform) is { IsClipping: true } panel) shown = shown.Intersect(WorldRect(panel.WorldCorners));
            if (shown.Width > 0 && shown.Height > 0 && shown.Overlaps(chip)) covered.Add(widget.SceneObject.Name);
        }

        Assert.True(covered.Count == 0, "The song chip " + chip + " covers " + string.Join(", ", covered));
    }

    static Rect WorldRect(System.Numerics.Vector3[] corners) => Rect.FromMinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
}
