using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the timing test play's scene: the 2D show, the lanes and rings, the judgement and early/late
/// displays, the pause button and the director.</summary>
public static class InGameTestPlayScene
{
    public static InGameTestPlayDirector Build()
    {
        var root = InterfaceRoot.Create("InGameTestPlay UI", withCamera: true);
        var ui = root.Transform;
        var twoD = ViewKit.Node(ui, "2DMode");
        var background = ShellUi.FullScreen(ViewKit.Plate(twoD.Transform, "Background", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0.12f, 0.14f, 0.26f, 1f), depth: -10));
        var twoDPresenter = twoD.AddComponent<InGame2DModePresenter>();
        var twoDView = twoD.AddComponent<InGame2DModeView>();
        twoDView.SetWidgets(background, null, null, null);
        twoDPresenter.View = twoDView;

        var directorObject = ViewKit.Node(ui, InGameScene.DirectorName);
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<InGameTestPlayDirector>();
        directorObject.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(director);
        director.TwoDModePresenter = twoDPresenter;

        var lanes = ViewKit.Node(ui, "Lanes");
        director.NoteView = lanes.AddComponent<InGameNoteView>();
        var launcherView = InGameLauncherView.Create(lanes.Transform, director.NoteView.LaunchPoint, 80);
        director.LauncherPresenter = launcherView.SceneObject.AddComponent<InGameLauncherPresenter>();
        director.LauncherPresenter.View = launcherView;
        JudgeRingKeyMap.Create(ViewKit.Node(ui, "Rings").Transform, director.JudgeRings, new Vector2(InterfaceRoot.ReferenceWidth / 2f, InterfaceRoot.ReferenceHeight / 2f));

        var judgeRoot = ViewKit.Node(ui, "Judge");
        judgeRoot.Transform.LocalPosition = new Vector3(0, -60, 0);
        var target = judgeRoot.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var judgeView = judgeRoot.AddComponent<InGameJudgeView>();
        judgeView.SetLabel(ViewKit.Label(judgeRoot.Transform, "JudgeText", 40, depth: 12));
        judgeView.SetTweenTarget(target);
        director.JudgePresenter = judgeRoot.AddComponent<InGameComboPresenter>();
        director.JudgePresenter.SetView(judgeView);
        var diff = ViewKit.Node(ui, "JudgeDiff").AddComponent<InGameJudgeDiffPresenter>();
        diff.DiffLabel = ViewKit.Label(diff.Transform, "Diff", 28, at: new(0, -110), depth: 12, color: new Color(0.7f, 0.9f, 1f, 1f));
        var balloons = diff.SceneObject.AddComponent<InGameJudgeDiffView>();
        balloons.FastBalloonRoot = Balloon(diff.Transform, "FastBalloon", InGameJudgeDiffView.FastBalloonKey, -150, new Color(0.35f, 0.6f, 1f, 0.95f));
        balloons.SlowBalloonRoot = Balloon(diff.Transform, "SlowBalloon", InGameJudgeDiffView.SlowBalloonKey, 150, new Color(1f, 0.5f, 0.35f, 0.95f));
        diff.View = balloons;
        director.JudgeDiffPresenter = diff;

        var button = ViewKit.Button(ui, "PauseButton", "II", new Size(70, 70), new Color(0.3f, 0.25f, 0.45f, 0.9f), at: new(520, 200), depth: 16, onClick: static () => { }, maxLines: 1);
        var view = button.SceneObject.AddComponent<InGamePauseView>();
        view.ButtonSprite = button.Transform;
        button.Clicked += view.OnPressButton;
        var pause = button.SceneObject.AddComponent<InGamePausePresenter>();
        pause.View = view;
        director.PausePresenter = pause;
        directorObject.SetActive(true);
        return director;
    }

    static SceneObject Balloon(Transform parent, string name, string key, float x, Color plate)
    {
        var back = ViewKit.Plate(parent, name, new Size(110, 44), plate, at: new(x, -110), depth: 11);
        ViewKit.Label(back.Transform, "Label", 24, text: Engine.Ui.Localisation.Get(key), depth: 12);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }
}
