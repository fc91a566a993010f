/*
 * Measures one host frame with four animated characters, once for each combination of the two
 * parameters. Setup fills the master data, the navigation mesh and an in-memory asset table,
 * points the static asset source at that table, then loads the characters one after another
 * through their own loading routine. Serve and Done stand behind that source and answer a frame
 * later. The mesh and the asset source are static, so Cleanup has to put them back.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Sandbox;
using Velmo;

namespace Benchmarks.Characters;

/// <summary>Four of the sandbox's generated room characters waiting and walking on a navigation mesh, with faces,
/// blinks, emotions and their side tails and ties of spring bones following their motions. <see cref="Steady"/> keeps them on long walks, so that no state changes;
/// otherwise the frames include the states' changes, the motions they start, their emotions and touches. Either
/// way a frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class RoomCharacterFrameBenchmarks : IDisposable
{
    /// <summary>
    /// The motion names here must match those in the master motions and the animator states that
    /// Setup creates.
    /// </summary>
    const string Attendant = """
        {"Segments":[
          {"MotionName":"mot_com_wait","Blink":true,"MotionTimeSegments":[
            {"Time":0.0,"DataType":0,"FacialType":0},{"Time":0.5,"DataType":0,"FacialType":3},
            {"Time":0.3,"DataType":2,"FacialType":4},{"Time":0.2,"DataType":4,"EmotionName":"eff_emotion_003","EmotionLoopFlg":true}]},
          {"MotionName":"mot_com_walk","Blink":true,"MotionTimeSegments":[{"Time":0.0,"DataType":0,"FacialType":0},{"Time":0.6,"DataType":1,"FacialType":2}]}
        ]}
        """;

    /// <summary>
    /// Keyed by the exact name the loader asks for; Setup fills it before the first character
    /// loads.
    /// </summary>
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    readonly List<Character3dRoom> _characters = [];
    HeadlessHost? _host;

    [Params(false, true)]
    public bool Steady { get; set; }

    /// <summary>The home room's floor of small cells, in place of a coarse grid of whole units.</summary>
    [Params(false, true)]
    public bool RoomFloor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // The ids have to agree with the asset names below: costume 10050001 is in the body's
        // name, character 5 and head type 1 are in the head's, "mod_h_005_01_p". Each motion names
        // itself as its next one.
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
        // The plain grid is 16 by 16 open cells of one unit starting at -8, so it covers -8 to 8
        // on X and Z and holds the starting places below.
        Navigation.ActiveMesh = RoomFloor ? RemodelManager.CreateWalkableFloor() : NavMeshBuilder.FromGrid(rows, 1f, new Vector3(-8, 0, -8));
        _assets["charactermotioncomponentdata"] = TextAsset.FromText("attendant", Attendant);
        _assets["mod_a_10050001_p"] = ModelLoader.Load(CharacterKind.Body([0.8f, 0.3f, 0.4f, 1], twoPart: false).ToBytes(), "mod_a_10050001_p");
        _assets["mod_h_005_01_p"] = ModelLoader.Load(CharacterKind.Head([0.3f, 0.2f, 0.2f, 1]).ToBytes(), "mod_h_005_01_p");
        var controller = new AnimatorController("chara_anim");
        var layer = controller.AddLayer("Base");
        layer.AddState("mot_com_wait", new AnimationClip("mot_com_wait", 1f, true));
        layer.AddState("mot_com_walk", new AnimationClip("mot_com_walk", 0.8f, true));
        layer.DefaultState = "mot_com_wait";
        _assets["chara_anim_outgame_1"] = controller;
        var effect = SceneObject.CreateTemplate("eff_emotion_003");
        // The factory hands out the one template made above, so asking for the effect again builds
        // no new one.
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_003", () => effect);
        // Both hooks must be in place before the loop below, because loading a character goes
        // through them.
        Character3dAssetSource.Load = Serve;
        Character3dAssetSource.DownloadVoices = static (_, done) => Done(done);

        for (var i = 0; i < 4; i++)
        {
            var obj = new SceneObject("room character " + i);
            // The four stand two units apart on X, at -3, -1, 1 and 3.
            obj.Transform.Position = new Vector3(i * 2 - 3, 0, 0);
            var character = obj.AddComponent<Character3dRoom>();
            character.AnimationController = obj.AddComponent<Character3dOutGameAnimationController>();
            character.Voice = obj.AddComponent<Character3dVoice>();
            obj.AddComponent<NavAgent>();
            character.Initialize(obj);
            // Set by the loading routine's callback. Only a successful load ends the wait early; a
            // failed one leaves it false until the limit of 600 is reached.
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
            // The walk starts only after the settling run, and the tiny speed keeps its goal far
            // off, so arriving does not end the state during measurement.
            character.CharacterState = Character3RoomEnum.CharacterState.Walk;
            character.NavMesh!.Agent!.Speed = 0.001f;
        }

        // Gives the change from waiting to walking time to finish, so that it is not measured.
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

    /// <summary>
    /// Answers after one frame, as a real load would not finish at once. A name missing from the
    /// table completes with null instead of throwing.
    /// </summary>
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

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
