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

    static readonly Color s_panel = new(0.08f, 0.06f, 0.14f, 0.8f);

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
        var pathPlayer = showCameraObject.AddComponent<CameraPathPlayer>();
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

        var root = InterfaceRoot.Create("InGame UI", withCamera: true);
        var uiCamera = root.SceneObject.Transform.Find("Camera")?.SceneObject.GetComponent<Camera>();
        if (uiCamera is not null) uiCamera.ClearFlags = CameraClear.Depth;
        var ui = root.Transform;

        var twoD = ViewKit.Node(ui, "2DMode");
        var background = ShellUi.FullScreen(ViewKit.Plate(twoD.Transform, "Background", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0.16f, 0.1f, 0.28f, 1f), depth: -10));
        var twoDPresenter = twoD.AddComponent<InGame2DModePresenter>();
        var twoDView = twoD.AddComponent<InGame2DModeView>();
        twoDView.SetWidgets(background, Character2d(twoD.Transform, "Leader", 0f, 1f), Character2d(twoD.Transform, "SubLeaderA", -330f, 0.86f),
            Character2d(twoD.Transform, "SubLeaderB", 330f, 0.86f));
        twoDPresenter.View = twoDView;
        twoD.SetActive(false);

        var directorObject = ViewKit.Node(ui, DirectorName);
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<InGameMainDirector>();
        directorObject.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(director);
        director.MainCamera = showCamera;
        director.UiPositionCamera = uiCamera;
        director.TwoDModeObjectRoot = twoD;
        director.TwoDModePresenter = twoDPresenter;

        var lanes = ViewKit.Node(ui, "Lanes");
        var notes = lanes.AddComponent<InGameNoteView>();
        director.NoteView = notes;
        var launcherView = InGameLauncherView.Create(lanes.Transform, notes.LaunchPoint, 80);
        director.LauncherPresenter = launcherView.SceneObject.AddComponent<InGameLauncherPresenter>();
        director.LauncherPresenter.View = launcherView;
        JudgeRingKeyMap.Create(ViewKit.Node(ui, "Rings").Transform, director.JudgeRings, new Vector2(InterfaceRoot.ReferenceWidth / 2f, InterfaceRoot.ReferenceHeight / 2f));

        BuildGauges(ui, directorObject, director);
        BuildCombo(ui, director);
        BuildDxSkill(ui, director, dxCamera);
        BuildFever(ui, director, illuminatCamera);
        director.SkillPresenter = InGameSkillPresenter.Create(ui);
        director.BonusTimeParent = ViewKit.Node(ui, "BonusTimeParent").Transform;
        BuildPause(ui, director);

        var effects = ViewKit.Node(ui, "2DEffectRoot");
        effects.AddComponent<Panel>().Depth = 30;
        director.TwoDEffectRoot = effects.Transform;
        director.BackBoardPresenter = new BackBoardPresenter(BackBoardView.Create(ui, 25));
        director.VoiceDirector = directorObject.AddComponent<InGameVoiceDirector>();

        var pv = InGamePVManager.Instance;
        var cameraController = new SceneObject("PVCamera", pv.SceneObject).AddComponent<InGamePVCameraController>();
        cameraController.TargetCamera = pathPlayer;
        var lookAt = new SceneObject("CameraTarget", stageRoot);
        lookAt.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        cameraController.TargetTransform = lookAt.Transform;
        pv.CameraController = cameraController;
        pv.StageRoot = stageRoot.Transform;
        pv.CharacterFactory = static parent => BuildDancer(parent);
        directorObject.SetActive(true);
        return director;
    }

    /// <summary>A show character's picture of the 2D show, standing behind the lanes; hidden until it has a picture.</summary>
    static TextureWidget Character2d(Transform parent, string name, float x, float scale)
    {
        var picture = ViewKit.Plate(parent, name, new Size((int)(300 * scale), (int)(450 * scale)), Color.White, at: new(x, 40f), depth: -8);
        picture.SceneObject.SetActive(false);
        return picture;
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

    static void BuildGauges(Transform ui, SceneObject directorObject, InGameMainDirector director)
    {
        var gauges = directorObject.AddComponent<InGameGaugePresenter>();
        var scoreRoot = ViewKit.Node(ui, "ScoreGauge");
        scoreRoot.Transform.LocalPosition = new Vector3(-340, 280, 0);
        ViewKit.Plate(scoreRoot.Transform, "Back", new Size(InGameScoreView.BarWidth + 16, 70), s_panel, depth: 5);
        var score = scoreRoot.AddComponent<InGameScoreView>();
        score.RankTextureD = Solid("score-bar-d", new Color(0.75f, 0.75f, 0.8f, 1f));
        score.RankTextureC = Solid("score-bar-c", new Color(0.45f, 0.8f, 1f, 1f));
        score.RankTextureB = Solid("score-bar-b", new Color(0.5f, 1f, 0.55f, 1f));
        score.RankTextureA = Solid("score-bar-a", new Color(1f, 0.55f, 0.75f, 1f));
        score.RankTextureS = Solid("score-bar-s", new Color(1f, 0.78f, 0.3f, 1f));
        score.Bar = ViewKit.Plate(scoreRoot.Transform, "Bar", new Size(2, 12), Color.White, at: new(0, -22), depth: 6);
        score.Bar.Texture = score.RankTextureD;
        score.Bar.Pivot = Pivot.Left;
        score.Bar.Transform.SetLocalPositionX(-InGameScoreView.BarWidth / 2f);
        score.BarFlash = ViewKit.Plate(scoreRoot.Transform, "BarFlash", new Size(2, 12), Color.White, at: new(0, -22), depth: 7);
        score.BarFlash.Pivot = Pivot.Left;
        score.BarFlash.Transform.SetLocalPositionX(-InGameScoreView.BarWidth / 2f);
        score.BarFlash.Alpha = 0f;
        score.RivalCursor = ViewKit.Plate(scoreRoot.Transform, "RivalCursor", new Size(4, 20), new Color(1f, 0.3f, 0.35f, 1f), at: new(0, -22), depth: 8);
        score.RivalCursor.Enabled = false;
        score.PaddingLabel = ViewKit.Label(scoreRoot.Transform, "Padding", 30, text: "0000000", at: new(-60, 8), depth: 7, color: new Color(1f, 1f, 1f, 0.35f));
        score.ScoreLabel = ViewKit.Label(scoreRoot.Transform, "Score", 30, text: "0", at: new(60, 8), depth: 7);
        var rankRoot = ViewKit.Node(scoreRoot.Transform, "RankRoot");
        rankRoot.Transform.LocalPosition = new Vector3(150, 8, 0);
        score.RankRoot = rankRoot.Transform;
        score.RankLabel = ViewKit.Label(rankRoot.Transform, "Rank", 30, text: "D", depth: 7, color: new Color(1f, 0.85f, 0.4f, 1f));
        score.RankSpriteLabel = ViewKit.Label(rankRoot.Transform, "RankBadge", 26, depth: 7, color: new Color(1f, 0.85f, 0.4f, 1f));
        score.RankSpriteLabel.Overflow = TextOverflow.ShrinkContent;
        score.RankSpriteLabel.MaxLineCount = 1;
        score.RankSpriteLabel.SetDimensions(80, 36);
        score.SwitchRankObject(false);
        for (var i = 0; i < 3; i++) director.ScoreDirector.AddViewList.Add(InGameAddScoreView.Create(scoreRoot.Transform, "AddScore" + i, 110, -70));
        var lifeRoot = ViewKit.Node(ui, "LifeGauge");
        lifeRoot.Transform.LocalPosition = new Vector3(360, 280, 0);
        var shakeRoot = ViewKit.Node(lifeRoot.Transform, "ShakeRoot").Transform;
        ViewKit.Plate(shakeRoot, "Back", new Size(InGameLifeView.BarWidth + 16, 70), s_panel, depth: 5);
        var life = lifeRoot.AddComponent<InGameLifeView>();
        life.ShakeRoot = shakeRoot;
        life.NormalTexture = Solid("life-bar-normal", InGameLifeView.LifeLabelNormalColor);
        life.HalfTexture = Solid("life-bar-half", new Color(1f, 0.8f, 0.25f, 1f));
        life.DangerTexture = Solid("life-bar-danger", InGameLifeView.LifeLabelDangerColor);
        life.GaugeTexture = ViewKit.Plate(shakeRoot, "Bar", new Size(InGameLifeView.BarWidth, 12), Color.White, at: new(0, -22), depth: 6);
        life.GaugeTexture.Texture = life.NormalTexture;
        life.GaugeTexture.Pivot = Pivot.Left;
        life.GaugeTexture.Transform.SetLocalPositionX(-InGameLifeView.BarWidth / 2f);
        life.LifeLabel = ViewKit.Label(shakeRoot, "Life", 30, at: new(0, 8), depth: 7);
        life.AnimationLifeLabel = ViewKit.Label(shakeRoot, "AnimationLife", 30, at: new(0, 8), depth: 8);
        life.CenterStarLabel = ViewKit.Label(shakeRoot, "CenterStar", 28, text: "★", at: new(120, 8), depth: 7, color: InGameLifeView.LifeLabelNormalColor);
        life.DamageReductionMark = ViewKit.Label(shakeRoot, "DamageReduction", 22, text: "GUARD", at: new(-120, 8), depth: 7, color: new Color(0.45f, 0.8f, 1f, 1f));
        gauges.ScoreView = score;
        gauges.LifeView = life;
        director.GaugePresenter = gauges;
    }

    static Texture2D Solid(string name, Color colour) => new(1, 1, colour) { Name = name };

    static void BuildCombo(Transform ui, InGameMainDirector director)
    {
        var comboRoot = ViewKit.Node(ui, "Combo");
        comboRoot.Transform.LocalPosition = new Vector3(0, 60, 0);
        var comboTarget = comboRoot.AddComponent<Widget>();
        comboTarget.SetDimensions(2, 2);
        var comboView = comboRoot.AddComponent<InGameComboView>();
        var value = ViewKit.Label(comboRoot.Transform, "ComboValue", 64, at: new(0, 10), depth: 12);
        var caption = ViewKit.Label(comboRoot.Transform, "ComboText", 24, text: "COMBO", at: new(0, -34), depth: 12);
        caption.Effect = TextEffect.Outline;
        comboView.SetLabels(value, caption);
        comboView.SetTweenTarget(comboTarget);
        director.ComboPresenter = comboRoot.AddComponent<InGameComboPresenter>();
        director.ComboPresenter.SetView(comboView);

        var judgeRoot = ViewKit.Node(ui, "Judge");
        judgeRoot.Transform.LocalPosition = new Vector3(0, -60, 0);
        var judgeTarget = judgeRoot.AddComponent<Widget>();
        judgeTarget.SetDimensions(2, 2);
        var judgeView = judgeRoot.AddComponent<InGameJudgeView>();
        var judge = ViewKit.Label(judgeRoot.Transform, "JudgeText", 40, depth: 12);
        judge.Effect = TextEffect.Outline;
        judge.EffectColor = new Color(0.1f, 0.05f, 0.2f, 1f);
        judgeView.SetLabel(judge);
        judgeView.SetTweenTarget(judgeTarget);
        director.JudgePresenter = judgeRoot.AddComponent<InGameComboPresenter>();
        director.JudgePresenter.SetView(judgeView);
    }

    static void BuildDxSkill(Transform ui, InGameMainDirector director, CameraPathPlayer dxCamera)
    {
        var dxRoot = ViewKit.Node(ui, "DxSkill");
        var presenter = dxRoot.AddComponent<InGameDxSkillPresenter>();
        presenter.LeftButtonView = DxButton(dxRoot.Transform, "LeftButton", -500, true);
        presenter.RightButtonView = DxButton(dxRoot.Transform, "RightButton", 500, false);
        presenter.LeftNotiView = ViewKit.Node(dxRoot.Transform, "LeftNoti").AddComponent<InGameDxSkillNotificationView>();
        presenter.RightNotiView = ViewKit.Node(dxRoot.Transform, "RightNoti").AddComponent<InGameDxSkillNotificationView>();
        var titleRoot = ViewKit.Node(dxRoot.Transform, "Title");
        titleRoot.Transform.LocalPosition = new Vector3(0, 170, 0);
        var title = titleRoot.AddComponent<InGameDxSkillTitleView>();
        var ribbon = ViewKit.Plate(titleRoot.Transform, "Ribbon", new Size(560, 56), new Color(0.9f, 0.3f, 0.55f, 0.9f), depth: 20);
        title.Ribbon = ribbon;
        title.TitleLabel = ViewKit.Label(ribbon.Transform, "TitleLabel", 28, depth: 21);
        ribbon.SceneObject.SetActive(false);
        presenter.TitleView = title;
        director.DxSkillPresenter = presenter;

        var fade = ViewKit.Node(ui, "Fade").AddComponent<InGameFadeView>();
        fade.Cover = ShellUi.FullScreen(ViewKit.Plate(fade.Transform, "Cover", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), Color.White, depth: 40));
        fade.Cover.SceneObject.SetActive(false);
        var controller = dxRoot.AddComponent<InGameDxSkillController>();
        controller.FadeView = fade;
        controller.Camera = dxCamera;
        controller.StageRoot = new SceneObject("DxSkillStage").Transform;
        director.DxSkillController = controller;
    }

    static InGameDxSkillButtonView DxButton(Transform parent, string name, float x, bool isLeft)
    {
        var face = ViewKit.Plate(parent, name, new Size(130, 130), new Color(0.35f, 0.35f, 0.45f, 1f), at: new(x, -40), depth: 8);
        var view = face.SceneObject.AddComponent<InGameDxSkillButtonView>();
        face.SceneObject.AddComponent<HitBox>();
        face.SceneObject.AddComponent<Button>().Clicked += view.OnPressButton;
        view.Face = face;
        view.IsLeft = isLeft;
        ViewKit.Label(face.Transform, "Caption", 30, text: "DX", at: new(0, 14), depth: 9);
        var gauge = ViewKit.Plate(face.Transform, "Gauge", new Size(2, 12), new Color(1f, 0.85f, 0.3f, 1f), at: new(-InGameDxSkillButtonView.GaugeWidth / 2f, -40), depth: 9);
        gauge.Pivot = Pivot.Left;
        view.Gauge = gauge;
        return view;
    }

    static void BuildFever(Transform ui, InGameMainDirector director, SceneObject illuminatCamera)
    {
        var feverRoot = ViewKit.Node(ui, "Fever");
        feverRoot.Transform.LocalPosition = new Vector3(0, 130, 0);
        var view = feverRoot.AddComponent<InGameFeverTimeView>();
        var glow = ViewKit.Plate(feverRoot.Transform, "Glow", new Size(360, 70), new Color(1f, 0.5f, 0.9f, 1f), depth: 14);
        var banner = ViewKit.Label(feverRoot.Transform, "Banner", 48, text: "FEVER TIME", depth: 15, color: new Color(1f, 0.95f, 0.5f, 1f));
        banner.Effect = TextEffect.Outline;
        banner.EffectColor = new Color(0.6f, 0.1f, 0.5f, 1f);
        view.SetWidgets(banner, glow);
        var fever = feverRoot.AddComponent<InGameFeverTimeDirector>();
        var lighting = BuildIllumination(out var surface, out var stars);
        var normal = lighting.AddComponent<IlluminatController>();
        normal.SetReferences(stars, surface, IlluminatShader.CreateMaterial());
        var light = lighting.AddComponent<LightIlluminatController>();
        light.SetReferences(null, surface, IlluminatShader.CreateMaterial());
        fever.SetReferences(view, normal, light, illuminatCamera);
        director.FeverTimeDirector = fever;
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
        var sparkle = new Material(Shader.UnlitTransparentColored) { Blend = BlendMode.Additive, DepthWrite = false };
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
            o.AddComponent<ParticleRenderer>().SharedMaterial = sparkle;
            return ps;
        }

        var root = Emitter("RingStarRoot", new Vector3(0f, 4.2f, 0f), new Color(1f, 0.95f, 0.8f, 1f), 14f, ParticleShape.Circle);
        var ring = Emitter("RingStar", new Vector3(0f, 3.5f, 0f), new Color(1f, 0.8f, 1f, 1f), 10f, ParticleShape.Sphere);
        var soft = Emitter("DefaultStar", new Vector3(0f, 1f, 0f), new Color(0.7f, 0.8f, 1f, 0.6f), 4f, ParticleShape.Sphere);
        stars.SetEmitters([root, ring], [ring], [soft]);
        return lighting;
    }

    static void BuildPause(Transform ui, InGameMainDirector director)
    {
        var button = ViewKit.Button(ui, "PauseButton", "II", new Size(70, 70), new Color(0.3f, 0.25f, 0.45f, 0.9f), at: new(520, 200), depth: 16, onClick: static () => { }, maxLines: 1);
        var view = button.SceneObject.AddComponent<InGamePauseView>();
        view.ButtonSprite = button.Transform;
        button.Clicked += view.OnPressButton;
        var presenter = button.SceneObject.AddComponent<InGamePausePresenter>();
        presenter.View = view;
        director.PausePresenter = presenter;
    }
}
