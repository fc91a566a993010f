using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the play scene: the show camera and stage, the 2D show, the lanes and rings, the gauges, combo and
/// judgement displays, the DX buttons, the fever banner, the effect root, and the director that runs the play.</summary>
public static class InGameScene
{
    public const string DirectorName = "InGameDirector";

    /// <summary>The combo's and the judgement word's centres, one above the other in the middle of the screen.</summary>
    public static readonly Vector2 ComboPosition = new(0, 60), JudgePosition = new(0, -60);

    /// <summary>Builds the scene; the director starts the play on its first frame.</summary>
    public static InGameMainDirector Build()
    {
        InGameEffectTemplates.Register();

        // The 3D show: camera flown along the paths, and the stage the dancers stand on.
        var showCameraObject = new SceneObject("ShowCamera");
        showCameraObject.Transform.Position = new Vector3(0, 1.4f, -6f);
        var showCamera = showCameraObject.AddComponent<Camera>();
        showCamera.BackgroundColor = new Color(0.06f, 0.04f, 0.12f, 1f);
        showCamera.Depth = -1;
        var stageRoot = new SceneObject("Stage");
        var dxCameraObject = new SceneObject("DxSkillCamera");
        var dxCamera = dxCameraObject.AddComponent<CameraPathPlayer>();
        var dxView = dxCameraObject.AddComponent<Camera>();
        dxView.Depth = 0;
        dxView.BackgroundColor = new Color(0.1f, 0.05f, 0.16f, 1f);
        dxView.CullingMask = ~(1 << IlluminatShader.Layer);
        dxCameraObject.SetActive(false);
        showCamera.CullingMask = ~(1 << IlluminatShader.Layer);
        var illuminatCamera = new SceneObject("IlluminatCamera");
        illuminatCamera.Transform.Position = s_illuminatOrigin + new Vector3(0f, 0f, -10f);
        var illuminatView = illuminatCamera.AddComponent<Camera>();
        illuminatView.ClearFlags = CameraClear.Depth;
        illuminatView.Orthographic = true;
        illuminatView.OrthographicSize = IlluminatShader.HalfHeight;
        illuminatView.CullingMask = 1 << IlluminatShader.Layer;
        illuminatView.Depth = -0.5f;

        var root = ShellUi.CreateRoot("InGame UI", withCamera: true);
        var uiCamera = root.SceneObject.Transform.Find("Camera")?.SceneObject.GetComponent<Camera>();
        if (uiCamera is not null) uiCamera.ClearFlags = CameraClear.Depth;
        var ui = root.Transform;

        var twoDView = InGame2DModeView.Build(ui, background: new Color(0.16f, 0.1f, 0.28f, 1f), withCharacters: true);
        var twoDPresenter = InGame2DModePresenter.Build(twoDView);
        var twoD = twoDView.SceneObject;
        twoD.SetActive(false);

        var directorObject = ViewKit.Node(ui, DirectorName);
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<InGameMainDirector>();
        directorObject.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(director);

        var lanes = ViewKit.Node(ui, "Lanes");
        var notes = lanes.AddComponent<InGameNoteView>();
        notes.AttachNotePool(director.NoteLauncher, uiCamera);
        var launcher = InGameLauncherPresenter.Build(InGameLauncherView.Build(lanes.Transform, notes.LaunchPoint, size: 80));
        JudgeRingKeyMap.Create(ViewKit.Node(ui, "Rings").Transform, director.JudgeRings, new Vector2(InterfaceRoot.ReferenceWidth / 2f, InterfaceRoot.ReferenceHeight / 2f));

        var gauges = BuildGauges(ui, directorObject, director.ScoreDirector);
        var combo = InGameComboPresenter.Build(InGameComboView.Build(ui, at: ComboPosition));
        var judge = InGameComboPresenter.Build(InGameJudgeView.Build(ui, at: JudgePosition, outline: new Color(0.1f, 0.05f, 0.2f, 1f)));
        WarmGlyphs(judge.View);
        var dxSkill = InGameDxSkillPresenter.Build(ui);
        var fade = InGameFadeView.Build(ui);
        var dxShow = InGameDxSkillController.Build(dxSkill.SceneObject, fade, dxCamera, new SceneObject("DxSkillStage").Transform);
        var fever = BuildFever(ui, illuminatCamera);
        var skill = InGameSkillPresenter.Build(ui);
        // The banner sweeps over the launch ring and its notes for its second and a half: under them the ring hid
        // its middle letters.
        var bonusTimeParent = ViewKit.Layer(ui, "BonusTimeParent", depth: 11).Transform;
        var pause = InGamePausePresenter.Build(InGamePauseView.Build(ui));

        var effects = ViewKit.Layer(ui, "2DEffectRoot", depth: 30);
        var backBoard = new BackBoardPresenter(BackBoardView.Create(ui, 25));
        var voice = directorObject.AddComponent<InGameVoiceDirector>();
        director.Attach(new InGameMainDirectorParts(pause, launcher, notes, gauges, voice, fever, dxShow, dxSkill, skill, combo, judge, twoDPresenter, twoD, backBoard,
            MainCamera: showCamera, UiPositionCamera: uiCamera, TwoDEffectRoot: effects.Transform, BonusTimeParent: bonusTimeParent));

        var pv = InGamePVManager.Instance;
        var cameraController = new SceneObject("PVCamera", pv.SceneObject).AddComponent<InGamePVCameraController>();
        cameraController.TargetCamera = showCamera;
        var lookAt = new SceneObject("CameraTarget", stageRoot);
        lookAt.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        cameraController.TargetTransform = lookAt.Transform;
        pv.CameraController = cameraController;
        pv.StageRoot = stageRoot.Transform;
        pv.CharacterFactory = static parent => BuildDancer(parent);
        directorObject.SetActive(true);
        return director;
    }

