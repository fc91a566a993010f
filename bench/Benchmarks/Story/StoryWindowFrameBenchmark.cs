using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Benchmarks.Story;

/// <summary>
/// A playing story's steady frame on the headless host: a generated episode's story window at its second line, typed
/// out in full and waiting for a tap, with two characters standing and blinking. The whole frame (interpreter, plate,
/// characters) should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StoryWindowFrameBenchmark : IDisposable
{
    const int Frames = 600;

    HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { QuietLog = true });
        var ui = InterfaceRoot.Create();
        var root = AdvRootTemplate.Build(ui.Transform);
        root.Initialize(AdvEnum.MessagePlateType.Normal);
        root.AdvMessagePlatePresenter.IsPlayingVoice = static () => false;
        var manager = root.SceneObject.AddComponent<AdvEventManager>();
        manager.Initialize(root);
        _host.Step();

        manager.EventManager!.Source = new BytesSource(StoryKind.Episode(101, "Aoi", 102, "Ren", "title").ToMessagePack());
        manager.EventManager.Engine!.AssetExists = static _ => true;
        manager.EventManager.Engine.Execute!.Services = new QuietServices();
        manager.StartRoutine(manager.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, "episode", true, static () => { }, false));

        var structures = root.StructuresRoot;
        var label = root.AdvMessagePlatePresenter.View.Parts.MessageLabel;
        bool Waiting() => structures.MessagePlateModel.MessageEndFlag && !structures.IsAnimation && label.Text.Length > 0;
        // Tap through to the second line; the plate shows one line at a time.
        for (var taps = 0; !label.Text.Contains("一緒にいいかな", StringComparison.Ordinal); taps++)
        {
            if (taps > 5 || !_host.RunUntil(Waiting))
            {
                throw new InvalidOperationException("the episode never reached its second line");
            }

            if (!label.Text.Contains("一緒にいいかな", StringComparison.Ordinal))
            {
                structures.PressTouchArea();
                _host.Step();
            }
        }

        if (!_host.RunUntil(Waiting))
        {
            throw new InvalidOperationException("the second line never waited for a tap");
        }

        // The headless host has no pictures to load: the shown characters get layers of their own, as loaded
        // pictures give them, so they blink.
        var shown = 0;
        foreach (var presenter in root.CharacterDirector.Presenters)
        {
            var view = presenter.View.StandingCharacterView;
            if (presenter.GetModel().CharacterId < 0 || view.TextureParent.Alpha <= 0f)
            {
                continue;
            }

            view.SetStandingTexture(new Texture2D(40, 76, Color.Red));
            view.SetStandingMask(new Texture2D(40, 76, Color.White));
            view.SetFacialTexture(new Texture2D(12, 7, Color.Blue));
            view.SetBlinkTexture(new Texture2D(12, 7, Color.Green));
            view.StartBlink(presenter.GetModel().CharacterId, 1, 1);
            shown += view.IsBlinking ? 1 : 0;
        }

        if (shown != 2)
        {
            throw new InvalidOperationException("two characters should stand and blink, not " + shown);
        }

        // Past the entrances.
        _host.RunSeconds(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>Ten seconds of frames (600), so each operation holds two blinks at least and whatever a blink allocates
    /// shows undivided.</summary>
    [Benchmark]
    public int SteadyFrame()
    {
        _host!.Step(Frames);
        return _host.FrameCount;
    }

    sealed class BytesSource(byte[] bytes) : IScriptAssetSource
    {
        public IEnumerator Load(EventScriptSetupInfoBase info, SceneObject loader, bool isErrorTitileReturn, Action<byte[]?, EventScriptEnum.ScriptDataFormat> done)
        {
            done(bytes, EventScriptEnum.ScriptDataFormat.MsgPack);
            yield break;
        }

        public IEnumerator PreDownload(HashSet<string> names)
        {
            yield break;
        }
    }

    sealed class QuietServices : IScriptServices
    {
        public void PlayBgm(int bgmNo, float fadeInTime, Action playEndCallback)
        {
        }

        public void StopBgm(float fadeOutTime)
        {
        }

        public void PlayAdvSe(int seNo)
        {
        }

        public void PlaySystemSe(int seNo)
        {
        }

        public void StopAllSe()
        {
        }

        public void StopVoice()
        {
        }

        public bool IsVoiceCached(string voiceName) => false;

        public void PlayVoice(string voiceName)
        {
        }

        public string? GetCharacterName(int chrId) => null;
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
