/*
 * Builds small models, animators and an attendant text in memory, serves them through the static
 * character asset source, and checks how the characters assembled from them move and show in a
 * rendered window. The constructor fills the asset table and installs the source; Dispose puts the
 * statics back. Each test hands a setup callback to MeshWindowTests.Shoot with a number of frames,
 * and loading callbacks and routines do their work while those frames run. The asserts then read
 * the variables those callbacks captured and sample the returned picture for strongly coloured
 * pixels.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Sandbox;
using Velmo;
using Camera = Engine.Rendering.Camera;

namespace EndToEnd.Tests;

/// <summary>The sandbox's characters in a window: a room character mid-walk, one posed after a fall and a menu
/// character turned by a drag.</summary>
public sealed class CharacterWindowTests : IDisposable
{
    /// <summary>
    /// Filled in the constructor and only read by Serve afterwards. A name that was not stored here
    /// reaches the loader as null.
    /// </summary>
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>
    /// Only the first three figures get models, so the tests have to stay with Figures[0] to
    /// Figures[2]; a further figure would ask for names the table lacks.
    /// </summary>
    public CharacterWindowTests()
    {
        // Each test calls Create with the same 7 and 1. The ids from this call go into the asset
        // names and the ids from theirs into the characters' requests, so the arguments have to
        // agree or the lookups miss.
        var master = SampleMaster.Create(7, 1);
        for (var i = 0; i < 3; i++)
        {
            var figure = master.Figures[i];
            // The id is padded to eight digits and must match the requested name exactly: costume
            // 1234 gives mod_a_00001234_p.
            var body = "mod_a_" + figure.CostumeId.ToString("D8", System.Globalization.CultureInfo.InvariantCulture) + "_p";
            _assets[body] = ModelLoader.Load(CharacterKind.Body(Hue(i), twoPart: i % 2 == 1).ToBytes(), body);
            // Character 7 with head type 2 gives mod_h_007_02_p.
            var head = $"mod_h_{figure.CharacterId:D3}_{figure.HeadType:D2}_p";
            _assets[head] = ModelLoader.Load(CharacterKind.Head([0.35f, 0.22f + (0.1f * i), 0.2f, 1]).ToBytes(), head);
            _assets[VessaAssetNameUtility.GetAccessoryHeadName(figure.CostumeId)] = ModelLoader.Load(CharacterKind.Hat(Hue(i), twoPart: i % 2 == 1).ToBytes(), "hat");
            _assets[VessaAssetNameUtility.GetAccessoryGlassesName(figure.CostumeId)] = ModelLoader.Load(CharacterKind.Glasses().ToBytes(), "glasses");
        }

        // The names count from 1, and the last one is PersonalityCount itself.
        for (var p = 1; p <= CharacterKind.PersonalityCount; p++)
        {
            var name = "chara_anim_outgame_" + p;
            _assets[name] = AnimatorController.FromJson(name, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(CharacterKind.OutGameAnimator(name, 1f)));
        }

        // Generated from the same master motions that the dancers' test later registers, so the
        // motion picked there has a state to play.
        _assets[CharacterKind.InGameAnimatorName] = AnimatorController.FromJson(CharacterKind.InGameAnimatorName,
            System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(CharacterKind.InGameAnimator(master.InGameMotions)));
        _assets[CharacterKind.AttendantData] = TextAsset.FromText(CharacterKind.AttendantData, CharacterKind.Attendant());
        // Process-wide hooks, which is why Dispose has to reset them.
        Character3dAssetSource.Load = Serve;
        // Loads no voice at all; it only reports completion one frame later, so that loading can
        // go on.
        Character3dAssetSource.DownloadVoices = static (_, done) => Done(done);
    }

    /// <summary>
    /// The asset source and the active mesh are static and would otherwise carry over into
    /// whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        Character3dAssetSource.Reset();
        Navigation.ActiveMesh = null;
    }

    /// <summary>
    /// In each colour red or blue lies more than 0.2 from green, which is what the pixel counts
    /// look for: index 0 has 0.85 against 0.35. Keep that distance when changing a colour.
    /// </summary>
    static float[] Hue(int i) => i switch
    {
        0 => [0.85f, 0.35f, 0.45f, 1],
        1 => [0.3f, 0.5f, 0.85f, 1],
        _ => [0.4f, 0.7f, 0.4f, 1],
    };

    /// <summary>
    /// Answers one frame after the request, never within the call, so the characters go through
    /// their loading as a routine spread over frames.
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

    /// <summary>
    /// Returns before the character is loaded. The components are added and assigned before
    /// Initialize, and loading then runs as the character's own routine, so callers have to wait
    /// for it before giving orders.
    /// </summary>
    static Character3dRoom Room(int figureId, Vector3 at)
    {
        var obj = new SceneObject("room character " + figureId);
        obj.Transform.Position = at;
        obj.AddComponent<NavAgent>();
        var character = obj.AddComponent<Character3dRoom>();
        character.AnimationController = obj.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        character.Initialize(obj);
        character.StartRoutine(character.LoadCharacter3dRoomEnumerator(new PlayerCostumeModel(new CostumeModel(figureId)), ok =>
        {
            if (!ok) return;
            // Reached only after a successful load. The agent is warped to its start point before
            // the state turns to Walk, so the walk begins from there.
            character.NavMesh!.Warp(at);
            character.CharacterState = Character3RoomEnum.CharacterState.Walk;
            // Slowed down, so that the shot finds it on its way.
            character.NavMesh.Agent!.Speed = 0.3f;
        }));
        return character;
    }

    [NeedsDisplayFact]
    public void Sandbox_characters_walk_pose_and_turn_in_a_window()
    {
        var master = SampleMaster.Create(7, 1);
        // Assigned inside the setup callback and read again after Shoot returns; they stay null if
        // that callback never gets so far.
        Character3dRoom? walker = null;
        Character3dRoom? poser = null;
        Character3dOutGame? menu = null;
        var image = MeshWindowTests.Shoot("characters", () =>
        {
            // The host starts from a clean slate: the master data goes in once it runs.
            DataManager.MasterData = new MasterData
            {
                MasterCharacter = [.. master.Characters],
                MasterFigure = [.. master.Figures],
                MasterOutgameMotion = [.. master.OutgameMotions],
                MasterFriendshipRoomMotion = [.. master.FriendshipRoomMotions],
            };
            DataManager.ClearDataModelManagers();
            // Ten rows of ten cells, each 1 wide, starting at -5: the mesh spans -5 to 5 in x and
            // z, the same area as the visible floor. It is in place before the room characters are
            // created.
            Navigation.ActiveMesh = NavMeshBuilder.FromGrid(Enumerable.Repeat(new string('.', 10), 10).ToList(), 1f, new Vector3(-5, 0, -5));
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            // The characters face -z once assembled.
            camera.Transform.Position = new Vector3(0f, 1.6f, -6f);
            // Aimed after the position is set, because the direction is worked out from where the
            // camera stands.
            camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
            camera.BackgroundColor = new Color(0.93f, 0.9f, 0.86f, 1f);
            // The box is 0.1 high around y = -0.05, so its top lies at y = 0, where the characters
            // stand.
            var floor = ModelLoader.Load(new GlbWriter().Box("floor", [0, -0.05f, 0], [10, 0.1f, 10], [0.78f, 0.68f, 0.56f, 1]).ToBytes(), "floor");
            SceneObject.Instantiate(floor, null, false);
            walker = Room(master.Figures[0].FigureId, new Vector3(-1.6f, 0f, 0f));
            poser = Room(master.Figures[1].FigureId, new Vector3(1.6f, 0f, 0.5f));
            var menuObject = new SceneObject("menu character");
            menu = menuObject.AddComponent<Character3dOutGame>();
            menu.AnimationController = menuObject.AddComponent<Character3dOutGameAnimationController>();
            menu.Voice = menuObject.AddComponent<Character3dVoice>();
            menu.Initialize(menuObject, camera, null);
            // The drag and the waiting motion need the assembled character, so they sit in the
            // completion callback. Dragging is enabled before OnDrag is called.
            menu.StartRoutine(menu.LoadCharacterEnumerator(new CostumeModel(master.Figures[2].FigureId), false, ok =>
            {
                if (!ok) return;
                menu.IsVisible = true;
                menu.DragActionEnable = true;
                menu.OnDrag(new Vector2(-60f, 0f));
                menu.PlayAnimation(Character3dOutGameMotionConst.Waiting, false, 0f);
            }));
            Routines.Run(PoseAfterLoad());
        }, frames: 150);

        // Waits for the second room character, a frame at a time; the pattern also covers poser
        // still being null. Room's callback puts this character into Walk as well, so the fall has
        // to come after that for the final state to be Appeal.
        IEnumerator PoseAfterLoad()
        {
            while (poser is not { IsInitialized: true }) yield return null;
            poser.Fall();
        }

        // The speed of 0.3 set in Room keeps this one still walking when the 150 frames are over.
        Assert.Equal(Character3RoomEnum.CharacterState.Walk, walker!.CharacterState);
        Assert.Equal("mot_com_walking", walker.AnimationController!.SelfPlayAnimationStateName);
        Assert.True(menu!.IsLoaded);
        Assert.Equal(Character3RoomEnum.CharacterState.Appeal, poser!.CharacterState);
        // Looks at every fourth pixel in both directions, one in sixteen, so 200 hits stand for
        // roughly 3200 pixels. The backdrop (0.93, 0.9, 0.86) and the floor (0.78, 0.68, 0.56)
        // differ from their green by 0.12 at most and stay under the 0.2 limit.
        var coloured = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image.GetPixel(x, y);
                if (MathF.Abs(c.R - c.G) > 0.2f || MathF.Abs(c.B - c.G) > 0.2f) coloured++;
            }
        }

        Assert.True(coloured > 200, $"only {coloured} sampled pixels show an outfit");
    }

    [NeedsDisplayFact]
    public void Three_sandbox_dancers_dance_one_section_in_step()
    {
        var master = SampleMaster.Create(7, 1);
        // Keeps each character with its controller, in order; the first entry leads and the others
        // follow it.
        var dancers = new List<(Character3dInGame Character, Character3dInGameAnimationController Controller)>();
        var loaded = 0;
        var changes = 0;
        var image = MeshWindowTests.Shoot("dancers", () =>
        {
            DataManager.MasterData = new MasterData
            {
                MasterCharacter = [.. master.Characters],
                MasterFigure = [.. master.Figures],
                MasterIngameMotion = [.. master.InGameMotions],
            };
            DataManager.ClearDataModelManagers();
            // The shared animator asks the asset catalogue for its dependencies; an empty one has none.
            Vessa.VessaManager.Setup(new Vessa.VessaSettings { url = "http://127.0.0.1:9/vessa/", appId = 7, version = 3, maxParallelDownload = 1, maxParallelLoad = 1 });
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 1.3f, -4f);
            camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
            camera.BackgroundColor = new Color(0.12f, 0.1f, 0.2f, 1f);
            var stage = ModelLoader.Load(new GlbWriter().Box("stage", [0, -0.05f, 0], [8, 0.1f, 4], [0.35f, 0.3f, 0.45f, 1]).ToBytes(), "stage");
            SceneObject.Instantiate(stage, null, false);
            for (var i = 0; i < 3; i++)
            {
                var obj = new SceneObject("dancer " + i);
                // Gives x of -1.3, 0 and 1.3, with the middle dancer 0.3 nearer to the camera at z
                // = -4.
                obj.Transform.Position = new Vector3((i - 1) * 1.3f, 0f, i == 1 ? -0.3f : 0f);
                var character = obj.AddComponent<Character3dInGame>();
                var controller = obj.AddComponent<Character3dInGameAnimationController>();
                character.AnimationController = controller;
                character.Voice = obj.AddComponent<Character3dVoice>();
                character.Initialize(obj);
                // Each pass of the loop has its own character variable, so the callback shows the
                // right dancer. A failed load leaves the count below three: Show then keeps
                // waiting, and the assert on loaded fails.
                character.StartRoutine(character.LoadCharacterInGame(new CostumeModel(master.Figures[i].FigureId), ok =>
                {
                    if (!ok) return;
                    loaded++;
                    character.SetView(true);
                }));
                dancers.Add((character, controller));
            }

            Routines.Run(Show());
        }, frames: 150);

        // Drives the dance once all three are loaded: the first controller picks a motion, the
        // others play the same id, and the next pick waits until the first one has finished.
        IEnumerator Show()
        {
            while (loaded < 3) yield return null;
            var section = master.InGameMotions.Where(m => m.Part == (int)MasterEnum.InGamePVPart.Sabi && m.Speed == (int)MasterEnum.InGamePVSpeed.Speedy && m.MeasureType == 1)
                .Select(m => new InGameMotionModel(m.IngameMotionId)).ToList();
            // All controllers get the same motions, so an id picked by the leader is known to the
            // followers too.
            foreach (var (_, controller) in dancers) controller.RegisterMasterMotion(section);
            var owner = dancers[0].Controller;
            var current = Character3dInGameMotionConst.IdleMotionId;
            // Has no exit of its own; it goes on only as long as the window runs frames.
            while (true)
            {
                // Passes in the motion played last, idle at the start, and keeps the returned id
                // both for the followers and for the next pick.
                current = owner.PlayRandom(MasterEnum.InGamePVPart.Sabi, MasterEnum.InGamePVSpeed.Speedy, MasterEnum.InGamePVMeasureType.Quadruple, current, true, 0.2f);
                changes++;
                // Starts at 1 because PlayRandom has already started the leader. The followers get
                // the same 0.2 and start in the same frame, which keeps them in step.
                for (var i = 1; i < dancers.Count; i++) dancers[i].Controller.PlayFromID(current, true, 0.2f, 0f, Character3dAnimationEnum.AnimationType.Normal);
                yield return null;
                // Only the leader is updated and asked whether it has finished. The update comes
                // before the check, so each motion gets at least one.
                do
                {
                    owner.OnUpdate();
                    yield return null;
                }
                while (!owner.IsFinishedMotion.CurrentValue);
            }
        }

        Assert.Equal(3, loaded);
        Assert.True(changes >= 1);
        // All three must be in one and the same state, and its name must start with dance_, so
        // three characters left together in some other state do not pass.
        var state = dancers[0].Controller.SelfPlayAnimationStateName;
        Assert.StartsWith("dance_", state);
        Assert.All(dancers, d => Assert.Equal(state, d.Controller.SelfPlayAnimationStateName));
        // The same sampling as for the walking characters. The backdrop (0.12, 0.1, 0.2) and the
        // stage (0.35, 0.3, 0.45) differ from their green by 0.15 at most.
        var coloured = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image.GetPixel(x, y);
                if (MathF.Abs(c.R - c.G) > 0.2f || MathF.Abs(c.B - c.G) > 0.2f) coloured++;
            }
        }

        Assert.True(coloured > 200, $"only {coloured} sampled pixels show an outfit");
    }

    [NeedsDisplayFact]
    public void A_menu_character_in_an_interface_slot_turns_with_a_drag()
    {
        var master = SampleMaster.Create(7, 1);
        UiCharacter3dPresenter? slot = null;
        var loaded = false;
        var before = Quaternion.Identity;
        var image = MeshWindowTests.Shoot("ui-slot-character", () =>
        {
            DataManager.MasterData = new MasterData
            {
                MasterCharacter = [.. master.Characters],
                MasterFigure = [.. master.Figures],
                MasterOutgameMotion = [.. master.OutgameMotions],
            };
            DataManager.ClearDataModelManagers();
            Engine.Ui.InterfaceRoot.Create();
            var o = new SceneObject("slot");
            var view = o.AddComponent<UiCharacter3dView>();
            view.Root = new SceneObject("root", o).Transform;
            var camera = new SceneObject("slot camera", o).AddComponent<Camera>();
            camera.Orthographic = true;
            // Sets the single bit of the interface layer, so this camera draws nothing from other
            // layers; a layer number of 5 would give 32.
            camera.CullingMask = 1 << Engine.Ui.UiLayers.Interface;
            camera.Transform.Position = new Vector3(0f, 0.85f, -4f);
            camera.BackgroundColor = new Color(0.86f, 0.9f, 0.96f, 1f);
            view.CharacterCamera = camera;
            slot = o.AddComponent<UiCharacter3dPresenter>();
            // The view, with its root and camera already filled in, is handed over before
            // Initialize and LoadCharacter.
            slot.BaseView = view;
            slot.Initialize();
            slot.LoadCharacter(new CostumeModel(master.Figures[1].FigureId), UiCharacter3dEnum.SizeType.M, null, null,
                UiCharacter3dEnum.GestureType.DragActionOnly, UiCharacter3dEnum.TouchVoiceType.None, ok =>
                {
                    loaded = ok;
                    if (!ok) return;
                    var character = slot.Character3dOutGame!;
                    character.IsVisible = true;
                    // Taken before the drag, since the assert below compares it with the rotation
                    // at the end of the run.
                    before = character.Transform.Rotation;
                    character.OnDrag(new Vector2(-70f, 0f));
                    character.PlayAnimation(Character3dOutGameMotionConst.Waiting, false, 0f);
                });
        }, frames: 120);

        Assert.True(loaded);
        var turned = slot!.Character3dOutGame!.Transform.Rotation;
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // below 0.99 means a turn of more than about 16 degrees. The absolute value is needed
        // because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(before, turned)) < 0.99f, "the drag did not turn the character");
        var coloured = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image.GetPixel(x, y);
                if (MathF.Abs(c.R - c.G) > 0.2f || MathF.Abs(c.B - c.G) > 0.2f) coloured++;
            }
        }

        Assert.True(coloured > 200, $"only {coloured} sampled pixels show an outfit");
    }
}
