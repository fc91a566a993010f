namespace Velmo;

/// <summary>The stage-end answer a play's results show; the play only passes it on.</summary>
public class StageEndModelBase(ResponseBase? response)
{
    public ResponseBase? Response { get; } = response;
}
