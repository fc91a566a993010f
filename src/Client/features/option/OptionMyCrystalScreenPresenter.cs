/*
 * Connects the player's crystal counts and a loaded icon to the view. Initialize writes the counts
 * straight into the labels, with no subscription, so a balance that changes later does not reach
 * them. The icon goes through the model: the load callback stores the texture there, and Bind then
 * passes it to the view. Entering and leaving play the header and panel animations together.
 */
using System.Collections;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>The player's crystals, paid and earned with their total, read once as the screen opens.</summary>
[Screen(OutGameEnum.ScreenState.OptionMyCrystal, VelmoTemplateManager.Category.Option, "OptionMyCrystalScreen")]
public sealed class OptionMyCrystalScreenPresenter : OptionScreenPresenterBase
{
    public const string HeaderTitleKey = "Option_HeaderMyCrystal";

    OptionMyCrystalScreenView? _view;
    OptionMyCrystalScreenModel? _model;
    IDisposable? _binding;

    public OptionMyCrystalScreenView View => _view ?? throw new InvalidOperationException("The my-crystals screen is not initialised yet");

    public override IEnumerator Initialize()
    {
        _view = new OptionMyCrystalScreenView(OptionMyCrystalScreenView.Build(Transform));
        UiAnimationManager.InitializeDialogScaleIn(View.Parts.Root);
        var player = PlayerManager.Instance.Player;
        View.OnPaidCountChenged(player.PaidStoneCount);
        View.OnEarnedCountChenged(player.EarnedStoneCount);
        View.OnTotalCountChenged(player.StoneCount);
        // The model must exist before the sequence below starts, because the load callback writes
        // to it.
        _model = new OptionMyCrystalScreenModel();
        yield return new RoutineSequence(this)
            .Insert(0f, base.Initialize())
            .Insert(0f, LoadCrystalTextureEnumerator())
            .Play();
        // Subscribing after the load loses nothing: a reactive property hands its current value to
        // a new subscriber at once, so a texture already stored reaches the view here.
        Bind();
    }

    void Bind() => _binding = _model!.CrystalTexture.Subscribe(View.OnCrystalIconTextureChanged);

    IEnumerator LoadCrystalTextureEnumerator() =>
        VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetCrystalThumbnailLargeName(), SceneObject,
            (texture, _) => _model!.SetCrystalTexture(texture));

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Play();
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.Normal, HeaderEnum.IconType.Crystal);

    protected override void OnDestroy()
    {
        // The subscription goes first and the model last, so the view gets no icon update during
        // teardown.
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
