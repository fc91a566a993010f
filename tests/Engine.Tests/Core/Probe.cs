/*
 * Supplies the common ground of the engine tests: a component that journals its life-cycle calls,
 * and a base class that gives each test a new headless host. The journal is static and outlives a
 * test, so the base constructor empties it, and disposal closes the host afterwards.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records its life-cycle calls into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    public string Label = "probe";

    public int Updates;

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update()
    {
        Updates++;
        Journal.Add($"{Label}.Update");
    }

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = new Engine.Hosting.HeadlessHost();
        Probe.Journal.Clear();
    }

    protected Engine.Hosting.HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
