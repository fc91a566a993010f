using System.Collections;
using System.Numerics;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The sandbox's 3D characters in a real window, served through the asset service: a room character's costume as
/// a menu character in an interface slot over the room, the same character shaken so that its side tails and tie
/// swing out, and three dancers on a stage of their own dancing a chorus of the play motions. Set CHARACTER_SHOTS
/// to a folder to keep them.
/// </summary>
public sealed class CharacterWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        const int ShakeFrames = 24;

        static List<Character3dRoom> RoomCharacters => CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return UntilRoomCharacters();
            var slotLoaded = false;
            var slot = Slot(RoomCharacters[0].CostumeModel!, ok => slotLoaded = ok);
            yield return ShootWhen("menu-character-slot", () => slotLoaded && slot.Character3dOutGame is { IsLoaded: true }, 91);
            yield return Shake(slot.Character3dOutGame!);
            yield return ShootNow("spring-chains-swaying");

            SceneObject.Destroy(slot.SceneObject);
            var loadedDancers = 0;
            var dancers = DanceStage(RoomCharacters.Take(3).Select(c => c.CostumeModel!).ToList(), () => loadedDancers++);
            yield return Until("the three dancers", () => loadedDancers == 3);
            Routines.Run(Dance(dancers));
            yield return Frames(101);
            yield return ShootNow("three-dancers");
        }

        /// <summary>A quick shake from side to side: the chains lag behind it and swing out.</summary>
        static IEnumerator Shake(Character3dOutGame menu)
        {
            for (var i = 1; i < ShakeFrames * 5 / 4; i++)
            {
                menu.Transform.LocalPosition = new Vector3(0.35f * MathF.Sin(MathF.PI * 2f * i / ShakeFrames), 0f, 0f);
                yield return null;
            }

            menu.Transform.LocalPosition = new Vector3(0.35f * MathF.Sin(MathF.PI * 2f * (ShakeFrames * 5 / 4) / ShakeFrames), 0f, 0f);
        }

        /// <summary>A menu character slot as a screen sets one up: the character on the interface layer, seen by the
        /// slot's own camera in a panel at the right of the room screen.</summary>
        static UiCharacter3dPresenter Slot(CostumeModel costume, Action<bool> loaded)
        {
            var o = new SceneObject("character slot");
            o.Transform.Position = new Vector3(100f, 0f, 0f);
            var view = o.AddComponent<UiCharacter3dView>();
            view.Root = new SceneObject("root", o).Transform;
            var camera = new SceneObject("slot camera", o).AddComponent<Engine.Rendering.Camera>();
            camera.Orthographic = true;
            camera.CullingMask = 1 << Engine.Ui.UiLayers.Interface;
            camera.Depth = 50;
            camera.ViewportRect = new Rect(0.6f, 0.14f, 0.32f, 0.62f);
            camera.BackgroundColor = new Color(0.86f, 0.9f, 0.96f, 1f);
            camera.Transform.LocalPosition = new Vector3(0f, 0.85f, -4f);
            view.CharacterCamera = camera;
            var slot = o.AddComponent<UiCharacter3dPresenter>();
            slot.BaseView = view;
            slot.Initialize();
            slot.LoadCharacter(costume, UiCharacter3dEnum.SizeType.M, null, null, UiCharacter3dEnum.GestureType.DragActionOnly, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (ok && slot.Character3dOutGame is { } character)
                {
                    character.IsVisible = true;
                    character.PlayAnimation(Character3dOutGameMotionConst.Waiting, false, 0f);
                }

                loaded(ok);
            });
            return slot;
        }

        /// <summary>Three dancers on a stage of their own away from the room, as the play scene sets them up, with the
        /// shared play-scene animator from the asset service.</summary>
        static List<Character3dInGameAnimationController> DanceStage(List<CostumeModel> costumes, Action loaded)
        {
            var stage = new SceneObject("dance stage");
            stage.Transform.Position = new Vector3(200f, 0f, 0f);
            var camera = new SceneObject("stage camera", stage).AddComponent<Engine.Rendering.Camera>();
            camera.Depth = 60;
            camera.BackgroundColor = new Color(0.12f, 0.1f, 0.2f, 1f);
            camera.Transform.Position = new Vector3(200f, 1.3f, -4f);
            camera.Transform.LookAt(new Vector3(200f, 0.9f, 0f));
            var controllers = new List<Character3dInGameAnimationController>();
            for (var i = 0; i < costumes.Count; i++)
            {
                var o = new SceneObject("dancer " + i, stage);
                o.Transform.LocalPosition = new Vector3((i - 1) * 1.3f, 0f, i == 1 ? -0.3f : 0f);
                var character = o.AddComponent<Character3dInGame>();
                var controller = o.AddComponent<Character3dInGameAnimationController>();
                character.AnimationController = controller;
                character.Voice = o.AddComponent<Character3dVoice>();
                character.Initialize(o);
                character.StartRoutine(character.LoadCharacterInGame(costumes[i], ok =>
                {
                    if (!ok) return;
                    character.SetView(true);
                    loaded();
                }));
                controllers.Add(controller);
            }

            return controllers;
        }

        /// <summary>The first dancer draws the motions of a chorus at a quick tempo; the others follow it.</summary>
        static IEnumerator Dance(List<Character3dInGameAnimationController> dancers)
        {
            const MasterEnum.InGamePVPart part = MasterEnum.InGamePVPart.Sabi;
            const MasterEnum.InGamePVSpeed speed = MasterEnum.InGamePVSpeed.Speedy;
            var section = (DataManager.MasterData.MasterIngameMotion ?? []).OfType<MasterIngameMotion>().Where(m => m.Part == (int)part && m.Speed == (int)speed && m.MeasureType == 1)
                .Select(m => new InGameMotionModel(m.IngameMotionId)).ToList();
            foreach (var dancer in dancers) dancer.RegisterMasterMotion(section);
            var current = Character3dInGameMotionConst.IdleMotionId;
            while (true)
            {
                current = dancers[0].PlayRandom(part, speed, MasterEnum.InGamePVMeasureType.Quadruple, current, true, 0.2f);
                for (var i = 1; i < dancers.Count; i++) dancers[i].PlayFromID(current, true, 0.2f, 0f, Character3dAnimationEnum.AnimationType.Normal);
                yield return null;
                do
                {
                    dancers[0].OnUpdate();
                    yield return null;
                }
                while (!dancers[0].IsFinishedMotion.CurrentValue);
            }
        }
    }

    [NeedsDisplayFact]
    public void The_menu_character_its_swinging_chains_and_three_dancers_draw_in_a_window() =>
        WindowShots.Run("CHARACTER_SHOTS", folder => new Road(folder), ["menu-character-slot", "spring-chains-swaying", "three-dancers"]);
}
