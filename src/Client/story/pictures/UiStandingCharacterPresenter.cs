using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A story standing picture inside an ordinary screen: fitted to the screen, reporting visible loads to a small
/// loading indicator, and able to change character and expression without showing a half-loaded face.
/// </summary>
public sealed class UiStandingCharacterPresenter : MonoBase, IPartialLoadingSubject, IUiPart
{
    public const int DefaultCostumeId = 1;

    // The right shoulder sits this far above the face's vertical offset in every picture.
    const int RightShoulderBaseY = 452;

    UiStandingCharacterView? _view;
    StandingCharacterView? _standingCharacterView;

    public Action? LoadingStartedListener { get; set; }

    public Action? LoadingCompletedListener { get; set; }

    public UiStandingCharacterView View => _view ?? throw new InvalidOperationException("The standing character is not made");

    public StandingCharacterView StandingCharacterView =>
        _standingCharacterView ?? throw new InvalidOperationException("The standing character is not initialised");

    public PartialLoadingController LoadingController => View.Parts.LoadingController;

    /// <summary>A standing character for a screen under the parent, not yet set up: the parts factory builds it
    /// with this and runs <see cref="Initialize"/>.</summary>
    public static UiStandingCharacterPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "StandingCharacter");
        var view = PartsView<UiStandingCharacterParts>.Attach<UiStandingCharacterView>(root, UiStandingCharacterView.Build(root.Transform));
        var presenter = root.AddComponent<UiStandingCharacterPresenter>();
        presenter._view = view;
        return presenter;
    }

    /// <summary>Fits the picture to the screen, makes it and readies the loading indicator.</summary>
    public void Initialize()
    {
        View.SetOffsetWithScreenSize();
        _standingCharacterView = UiPartsManager.Instance.CreateStandingCharacterView<StandingCharacterView>(View.StandingCharacterRoot);
        LoadingController.Initialize();
    }

    public void ShowLoading() => LoadingController.Add(this);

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

        StandingCharacterView.SetStanding(characterId, costumeId, () =>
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
        StandingCharacterView.SetStanding(characterId, DefaultCostumeId, () =>
        {
            StandingCharacterView.SetTextureParentActive(false);
            StandingCharacterView.SetFacial(characterId, DefaultCostumeId, facialId, isReStartBlink, () =>
            {
                StandingCharacterView.SetTextureParentActive(true);
                complete = true;
            });
        });
        // A picture gone with its owner cancels its loads, which then never answer: the wait ends with it.
        while (!complete && this.IsAlive() && _standingCharacterView is { } picture && picture.IsAlive())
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
        StandingCharacterView.SetFacial(characterId, DefaultCostumeId, facialId, isReStartBlink, loadEnd);

    public void SetCheekActive(bool isActive) => StandingCharacterView.SetCheekActive(isActive);

    public void ShowEmotion(int characterId, AdvCharacterEnum.AdvEmotion emotionType, bool repeatFlag) =>
        StandingCharacterView.EmotionPresenter.GetModel().EmotionOn((int)emotionType, 0, View.ScaleRatio, repeatFlag);

    public void HideEmotion() => StandingCharacterView.EmotionPresenter.GetModel().EmotionOff();

    public float GetRightShoulderOffsetY() => RightShoulderBaseY - (StandingCharacterView.OffsetData?.FaceData?.Y ?? 0);
}
