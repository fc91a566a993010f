/*
 * Loads a two-command script into an interpreter once, then times repeated Exec calls with a step
 * of 0.016 seconds. No host is created: the scene objects are made directly and the interpreter is
 * driven by hand, so the figure holds its work alone and no whole frame.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Story;

/// <summary>A playing story's steady frame: the interpreter revisits a message that waits for the reader. It should
/// allocate nothing.</summary>
[MemoryDiagnoser]
public class StoryFrameBenchmark
{
    ScriptExecute _execute = null!;

    [GlobalSetup]
    public void Setup()
    {
        _execute = new SceneObject("ScriptExecute").AddComponent<ScriptExecute>();
        _execute.SetEventScriptInterFace(new SceneObject("Presentation").AddComponent<EventScriptInterFace>());
        var parse = new ScriptParse(static _ => true);
        var json = """{"gr_a":{"m":{"command":"cmd_2DMessage","param1":"Aoi","param2":"text","param3":"1.0","param4":0,"param5":0},"w":{"command":"cmd_Wait","param1":"1"}}}"""u8.ToArray();
        parse.Setup(json, EventScriptEnum.ScriptDataFormat.Json);
        _execute.SetupNow(parse.GetScriptGroup("gr_a"));
        // The first pass over the message is spent here, to keep it out of the measured frames.
        _execute.Exec(0.016f);
    }

    [Benchmark]
    public bool WaitingFrame()
    {
        _execute.Exec(0.016f);
        return _execute.IsEnded();
    }
}
