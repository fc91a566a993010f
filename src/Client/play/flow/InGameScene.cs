using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the play scene: its interface root and the runner of the stage handed over by the scene change.</summary>
public static class InGameScene
{
    public static void Build()
    {
        var root = InterfaceRoot.Create("InGame UI");
        new SceneObject("InGameStageRunner", root.SceneObject) { Layer = UiLayers.Interface }.AddComponent<InGameStageRunner>();
    }
}
