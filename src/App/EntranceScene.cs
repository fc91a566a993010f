using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace App;

/// <summary>The first scene: shows the application's name until the shell's entrance takes over.</summary>
public static class EntranceScene
{
    public const string Name = "Entrance";
    public const string ApplicationName = "Velmo";

    public static void Register() => SceneManager.Register(Name, static _ =>
    {
        var title = new SceneObject("Title");
        title.AddComponent<TitleCard>();
    });

    sealed class TitleCard : Behaviour, IFrameSystem
    {
        protected override void OnEnable() => FrameLoop.AddSystem(FramePhase.Draw, this);

        protected override void OnDisable() => FrameLoop.RemoveSystem(FramePhase.Draw, this);

        public void Step()
        {
            if (!GraphicsDevice.IsAvailable)
            {
                return;
            }

            var w = Screen.Width;
            var h = Screen.Height;
            Raylib.DrawRectangleGradientV(0, 0, w, h, new Raylib_cs.Color(40, 52, 110, 255), new Raylib_cs.Color(200, 90, 150, 255));
            var size = Math.Max(24, h / 8);
            var textWidth = Raylib.MeasureText(ApplicationName, size);
            Raylib.DrawText(ApplicationName, (w - textWidth) / 2, (h - size) / 2, size, Raylib_cs.Color.White);
        }
    }
}
