using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The shop's dialogs that stay open beneath others (the product list, the birth-date entry), in the order opened.
/// Least form until the app shell's dialog stack takes them: texts go to the screen inspector, depths count from 1.
/// </summary>
public sealed class PurchaseDialogStack : IScreenInspector
{
    static readonly PurchaseDialogStack s_instance = new();
    readonly List<DialogPresenterBase> _open = [];

    static PurchaseDialogStack() => FrameLoop.OnReset(static () =>
    {
        s_instance._open.Clear();
        ScreenInspector.Remove(s_instance);
    });

    public static int StackCount => s_instance._open.Count;

    public static DialogPresenterBase? Top => s_instance._open.Count == 0 ? null : s_instance._open[^1];

    public static void Open(DialogPresenterBase dialog)
    {
        if (s_instance._open.Count == 0) ScreenInspector.Add(s_instance);
        dialog.Initialize(DialogEnum.GenreType.Normal);
        s_instance._open.Add(dialog);
    }

    /// <summary>Closes the top dialogs, count of them, each one's end-of-close listener after it.</summary>
    public static void CloseDialogs(int count)
    {
        for (var i = 0; i < count && s_instance._open.Count > 0; i++)
        {
            var dialog = s_instance._open[^1];
            s_instance._open.RemoveAt(s_instance._open.Count - 1);
            dialog.OnEndCloseOut();
        }

        if (s_instance._open.Count == 0) ScreenInspector.Remove(s_instance);
    }

    void IScreenInspector.CollectVisibleTexts(List<VisibleText> texts)
    {
        if (_open.Count == 0) return;
        foreach (var text in _open[^1].Texts) texts.Add(new VisibleText(text, new Rect(0, 0, Screen.Width, Screen.Height), _open[^1]));
    }

    object? IScreenInspector.HitTest(Vector2 screenPoint) => null;
}
