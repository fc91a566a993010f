using Engine.Core;
using Engine.Ui;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The global menu button in the screen's corner, and what must stay clear of it.</summary>
public static class MenuCorner
{
    /// <summary>No drawn part under <paramref name="root"/> runs under the menu button.</summary>
    public static void AssertClear(MainRoadDriver player, Transform root)
    {
        var parts = root.SceneObject.GetComponentsInChildren<Widget>().Where(w => w.SceneObject.ActiveInHierarchy && w.Width > 1).Select(w => w.ScreenRect).ToList();
        var label = player.Host.FindText("MENU")!.Value.Source as Label;
        var menu = label!.Transform.Parent!.SceneObject.GetComponent<Widget>()!.ScreenRect;
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.False(r.Overlaps(menu), r + " runs under the menu button " + menu));
    }
}
