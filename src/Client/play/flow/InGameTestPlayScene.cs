/*
 * Assembles the timing test play under one UI root with a camera and returns its director ready to
 * run. Build puts the director on a switched-off object, makes the views around its note launcher
 * and judge rings, hands them over through Attach and then switches the object on.
 */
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
        var root = ShellUi.CreateRoot("InGameTestPlay UI", withCamera: true);
        var ui = root.Transform;
        var twoDPresenter = InGame2DModePresenter.Build(InGame2DModeView.Build(ui, background: new Color(0.12f, 0.14f, 0.26f, 1f), withCharacters: false));

        var directorObject = ViewKit.Node(ui, InGameScene.DirectorName);
        // Kept off until Attach has supplied the parts, so that the director does not run without
        // its views.
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<InGameTestPlayDirector>();
        directorObject.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(director);

        var lanes = ViewKit.Node(ui, "Lanes");
        var notes = lanes.AddComponent<InGameNoteView>();
        // The camera is looked up by name under the root; without a child of that name, null is
        // passed on.
        notes.AttachNotePool(director.NoteLauncher, root.Transform.Find("Camera")?.SceneObject.GetComponent<Engine.Rendering.Camera>());
        var launcher = InGameLauncherPresenter.Build(InGameLauncherView.Build(lanes.Transform, notes.LaunchPoint, size: 80));
        JudgeRingKeyMap.Create(ViewKit.Node(ui, "Rings").Transform, director.JudgeRings, new Vector2(InterfaceRoot.ReferenceWidth / 2f, InterfaceRoot.ReferenceHeight / 2f));

        var judge = InGameComboPresenter.Build(InGameJudgeView.Build(ui, at: new(0, -60)));
        var diff = InGameJudgeDiffPresenter.Build(ui);
        var pause = InGamePausePresenter.Build(InGamePauseView.Build(ui));
        director.Attach(new InGameTestPlayDirectorParts(pause, launcher, notes, twoDPresenter, judge, diff));
        directorObject.SetActive(true);
        return director;
    }
}
