namespace Vessa.Network;

/// <summary>The executor of bundle and resource loads.</summary>
public sealed class LoadExecutor : BaseExecutor
{
    public override string Tag => "Vessa/LoadExecutor";

    public override int DefaultParallel => 2;

    public override void AbortAll() => PandemicPanic(new Error(LoadErrorCode.LoadCancel, "Load was cancelled with AbortAll"));
}
