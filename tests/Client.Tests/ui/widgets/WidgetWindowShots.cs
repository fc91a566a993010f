/*
 * Opens a real window, draws several widgets together and checks one pixel of the saved
 * screenshot. The Started handler builds the scene, the host runs 45 frames and writes the image,
 * and the test decodes it after Run has returned. The list and the toast are started as routines,
 * so they unfold over those frames.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

/// <summary>The widgets in a real window: a tab bar, a scrolled list and a toast over them.</summary>
public sealed class WidgetWindowShots
{
    [WindowFact]
    public void TabsAListAndAToastAreDrawn()
    {
        var dir = Directory.CreateTempSubdirectory("widget-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "widgets.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // Removes the picture of an earlier run, so that a run that saves nothing cannot pass on
        // an old image.
        File.Delete(shot);
        try
        {
            var host = new WindowHost(new WindowHostOptions { Title = "Widgets", DataRoot = dir.FullName, MaxFrames = 45, ScreenshotPath = shot });
            host.Started += () =>
            {
                var list = new TestListScene(440f);
                list.View.SceneObject.Transform.LocalPosition = new Vector3(-300, -60, 0);
                list.Presenter.StartRoutine(ShowList(list));
                var root = InterfaceRoot.FirstActive!;
                var tab = TabTemplate.Build(root.Transform, 900);
                tab.SceneObject.Transform.LocalPosition = new Vector3(0, 270, 0);
                tab.Initialize();
                tab.Model.SetTitles(["ユニット", "衣装", "ストーリー", "ボイス"]);
                tab.Model.SetIndex(1);
                tab.Model.SetNotis([null, null, new NotiData(true, 3), null]);
                new SceneObject("caller").AddComponent<ToastCaller>();
            };

            Assert.Equal(0, host.Run());
            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            // The toast's dark box sits near the screen's bottom (image rows run downwards), its text drawn over it.
            var box = image.GetPixel((image.Width / 2) - 130, (image.Height / 2) - (int)ToastTemplate.BoxY);
            // The lower bounds matter too: a frame that stayed black would fail, not just one
            // without the dark box.
            Assert.True(box.R is > 0.03f and < 0.2f && box.B is > 0.05f and < 0.25f, $"the toast's box is {box}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static IEnumerator ShowList(TestListScene list)
    {
        // Scrolling waits until the list has taken in its 100 items; before that there would be
        // nothing to scroll through.
        yield return list.Initialize(TestListScene.Items(100));
        list.View.MoveScroll(12);
    }

    sealed class ToastCaller : MonoBase
    {
        protected override void OnStart() => StartRoutine(ToastManager.Instance.ShowToastEnumerator("デザインを保存しました"));
    }
}
