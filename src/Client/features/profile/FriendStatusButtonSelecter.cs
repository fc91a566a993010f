/*
 * Shows the friend buttons that fit a status and turns their clicks into one callback. SetButtons
 * takes the five buttons and connects each to its own handler, which passes the matching ApiType
 * to OnButtonClickedListener. Select hides them all and then shows those that ButtonsFor names,
 * found through Button. The selecter only reports a press; sending the request is left to whoever
 * set the listener.
 */
namespace Velmo;

/// <summary>The friend buttons of another player's card: the ones that fit the current friend status.</summary>
public sealed class FriendStatusButtonSelecter : MonoBase
{
    VelmoButton? _requestButtonRoot;
    VelmoButton? _requestCancelButtonRoot;
    VelmoButton? _removeButtonRoot;
    VelmoButton? _rejectButtonRoot;
    VelmoButton? _acceptButtonRoot;

    /// <summary>
    /// Read at the moment of a click, so it may be set before or after SetButtons; while it is
    /// null, clicks do nothing.
    /// </summary>
    public Action<FriendEnum.ApiType>? OnButtonClickedListener { get; set; }

    /// <summary>
    /// Replaces any click listener the buttons already had. Visibility is left alone, so Initialize
    /// or Select has to follow to hide the ones that do not fit.
    /// </summary>
    public void SetButtons(VelmoButton request, VelmoButton requestCancel, VelmoButton remove, VelmoButton reject, VelmoButton accept)
    {
        _requestButtonRoot = request;
        _requestCancelButtonRoot = requestCancel;
        _removeButtonRoot = remove;
        _rejectButtonRoot = reject;
        _acceptButtonRoot = accept;
        request.OnClickedListener = OnRequestButtonClicked;
        requestCancel.OnClickedListener = OnRequestCancelButtonClicked;
        remove.OnClickedListener = OnRemoveButtonClicked;
        reject.OnClickedListener = OnRejectButtonClicked;
        accept.OnClickedListener = OnAcceptButtonClicked;
    }

    public void Initialize() => HideButtons();

    /// <summary>The buttons shown for a status; a status outside the four shows none.</summary>
    public static FriendEnum.ApiType[] ButtonsFor(MasterEnum.FriendStatusType status) => status switch
    {
        MasterEnum.FriendStatusType.Other => [FriendEnum.ApiType.Request],
        MasterEnum.FriendStatusType.Friend => [FriendEnum.ApiType.Remove],
        MasterEnum.FriendStatusType.RequestSend => [FriendEnum.ApiType.RequestCancel],
        MasterEnum.FriendStatusType.RequestReceive => [FriendEnum.ApiType.Reject, FriendEnum.ApiType.Accept],
        _ => [],
    };

    /// <summary>
    /// Hiding comes first so that nothing from the previous status stays. Going from RequestReceive
    /// to Friend, for example, takes away Reject and Accept and leaves Remove alone.
    /// </summary>
    public void Select(MasterEnum.FriendStatusType status)
    {
        HideButtons();
        foreach (var type in ButtonsFor(status)) Button(type)?.SceneObject.SetActive(true);
    }

    public void HideButtons()
    {
        // Buttons not handed over yet are null and are skipped, so this can run before SetButtons.
        foreach (var button in new[] { _requestButtonRoot, _requestCancelButtonRoot, _removeButtonRoot, _rejectButtonRoot, _acceptButtonRoot })
            button?.SceneObject.SetActive(false);
    }

    VelmoButton? Button(FriendEnum.ApiType type) => type switch
    {
        FriendEnum.ApiType.Request => _requestButtonRoot,
        FriendEnum.ApiType.RequestCancel => _requestCancelButtonRoot,
        FriendEnum.ApiType.Remove => _removeButtonRoot,
        FriendEnum.ApiType.Reject => _rejectButtonRoot,
        FriendEnum.ApiType.Accept => _acceptButtonRoot,
        _ => null,
    };

    public void OnRequestButtonClicked() => OnButtonClickedListener?.Invoke(FriendEnum.ApiType.Request);
    public void OnRequestCancelButtonClicked() => OnButtonClickedListener?.Invoke(FriendEnum.ApiType.RequestCancel);
    public void OnRemoveButtonClicked() => OnButtonClickedListener?.Invoke(FriendEnum.ApiType.Remove);
    public void OnRejectButtonClicked() => OnButtonClickedListener?.Invoke(FriendEnum.ApiType.Reject);
    public void OnAcceptButtonClicked() => OnButtonClickedListener?.Invoke(FriendEnum.ApiType.Accept);
}
