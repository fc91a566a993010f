/*
 * Answers the waiting script actions that the room cannot show by calling their callback straight
 * away, so the event script gets its signal and moves on. Each override goes through Release,
 * which logs the action's name and invokes the callback within the same call, keeping no state.
 */
namespace Velmo;

/// <summary>
/// Script actions that wait for a presentation the room does not have: each is released at once with a warning,
/// so a room talk that uses one goes on instead of stopping there.
/// </summary>
public sealed partial class RoomEventManager
{
    /// <summary>
    /// Warns before invoking, so the log names the action even if the callback throws. A null
    /// callback is only logged.
    /// </summary>
    static void Release(string action, Action? callback)
    {
        Dbg.Warning("RoomEventManager: " + action + " has no presentation in the room; released");
        callback?.Invoke();
    }

    public override void WaitAnimEnd(OnWaitAnimEndDelegate waitAnimEndDelegate) => Release(nameof(WaitAnimEnd), () => waitAnimEndDelegate());

    public override void WaitLoading(Action loadingEnd) => Release(nameof(WaitLoading), loadingEnd);

    public override void WaitTap(Action tapEnd) => Release(nameof(WaitTap), tapEnd);

    /// <summary>
    /// Only onNextDelegate is called, so the script advances as if the message had been read;
    /// onSkipDelegate and onMessageEndDelegate stay uncalled.
    /// </summary>
    public override void Set2DMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate) =>
        Release(nameof(Set2DMessage), () => onNextDelegate());

    public override void Set2DCharacter(int chrId, int costumeId, Action loadEnd) => Release(nameof(Set2DCharacter), loadEnd);

    public override void Load2DCharacter(int chrId, int costumeId, Action loadEnd) => Release(nameof(Load2DCharacter), loadEnd);

    public override void Set2DStill(int stillId, int layerNo, ScriptDirectData directData, Action loadEnd) => Release(nameof(Set2DStill), loadEnd);

    public override void Set2DPageStill(int stillId, int totalPage, int firstPage, Action loadEnd) => Release(nameof(Set2DPageStill), loadEnd);

    public override void Set2DBg(string bgId, int directType, Action loadEnd) => Release(nameof(Set2DBg), loadEnd);

    public override void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate) => Release(nameof(SetMaskIn), () => maskDelegate());

    public override void SetMaskOut(OnMaskEndDelegate maskDelegate) => Release(nameof(SetMaskOut), () => maskDelegate());

    public override void SetPromotion(int promoId, Action loadEnd) => Release(nameof(SetPromotion), loadEnd);
}
