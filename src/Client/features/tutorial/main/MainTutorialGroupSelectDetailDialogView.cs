/*
 * Holds the detail dialog's group id and loads the picture that belongs to it. SetGroupId raises
 * GroupIdChanged, the dialog's presenter passes the id to OnGroupIdChanged, and the load's
 * callback sets IsLoadDone, which lets the dialog open. ShownGroupId ties each callback to the
 * request it came from.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The group the detail dialog shows; -1 until it is told.</summary>
public sealed class MainTutorialGroupSelectDetailDialogModel
{
    public int GroupId { get; private set; } = -1;

    public event Action<int>? GroupIdChanged;

    public void SetGroupId(int groupId)
    {
        // A repeated id raises no event, so the same picture is not loaded twice in a row; setting
        // the initial -1 does nothing either.
        if (groupId == GroupId) return;
        GroupId = groupId;
        GroupIdChanged?.Invoke(groupId);
    }
}

/// <summary>The detail dialog's named parts.</summary>
public sealed record MainTutorialGroupSelectDetailDialogParts(TextureWidget MainTexture, Button CloseButton);

/// <summary>The detail dialog's view: the group's picture.</summary>
public sealed class MainTutorialGroupSelectDetailDialogView : DialogViewBase<MainTutorialGroupSelectDetailDialogParts>
{
    /// <summary>
    /// Lets OnDestroy leave Parts alone when the view goes before its parts were attached.
    /// </summary>
    bool _isAttached;

    public bool IsLoadDone { get; set; }

    public TextureWidget MainTexture => Parts.MainTexture;

    /// <summary>The group whose picture was last asked for.</summary>
    public int ShownGroupId { get; private set; } = -1;

    [DialogTemplate(DialogEnum.DialogType.MainTutorialGroupSelectDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MainTutorialGroupSelectDetailDialogPresenter), 760, 470);
        var parts = new MainTutorialGroupSelectDetailDialogParts(
            MainTexture: ViewKit.Picture(plate.Transform, "MainTexture", new Size(640, 360), depth: 12),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<MainTutorialGroupSelectDetailDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<MainTutorialGroupSelectDetailDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(MainTutorialGroupSelectDetailDialogParts parts) => _isAttached = true;

    /// <summary>Loads the group's picture behind the small connecting sign; the dialog opens once it is in.</summary>
    public void OnGroupIdChanged(int groupId)
    {
        ShownGroupId = groupId;
        IsLoadDone = false;
        if (ApiConnectionInfoManager.ExistInstance) ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();
        StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetTutorialGroupSelectGroupDetailName(groupId), SceneObject,
            (texture, _) =>
            {
                // Drops a late picture: after asking for 3 and then 5, the callback for 3 finds 5
                // here and leaves the flag and the sign to the callback for 5.
                if (ShownGroupId != groupId) return;
                // Set before the texture is looked at, so a load that brings none still lets the
                // dialog open.
                IsLoadDone = true;
                if (ApiConnectionInfoManager.ExistInstance) ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
                if (texture is not null) Parts.MainTexture.Texture = texture;
            }));
    }

    protected override void OnDestroy()
    {
        // An id of 0 or more with the load not done means the connecting sign may still be up, so
        // it is taken down here.
        if (IsLoadDone is false && ApiConnectionInfoManager.ExistInstance && ShownGroupId >= 0) ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
        if (_isAttached) Utility.ReleaseUITexture(Parts.MainTexture);
        base.OnDestroy();
    }
}
