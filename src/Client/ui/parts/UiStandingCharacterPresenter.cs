using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A story standing picture inside an ordinary screen: fitted to the screen, reporting visible loads to a small
/// loading indicator, and able to change character and expression without showing a half-loaded face.
/// </summary>
public sealed class UiStandingCharacterPresenter : MonoBase, IPartialLoadingSubject
{
    public const int DefaultCostumeId = 1;

    // The right shoulder sits this far above the face's vertical offset in every picture.
    const int RightShoulderBaseY = 452;

    UiStandingCharacterView _view = null!;
    StandingCharacterView _standingCharacterView = null!;
    PartialLoadingController _loadingController = null!;

    public Action? LoadingStartedListener { get; set; }

    public Action? LoadingCompletedListener { get; set; }

    public UiStandingCharacterView View => _view;

    public StandingCharacterView StandingCharacterView => _standingCharacterView;

    public PartialLoadingController LoadingController => _loadingController;

    public static UiStandingCharacterPresenter Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "StandingCharacter");
        var scaleRoot = ViewKit.Node(root.Transform, "ScaleRoot");
        var standingRoot = ViewKit.Node(scaleRoot.Transform, "StandingCharacterRoot");
        var view = root.AddComponent<UiStandingCharacterView>();
        view.SetParts(scaleRoot.Transform, standingRoot.Transform);
        var presenter = root.AddComponent<UiStandingCharacterPresenter>();
        presenter._view = view;
        presenter._loadingController = ViewKit.Node(root.Transform, "PartialLoading").AddComponent<PartialLoadingController>();
        return presenter;
    }

    public void Initialize()
    {
        _view.SetOffsetWithScreenSize();
        _standingCharacterView = UiPartsManager.CreateStandingCharacterView(_view.StandingCharacterRoot);
        _loadingController.Initialize();
    }

    public void ShowLoading() => _loadingController.Add(this);

    public void SetStanding(int characterId, Action? loadEnd) => SetStanding(characterId, DefaultCostumeId, loadEnd);

    public void SetStanding(int characterId, int costumeId, Action? loadEnd)
    {
        // Each ask keeps its own flag, so overlapping loads still pair their start and completion calls.
        var visible = !VelmoVessaManager.IsReady()
            || !VelmoVessaManager.IsLatestAssetCached(VessaAssetNameUtility.GetAdvStandTextureName(characterId, costumeId));
        if (visible)
        {
            SystemUtility.SafeCall(LoadingStartedListener);
        }

        _standingCharacterView.SetStanding(characterId, costumeId, () =>
        {
            if (visible)
            {
                SystemUtility.SafeCall(LoadingCompletedListener);
            }

            SystemUtility.SafeCall(loadEnd);
        });
    }

    /// <summary>Shows the character with an expression in one go: the picture stays hidden from the moment the body
    /// is in until the face is. A failed load still ends it; so does the picture going away, without loadEnd.</summary>
    public IEnumerator SetStandingEnumerator(int characterId, int facialId, bool isReStartBlink, Action? loadEnd)
    {
        SystemUtility.SafeCall(LoadingStartedListener);
        var complete = false;
        _standingCharacterView.SetStanding(characterId, DefaultCostumeId, () =>
        {
            _standingCharacterView.SetTextureParentActive(false);
            _standingCharacterView.SetFacial(characterId, DefaultCostumeId, facialId, isReStartBlink, () =>
            {
                _standingCharacterView.SetTextureParentActive(true);
                complete = true;
            });
        });
        // A picture gone with its owner cancels its loads, which then never answer: the wait ends with it.
        while (!complete && this.IsAlive() && _standingCharacterView.IsAlive())
        {
            yield return null;
        }

        SystemUtility.SafeCall(LoadingCompletedListener);
        if (complete)
        {
            SystemUtility.SafeCall(loadEnd);
        }
    }

    public void SetFacial(int characterId, int facialId, bool isReStartBlink, Action? loadEnd) =>
        _standingCharacterView.SetFacial(characterId, DefaultCostumeId, facialId, isReStartBlink, loadEnd);

    public void SetCheekActive(bool isActive) => _standingCharacterView.SetCheekActive(isActive);

    public void ShowEmotion(int characterId, AdvCharacterEnum.AdvEmotion emotionType, bool repeatFlag) =>
        _standingCharacterView.EmotionPresenter.GetModel().EmotionOn((int)emotionType, 0, _view.ScaleRatio, repeatFlag);

    public void HideEmotion() => _standingCharacterView.EmotionPresenter.GetModel().EmotionOff();

    public float GetRightShoulderOffsetY() => RightShoulderBaseY - (_standingCharacterView.OffsetData?.FaceData?.Y ?? 0);
}
