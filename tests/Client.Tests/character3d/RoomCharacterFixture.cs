/*
 * Sets up what tests of room characters share: two figures with different personalities, a table
 * of motions with their followers, animator controllers made from that table, and a flat mesh to
 * walk on. The constructor puts all of this in place first, since NewRoomCharacter loads its
 * models and controller from it. A test then makes characters with a seed of its own, may call
 * UseFacesForEveryMotion to keep missing-face reports out of the log, and reads the current state
 * through Playing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>Room characters on a 12 × 12 m navigation mesh, with the motions their states play.</summary>
public abstract class RoomCharacterFixture : CharacterFixture
{
    /// <summary>Motion rows: id, name, next id, and the loop counts.</summary>
    static readonly (int Id, string Name, int Next, int LoopMin, int LoopMax)[] s_motions =
    [
        (1, "mot_com_lifted", 1, 1, 1),
        (2, "mot_com_falling", 2, 1, 1),
        (3, "mot_com_landing", 37, 1, 1),
        (4, "mot_com_shake_loop", 5, 1, 1),
        (5, "mot_com_shake_end", 37, 1, 1),
        (9, "mot_com_sitting", 9, 1, 1),
        (10, "mot_com_sit_nap_start", 11, 1, 1),
        (11, "mot_com_sit_nap_loop", 11, 1, 1),
        (12, "mot_com_sit_nap_end", 9, 1, 1),
        (13, "mot_com_sleeping", 14, 1, 1),
        (14, "mot_com_slept_wake", 37, 1, 1),
        (33, "mot_com_stare", 37, 1, 1),
        (37, "mot_com_wait", 37, 1, 1),
        (38, "mot_com_walk", 38, 1, 1),
        (39, "mot_com_approach", 37, 1, 1),
        (42, "mot_com_shy", 37, 1, 1),
        (46, "mot_com_listening", 46, 1, 1),
        (60, "mot_per_wave", 61, 3, 3),
        (61, "mot_per_wave_end", 37, 1, 1),
        (62, "mot_per_cheer", 37, 1, 1),
    ];

    protected RoomCharacterFixture()
    {
        Use(new MasterData
        {
            MasterFigure =
            [
                new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1 },
                new() { FigureId = 2, CharacterId = 6, CostumeId = 10060001, HeadType = 1 },
            ],
            MasterCharacter =
            [
                new() { CharacterId = 5, PersonalityType = 1, SkinColorId = 1, Name = "Aoi" },
                new() { CharacterId = 6, PersonalityType = 3, SkinColorId = 2, Name = "Beni" },
            ],
            MasterOutgameMotion = [.. s_motions.Select(m => new MasterOutgameMotion
            {
                OutgameMotionId = m.Id, MotionName = m.Name, NextMotionId = m.Next, LoopCountMin = m.LoopMin, LoopCountMax = m.LoopMax, Shadow = 1,
            })],
            MasterFriendshipRoomMotion =
            [
                new() { FriendshipRoomMotionId = 1, CharacterId = 5, FriendshipLevel = 1, MotionId = 60 },
                new() { FriendshipRoomMotionId = 2, CharacterId = 5, FriendshipLevel = 3, MotionId = 62 },
                new() { FriendshipRoomMotionId = 3, CharacterId = 6, FriendshipLevel = 1, MotionId = 62 },
            ],
        });
        // Level 2 lies between the levels of character 5's two room motions, 1 for motion 60 and 3
        // for motion 62. Character 6 has no status row at all.
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 5, FriendshipLevel = 2 }];
        Assets["mod_a_10050001_p"] = Body();
        Assets["mod_a_10060001_p"] = Body();
        Assets["mod_h_005_01_p"] = Head();
        Assets["mod_h_006_01_p"] = Head();
        // A state loops only when its motion names itself as the next one: 37 follows 37 and
        // loops, while 3 leads to 37 and plays once. The loop counts aren't part of this, so 60,
        // with a count of 3, is still a one-shot state of one second.
        var states = s_motions.Select(m => (m.Name, 1f, m.Next == m.Id)).ToArray();
        // The endings 1 and 3 are the personality types of characters 5 and 6. Both controllers
        // hold the same states, so either character can play any motion in the table.
        Assets["chara_anim_outgame_1"] = WithStateHook(Controller(states));
        Assets["chara_anim_outgame_3"] = WithStateHook(Controller(states));
        // Twelve rows of twelve one-metre cells starting at (-6, 0, -6), so the mesh is centred on
        // the origin and reaches 6 m each way in x and z.
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(Enumerable.Repeat("............", 12).ToList(), 1f, new Vector3(-6, 0, -6));
    }

    /// <summary>Faces for every motion (each personality motion under its personality's name too), so that nothing
    /// is reported missing as the motions play.</summary>
    protected void UseFacesForEveryMotion()
    {
        // A personality motion becomes four names, with the endings _1 to _4, and any other motion
        // stays one. The entries have no time keys, so they turn blinking on but set no face.
        var names = s_motions.SelectMany(static m => m.Name.StartsWith(Character3dConst.MotionNamePersonalityString, StringComparison.Ordinal)
            ? Enumerable.Range(1, 4).Select(p => m.Name + "_" + p) : [m.Name]);
        var json = "{\"Segments\":[" + string.Join(",", names.Select(static n => "{\"MotionName\":\"" + n + "\",\"Blink\":true,\"MotionTimeSegments\":[]}")) + "]}";
        Assets[VessaAssetNameUtility.GetCharacterAttendantDataName()] = new TextAsset("attendant", System.Text.Encoding.UTF8.GetBytes(json));
    }

    /// <summary>A loaded room character, placed by the room into waiting unless told otherwise.</summary>
    protected Character3dRoom NewRoomCharacter(int seed, int figureId = 1, bool place = true)
    {
        var obj = new SceneObject("room character " + figureId);
        // Agent, controller, voice, random source and talk colliders are all attached before
        // Initialize runs. Keep new parts above that call too, so that it finds a complete object.
        obj.AddComponent<NavAgent>();
        var character = obj.AddComponent<Character3dRoom>();
        character.AnimationController = obj.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        character.RoomRandom = new Random(seed);
        AddTalkColliders(obj);
        character.Initialize(obj);
        // Null means that the load hasn't answered yet. The wait ends on either answer, and the
        // assert fails for false as well as for a load that never came back.
        bool? ok = null;
        character.StartRoutine(character.LoadCharacter3dRoomEnumerator(new PlayerCostumeModel(new CostumeModel(figureId)), r => ok = r));
        Host.RunUntil(() => ok is not null, 300);
        Assert.True(ok);
        // With place set to false the state is left as loading made it, for tests that begin
        // before the room has placed the character.
        if (place) character.CharacterState = Character3RoomEnum.CharacterState.Wait;
        return character;
    }

    /// <summary>The controller's states report entering and leaving, as the shipped controllers' do.</summary>
    static Engine.Animation.AnimatorController WithStateHook(Engine.Animation.AnimatorController controller)
    {
        // One hook object serves every state of every layer, so it must not be taken to belong to
        // a single state. The controller is changed in place and returned only so that the call
        // can be nested.
        var hook = new StateMachineExtension();
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States) state.Hooks.Add(hook);
        }

        return controller;
    }

    /// <summary>
    /// Adds one child per communication collision name, each with a box collider that starts
    /// switched off. Called before Initialize, so the children already exist by then.
    /// </summary>
    static void AddTalkColliders(SceneObject obj)
    {
        foreach (var name in Character3RoomConst.CommunicationCollisionNames)
        {
            var collider = new SceneObject(name, obj).AddComponent<Engine.Physics.BoxCollider>();
            collider.Enabled = false;
        }
    }

    /// <summary>
    /// Reads the state name the controller itself reports as playing, so AnimationController must
    /// already be set.
    /// </summary>
    protected static string Playing(Character3dBase character) => character.AnimationController!.SelfPlayAnimationStateName;
}