    /// <summary>A dancer: the play-scene character with its own motion controller and voice.</summary>
    static Character3dInGame BuildDancer(Transform parent)
    {
        var o = new SceneObject("Dancer", parent.SceneObject);
        var character = o.AddComponent<Character3dInGame>();
        character.AnimationController = o.AddComponent<Character3dInGameAnimationController>();
        character.Voice = o.AddComponent<Character3dVoice>();
        return character;
    }

    /// <summary>The score gauge top left with its three pop-ups, the life gauge top right.</summary>
    static InGameGaugePresenter BuildGauges(Transform ui, SceneObject directorObject, InGameScoreDirector scoreDirector)
    {
        var score = InGameScoreView.Build(ui, at: new(-340, 280));
        for (var i = 0; i < 3; i++) scoreDirector.AddViewList.Add(InGameAddScoreView.Build(score.Transform, "AddScore" + i, at: new(110, -70)));
        var life = InGameLifeView.Build(ui, at: new(360, 280));
        WarmGlyphs(score, scoreDirector.AddViewList, life);
        return InGameGaugePresenter.Build(directorObject, score, life);
    }

    const string Digits = "0123456789";

    // The play's changing texts get their glyphs while it loads, at every size their pops pass through (a pop from
    // nothing passes through them all), so that making a glyph never costs a frame of the play.
    static void WarmGlyphs(InGameComboViewBase judge)
    {
        if (judge is InGameJudgeView { Parts: var j })
        {
            foreach (var label in j.JudgeSpriteList) label.WarmGlyphs(label.Text, 1f, 1.3f);
        }
    }

