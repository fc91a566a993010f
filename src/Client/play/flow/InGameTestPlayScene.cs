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
        var twoDPresenter = InGame2DModePresenter.Build(InGame2DModeView.Build(ui, background: new Color(0.12f, 0.14f, 0.26f, 1f), withCharacters: false));

        var directorObject = ViewKit.Node(ui, InGameScene.DirectorName);
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<InGameTestPlayDirector>();
        directorObject.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(director);
        director.TwoDModePresenter = twoDPresenter;

        var lanes = ViewKit.Node(ui, "Lanes");
        director.NoteView = lanes.AddComponent<InGameNoteView>();
        director.LauncherPresenter = InGameLauncherPresenter.Build(InGameLauncherView.Build(lanes.Transform, director.NoteView.LaunchPoint, size: 80));
        JudgeRingKeyMap.Create(ViewKit.Node(ui, "Rings").Transform, director.JudgeRings, new Vector2(InterfaceRoot.ReferenceWidth / 2f, InterfaceRoot.ReferenceHeight / 2f));

        director.JudgePresenter = InGameComboPresenter.Build(InGameJudgeView.Build(ui, at: new(0, -60)));
        var diff = ViewKit.Node(ui, "JudgeDiff").AddComponent<InGameJudgeDiffPresenter>();
        diff.DiffLabel = ViewKit.Label(diff.Transform, "Diff", 28, at: new(0, -110), depth: 12, color: new Color(0.7f, 0.9f, 1f, 1f));
        var balloons = diff.SceneObject.AddComponent<InGameJudgeDiffView>();
        balloons.FastBalloonRoot = Balloon(diff.Transform, "FastBalloon", InGameJudgeDiffView.FastBalloonKey, -150, new Color(0.35f, 0.6f, 1f, 0.95f));
        balloons.SlowBalloonRoot = Balloon(diff.Transform, "SlowBalloon", InGameJudgeDiffView.SlowBalloonKey, 150, new Color(1f, 0.5f, 0.35f, 0.95f));
        diff.View = balloons;
        director.JudgeDiffPresenter = diff;

        director.PausePresenter = InGamePausePresenter.Build(InGamePauseView.Build(ui));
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
