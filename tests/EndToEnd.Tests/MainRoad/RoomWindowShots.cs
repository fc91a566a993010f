using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The home room in a real window: the room with its characters and balloons, then a talk of one of them on the
/// conversation screen, each checked not to be blank. Set ROOM_SHOTS to a folder to keep them.
/// </summary>
public sealed class RoomWindowShots
{
    sealed class Director(string folder) : IFrameSystem
    {
        public readonly List<string> Saved = [];
        int _stage;
        int _frames;
        int _settle;
        string? _playerCode;
        string? _pending;

        /// <summary>Takes a pending picture after everything else has drawn this frame.</summary>
        public sealed class Camera(Director director) : IFrameSystem
        {
            public void Step()
            {
                if (director._pending is not { } name) return;
                director._pending = null;
                var path = Path.Combine(director._folder, name + ".png");
                WindowHost.SaveScreenshot(path);
                director.Saved.Add(path);
            }
        }

        readonly string _folder = folder;

        public void Step()
        {
            if (++_frames > 60 * 150) Application.Quit(3);
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1:
                    _playerCode ??= string.IsNullOrEmpty(DataManager.PermanentStorage.PlayerCode) ? null : DataManager.PermanentStorage.PlayerCode;
                    if (_playerCode is not null && s_sandbox?.Server.FindPlayer(_playerCode)?.State?.PlayerInfo is { } info)
                    {
                        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                        info.AccountStatus = 1;
                        _stage = 2;
                    }

                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening
                            && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    PrimaryDialogManager.Instance.GetCurrentDialog()?.StartRoutine(PrimaryDialogManager.Instance.GetCurrentDialog()!.CloseEnumerator<DialogPresenterBase>(null));
                    _stage = 3;
                    break;
                case 3 when CharacterRoomManager.ExistInstance && CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Count == 4
                            && RoomManager.Instance.RoomScreenPresenter is { Model.IsShowingRoomScreen: true } && !LoadingManager.Instance.IsFrontLoadingShowing
                            && ++_settle > 240:
                    Shoot("room");
                    var director = CharacterRoomManager.Instance.CharacterRoomDirector;
                    var index = director.RoomCharacterList.FindIndex(static c => c.CharacterState != Character3RoomEnum.CharacterState.Talk);
                    CharacterRoomManager.Instance.StartChangeCommunicationMode(TalkKind.ToUser, [index], null);
                    _settle = 0;
                    _stage = 4;
                    break;
                case 4 when RoomManager.Instance.RoomState == RoomState.Communication && RoomManager.Instance.CommunicateScreenPresenter?.RoomCommunicateUiPresenter is { } ui
                            && ui.View.IsPlateShown && !ui.View.IsMessageSending && ++_settle > 30:
                    Shoot("conversation");
                    _stage = 5;
                    break;
                case 5 when _pending is null:
                    Application.Quit();
                    break;
            }
        }

        void Shoot(string name) => _pending = name;
    }

    /// <summary>Puts the camera last in the drawing phase, after the interface has laid itself out for the frame.</summary>
    sealed class Placer(IFrameSystem camera) : IFrameSystem
    {
        public void Step()
        {
            FrameLoop.RemoveSystem(FramePhase.Draw, camera);
            FrameLoop.AddSystem(FramePhase.Draw, camera);
        }
    }

    static EmbeddedSandbox? s_sandbox;

    [NeedsDisplayFact]
    public void The_room_and_a_conversation_draw_in_a_window()
    {
        var data = Directory.CreateTempSubdirectory("room-shots-");
        var folder = Environment.GetEnvironmentVariable("ROOM_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : data.FullName;
        var director = new Director(folder);
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = Path.Combine(data.FullName, "data") });
        host.Started += () =>
        {
            s_sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, director);
            FrameLoop.AddSystem(FramePhase.Audio, new Placer(new Director.Camera(director)));
        };
        try
        {
            Assert.Equal(0, host.Run());
        }
        finally
        {
            s_sandbox?.Dispose();
            s_sandbox = null;
        }

        Assert.Equal(["room", "conversation"], director.Saved.Select(Path.GetFileNameWithoutExtension));
        foreach (var shot in director.Saved) Assert.True(Colours(shot) > 8, shot + " looks blank");
        if (folder == data.FullName) data.Delete(recursive: true);
    }

    static int Colours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var distinct = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Raylib.GetImageColor(image, x, y);
                distinct.Add((c.R, c.G, c.B));
            }

            return distinct.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