    static void WarmGlyphs(InGameScoreView score, List<InGameAddScoreView> adds, InGameLifeView life)
    {
        score.ScoreLabel.WarmGlyphs(Digits);
        // Seven digits; its number's first write then makes nothing in the frame of the first hit.
        score.ScoreLabel.ReserveCharacters(7);
        score.PaddingLabel.WarmGlyphs("0");
        score.RankLabel.WarmGlyphs("SABCD", 0f, 1f);
        score.RankSpriteLabel.WarmGlyphs("SABC", 0f, 1f);
        foreach (var add in adds)
        {
            add.Score.WarmGlyphs("+-" + Digits);
            add.Score.ReserveCharacters(8);
        }
        life.LifeLabel.WarmGlyphs(Digits);
        life.AnimationLifeLabel.WarmGlyphs(Digits, 1f, 1.5f);
    }

    /// <summary>The fever banner above the rings and the two lightings it switches between.</summary>
    static InGameFeverTimeDirector BuildFever(Transform ui, SceneObject illuminatCamera)
    {
        var view = InGameFeverTimeView.Build(ui, at: new(0, 130));
        if (view.Parts.Target is Label banner) banner.WarmGlyphs(banner.Text, 0f, 1.5f);
        var lighting = BuildIllumination(out var surface, out var stars);
        var normal = lighting.AddComponent<IlluminatController>();
        normal.SetReferences(stars, surface, IlluminatShader.CreateMaterial());
        var light = lighting.AddComponent<LightIlluminatController>();
        light.SetReferences(null, surface, IlluminatShader.CreateMaterial());
        return InGameFeverTimeDirector.Build(view.SceneObject, view, normal, light, illuminatCamera);
    }

    /// <summary>Where the lit surface hangs, far from the stage, seen only by the illumination camera.</summary>
    static readonly Vector3 s_illuminatOrigin = new(0f, -500f, 0f);

    /// <summary>The lighting's surface and its mirror-ball stars: root sparkles along the top, ring stars falling
    /// through the light, and soft default stars for when the ring stars are out.</summary>
    static SceneObject BuildIllumination(out MeshRenderer surface, out IlluminatStarController stars)
    {
        var lighting = new SceneObject("Illumination") { Layer = IlluminatShader.Layer };
        lighting.Transform.Position = s_illuminatOrigin;
        var quad = new SceneObject("Surface", lighting) { Layer = IlluminatShader.Layer };
        surface = quad.AddComponent<MeshRenderer>();
        surface.Mesh = IlluminatShader.CreateSurface();
        var starRoot = new SceneObject("Stars", lighting) { Layer = IlluminatShader.Layer };
        stars = starRoot.AddComponent<IlluminatStarController>();
        var sparkle = ParticleGlow.NewMaterial();
        ParticleSystem Emitter(string name, Vector3 position, Color colour, float rate, ParticleShape shape)
        {
            var o = new SceneObject(name, starRoot) { Layer = IlluminatShader.Layer };
            o.Transform.LocalPosition = position;
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = true;
            ps.EmissionRate = rate;
            ps.Shape = shape;
            ps.ShapeRadius = 7f;
            ps.StartColor = colour;
            ps.StartSize = 0.12f;
            ps.StartLifetime = 1.5f;
            ps.StartSpeed = 0.3f;
            // The system made its renderer on waking; a second would draw each star again untextured.
            (o.GetComponent<ParticleRenderer>() ?? o.AddComponent<ParticleRenderer>()).SharedMaterial = sparkle;
            return ps;
        }

        var root = Emitter("RingStarRoot", new Vector3(0f, 4.2f, 0f), new Color(1f, 0.95f, 0.8f, 1f), 14f, ParticleShape.Circle);
        var ring = Emitter("RingStar", new Vector3(0f, 3.5f, 0f), new Color(1f, 0.8f, 1f, 1f), 10f, ParticleShape.Sphere);
        var soft = Emitter("DefaultStar", new Vector3(0f, 1f, 0f), new Color(0.7f, 0.8f, 1f, 0.6f), 4f, ParticleShape.Sphere);
        stars.SetEmitters([root, ring], [ring], [soft]);
        return lighting;
    }
}
