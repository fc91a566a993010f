/*
 * Connects a reward icon's model to its view and turns taps into detail dialogs. View must be
 * assigned before Initialize, which creates the model, subscribes the view to it and installs the
 * tap listeners; until then Model throws. A tap or a long tap runs OpenDetailDialog, which asks
 * DetailDialogEnumerator for the routine that fits the reward's type and starts it.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A reward's icon that opens the fitting detail dialog when tapped or held.</summary>
public sealed class RewardIconPresenter : MonoBase
{
    RewardIconView? _view;
    /// <summary>
    /// The model and its subscriptions belong to one icon, so a cloned icon needs its own
    /// Initialize.
    /// </summary>
    [Engine.Core.NotCloned]
    RewardIconModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    static readonly Hook<Func<PlayerCostumeModel?, IEnumerator>> s_costumeDetail = new("RewardIconPresenter.CostumeDetail");

    /// <summary>Opens a costume's detail dialog; the composition answers it, the costume feature standing above the
    /// shared parts.</summary>
    public static Func<PlayerCostumeModel?, IEnumerator> CostumeDetail { get => s_costumeDetail.Value; set => s_costumeDetail.Value = value; }

    public RewardIconView View
    {
        get => _view ?? throw new InvalidOperationException("The reward icon has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public RewardIconModel Model => _model ?? throw new InvalidOperationException("The reward icon is not initialised.");

    public void Initialize(int depth, int textureSize)
    {
        // Clear drops the subscriptions of an earlier call but keeps the container usable, so
        // Initialize can run again with a new model. After Dispose, anything added would be
        // disposed at once.
        _bindings.Clear();
        var model = _model = new RewardIconModel(textureSize);
        var view = View;
        if (view.Texture is not null) view.Texture.Depth = depth;
        // Subscribing delivers the current value immediately, so the initial null has to be
        // skipped here. A later null is skipped too and leaves the picture as it is.
        model.Reward.Subscribe(r =>
        {
            if (r is not null) view.OnChangeReward(r);
        }).AddTo(_bindings);
        model.Texture.Subscribe(t =>
        {
            if (t is not null) view.OnChangeTexture(t);
        }).AddTo(_bindings);
        // The first delivery applies the constructor's size and the active state to the view
        // during Initialize.
        model.TextureSize.Subscribe(view.OnChangeTextureSize).AddTo(_bindings);
        model.IsActive.Subscribe(view.OnChangeActive).AddTo(_bindings);
        view.OnClickedListener = OpenDetailDialog;
        view.OnLongTappedListener = OpenDetailDialog;
    }

    public void OpenDetailDialog()
    {
        // Without a reward, or with a type that has no dialog, the tap does nothing and makes no
        // sound.
        if (Model.Reward.CurrentValue is not { } reward) return;
        var routine = DetailDialogEnumerator(reward);
        if (routine is null) return;
        StartRoutine(routine);
        WidgetSound.Play(SystemSe.EnterWeak);
    }

    /// <summary>The routine that opens the reward's detail dialog, or null for a type that has none.</summary>
    public static IEnumerator? DetailDialogEnumerator(RewardModel reward)
    {
        switch (reward.Type)
        {
            case MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.CharacterPresent or MasterEnum.RewardType.EpisodeKey
                or MasterEnum.RewardType.EventEpisode or MasterEnum.RewardType.Gem:
                return PrimaryDialogManager.Instance.OpenEnumerator<RewardDetailDialogPresenter>(DialogEnum.DialogType.RewardDetail, d => d.Model.SetReward(reward));
            // The costume can be null and is passed on as it is, so the function set as
            // CostumeDetail has to accept null.
            case MasterEnum.RewardType.Figure:
                return CostumeDetail(reward.Costume);
            // A room reward's id is used as the id of the room design.
            case MasterEnum.RewardType.Room:
                var room = new RoomDesignModel(reward.Id);
                return PrimaryDialogManager.Instance.OpenEnumerator<RoomDetailDialogPresenter>(DialogEnum.DialogType.RoomDetail, d => d.Model.SetRoomDesign(room));
            default:
                return null;
        }
    }

    protected override void OnDestroy()
    {
        // Subscriptions go first, so disposing the model no longer reaches the view. The model is
        // null if Initialize never ran.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
