using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The story root with its event manager on a headless host, playing a script given as bytes with every
/// asset present and the script's outside services faked.</summary>
public sealed class AdvStoryStage
{
    public AdvStoryStage(HeadlessHost host)
    {
        Root = AdvRootTemplate.Build(InterfaceRoot.Create().Transform);
        Root.Initialize(AdvEnum.MessagePlateType.Normal);
        Root.AdvMessagePlatePresenter.IsPlayingVoice = static () => false;
        Manager = Root.SceneObject.AddComponent<AdvEventManager>();
        Manager.Initialize(Root);
        host.Step();
    }

    public AdvRootPresenter Root { get; }

    public AdvEventManager Manager { get; }

    /// <summary>How often the story has reported its end.</summary>
    public int Ends { get; private set; }

    public string PlateText => Root.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text;

    public void Start(byte[] script)
    {
        Manager.EventManager!.Source = new ScriptBytesSource(script);
        Manager.EventManager.Engine!.AssetExists = _ => true;
        Manager.EventManager.Engine.Execute!.Services = new FakeScriptServices();
        Manager.StartRoutine(Manager.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, "episode", true, () => Ends++, false));
    }
}
