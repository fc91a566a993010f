using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Tells the headless host what a player would see: every label drawn, with its text (markup removed,
/// only the part typed out so far) and its rectangle on screen, and the touchable object under a point.</summary>
internal sealed class UiInspector : IScreenInspector
{
    public void CollectVisibleTexts(List<VisibleText> into)
    {
        UiSystem.Layout();
        foreach (ref readonly var item in UiSystem.Items)
        {
            if (item.Widget is not Label label)
            {
                continue;
            }

            var text = label.VisibleText;
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            var clip = UiSystem.Panels[item.Panel].Clip;
            var rect = UiSystem.ScreenBox(label.PrintedRect, item.ToScreen).Intersect(clip);
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                continue;
            }

            into.Add(new VisibleText(text, rect, label));
        }
    }

    public object? HitTest(Vector2 screenPoint)
    {
        UiSystem.Layout();
        return UiSystem.HitTest(screenPoint)?.SceneObject;
    }
}
