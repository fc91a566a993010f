using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>Four room characters waiting and walking on a navigation mesh, with faces, blinks, emotions and spring
/// bones following their motions. <see cref="Steady"/> keeps them on long walks, so that no state changes: such a
/// frame must allocate nothing. Otherwise the frames include the states' changes and the motions they start.</summary>
[MemoryDiagnoser]
public class RoomCharacterFrameBenchmarks
{
    const string Attendant = """
        {"Segments":[
          {"MotionName":"mot_com_wait","Blink":true,"MotionTimeSegments":[
            {"Time":0.0,"DataType":0,"FacialType":0},{"Time":0.5,"DataType":0,"FacialType":3},
            {"Time":0.3,"DataType":2,"FacialType":4},{"Time":0.2,"DataType":4,"EmotionName":"eff_emotion_003","EmotionLoopFlg":true}]},
          {"MotionName":"mot_com_walk","Blink":true,"MotionTimeSegments":[{"Time":0.0,"DataType":0,"FacialType":0},{"Time":0.6,"DataType":1,"FacialType":2}]}
        ]}
        """;

    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    readonly List<Character3dRoom> _characters = [];
    HeadlessHost? _host;

    [Params(false, true)]
    public bool Steady { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        DataManager.MasterData = new Velmo.MasterData
        {
            MasterFigure = [new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1 }],
            MasterCharacter = [new() { CharacterId = 5, PersonalityType = 1, SkinColorId = 1 }],
            MasterOutgameMotion =
            [
                new() { OutgameMotionId = 37, MotionName = "mot_com_wait", NextMotionId = 37 },
                new() { OutgameMotionId = 38, MotionName = "mot_com_walk", NextMotionId = 38 },
            ],
        };
        DataManager.ClearDataModelManagers();
        var rows = new string[16];
        Array.Fill(rows, new string('.', 16));
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 1f, new Vector3(-8, 0, -8));
        _assets["charactermotioncomponentdata"] = TextAsset.FromText("attendant", Attendant);
        _assets["mod_a_10050001_p"] = Body();
        _assets["mod_h_005_01_p"] = Head();
        var controller = new AnimatorController("chara_anim");
        var layer = controller.AddLayer("Base");
        layer.AddState("mot_com_wait", new AnimationClip("mot_com_wait", 1f, true));
        layer.AddState("mot_com_walk", new AnimationClip("mot_com_walk", 0.8f, true));
        layer.DefaultState = "mot_com_wait";
        _assets["chara_anim_outgame_1"] = controller;
        var effect = SceneObject.CreateTemplate("eff_emotion_003");
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_003", () => effect);
        Character3dAssetSource.Load = Serve;
        Character3dAssetSource.DownloadVoices = static (_, done) => Done(done);

        for (var i = 0; i < 4; i++)
        {
            var obj = new SceneObject("room character " + i);
            obj.Transform.Position = new Vector3(i * 2 - 3, 0, 0);
            var character = obj.AddComponent<Character3dRoom>();
            character.AnimationController = obj.AddComponent<Character3dOutGameAnimationController>();
            character.Voice = obj.AddComponent<Character3dVoice>();
            obj.AddComponent<NavAgent>();
            character.Initialize(obj);
            var ok = false;
            character.StartRoutine(character.LoadCharacter3dRoomEnumerator(new PlayerCostumeModel(new CostumeModel(1)), r => ok = r));
            _host.RunUntil(() => ok, 600);
            character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            _characters.Add(character);
        }

        // Settle every cache (motion names, personality names, effect) before measuring.
        _host.RunSeconds(30);
        if (!Steady) return;
        foreach (var character in _characters)
        {
            character.CharacterState = Character3RoomEnum.CharacterState.Walk;
            character.NavMesh!.Agent!.Speed = 0.001f;
        }

        _host.RunSeconds(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Character3dAssetSource.Reset();
        Navigation.ActiveMesh = null;
        _host?.Dispose();
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    IEnumerator Serve(string name, SceneObject? target, Action<object?, bool> onComplete)
    {
        yield return null;
        onComplete(_assets.GetValueOrDefault(name), false);
    }

    static IEnumerator Done(Action done)
    {
        yield return null;
        done();
    }

    static SceneObject Body()
    {
        var body = SceneObject.CreateTemplate("body");
        body.AddComponent<Animator>();
        var hips = new SceneObject("Hips", body);
        var spine = new SceneObject("Spine", hips);
        var neck = new SceneObject("Neck", spine);
        _ = new SceneObject("Head", neck);
        WithRenderer(new SceneObject("body", body));
        // A ribbon of three spring bones down the back.
        var manager = body.AddComponent<SpringManager>();
        var bones = new List<SpringBone>();
        var parent = spine;
        for (var i = 0; i < 3; i++)
        {
            var link = new SceneObject("ribbon_" + i, parent);
            link.Transform.LocalPosition = i == 0 ? new Vector3(0f, 0.2f, -0.12f) : new Vector3(0f, -0.1f, 0f);
            bones.Add(link.AddComponent<SpringBone>());
            parent = link;
        }

        var tip = new SceneObject("ribbon_tip", parent);
        tip.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        for (var i = 0; i < 3; i++) bones[i].child = i < 2 ? bones[i + 1].Transform : tip.Transform;
        manager.SpringBones = [.. bones];
        manager.StiffnessCurve = KeyedCurve.Linear(0f, 1f, 1f, 0.5f);
        manager.DragCurve = KeyedCurve.Constant(0f, 1f, 1f);
        return body;
    }

    static SceneObject Head()
    {
        var head = SceneObject.CreateTemplate("head");
        var root = new SceneObject("Head_root", head);
        foreach (var part in new[] { "mesh_head", "mesh_eye", "mesh_eyebrow", "mesh_mouth", "mesh_cheek" }) WithRenderer(new SceneObject(part, root));
        _ = new SceneObject("Head", root);
        return head;
    }

    static void WithRenderer(SceneObject target) => target.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(Shader.Lit);
}
