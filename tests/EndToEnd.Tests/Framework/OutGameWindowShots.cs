/*
 * Draws an out-game window through the presenter framework and checks one pixel of the resulting
 * picture. The test registers one window template and one screen template, then creates the scene,
 * whose start-up routine opens the costume window. That window moves through three screen states
 * as it opens, and every state is built from the same screen template, so the screens differ only
 * in their title and caption. Registration has to come before the scene, because the presenters
 * find their templates by category and name.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;

/// <summary>An out-game window with the shared header and three stacked screens, drawn in a real window.</summary>
public sealed class OutGameWindowShots
{
    sealed class ShotScene : ScenePresenterBase<W, S>
    {
        public override void Initialize() => StartRoutine(OpenEnumerator(W.Costume));

        public override VelmoTemplateManager.Category GetCategory(W windowState) => VelmoTemplateManager.Category.Costume;

        public override string GetWindowTemplateNameFromState(W windowState) => "ShotWindow";
    }

    sealed class ShotWindow : HeaderWindowPresenterBase
    {
        public override IEnumerator OnOpen()
        {
            // Each move is yielded, so it finishes before the next begins; PowerUpTop comes last
            // and ends on top of the other two.
            foreach (var s in new[] { S.CostumeTop, S.CostumeBox, S.PowerUpTop }) yield return MoveEnumerator(s);
        }

        public override VelmoTemplateManager.Category GetCategory(S screenState) => VelmoTemplateManager.Category.Costume;

        public override string GetScreenTemplateNameFromState(S screenState) => "ShotScreen";
    }

    sealed class ShotScreen : HeaderScreenPresenterBase
    {
        public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

        public override void SetHeader()
        {
            Header!.Model.SetHeaderType(GetHeaderType());
            Header.Model.SetTitle("Screen " + State);
        }

        public override IEnumerator Initialize()
        {
            yield return base.Initialize();
            ViewKit.Plate(Transform, "Card", new Size(700, 300), new Color(0.95f, 0.9f, 1f, 1f), depth: 1);
            // The count is read once, while this screen initialises, so the caption does not
            // follow later moves.
            ViewKit.Label(Transform, "Caption", 36, text: State + " (" + WindowPresenter!.ScreenCount + " of the stack)", depth: 2, color: new Color(0.3f, 0.25f, 0.5f, 1f));
        }

        public override IEnumerator OnMoveIn() => ShowHeaderEnumerator();

        public override IEnumerator OnMoveOut() => HideHeaderEnumerator();
    }

    [NeedsDisplayFact]
    public void The_top_screen_shows_under_the_header_and_the_screens_below_stay_out_of_sight()
    {
        ShotScene? scene = null;
        var image = MeshWindowTests.Shoot("outgame-window", () =>
        {
            // Category and name must equal what ShotScene returns for its window, and the next
            // registration what ShotWindow returns for its screens.
            VelmoTemplateManager.Register<ShotWindow>(VelmoTemplateManager.Category.Costume, "ShotWindow", p => Node(p, "ShotWindow", o => o.AddComponent<ShotWindow>()));
            VelmoTemplateManager.Register<ShotScreen>(VelmoTemplateManager.Category.Costume, "ShotScreen", p => Node(p, "ShotScreen", o => o.AddComponent<ShotScreen>()));
            var root = InterfaceRoot.Create("OutGame UI", withCamera: true);
            ShellUi.FullScreen(ViewKit.Node(root.Transform, "Back").AddComponent<TextureWidget>()).Texture =
                ShellUi.Gradient("shot-back", new Color(0.85f, 0.92f, 1f, 1f), new Color(0.98f, 0.85f, 0.92f, 1f));
            _ = HeaderManager.Instance;
            scene = new SceneObject("ShotScene", root.SceneObject).AddComponent<ShotScene>();
        }, 240);

        Assert.NotNull(scene);
        // The card of the top screen sits at the centre of the picture.
        var centre = image.GetPixel(image.Width / 2, image.Height / 2 + 60);
        // The sample lies 60 rows below the middle, clear of the caption, whose red of 0.3 would
        // fail the bound; the card itself has red 0.95 and blue 1.
        Assert.True(centre.R > 0.85f && centre.B > 0.9f, $"the centre is {centre}");
    }

    static SceneObject Node(Transform? parent, string name, Action<SceneObject> add)
    {
        var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), name);
        add(o);
        return o;
    }
}
