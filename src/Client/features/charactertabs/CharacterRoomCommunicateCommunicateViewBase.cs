using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One half of a list row: a conversation's title, its characters and whether it is released. A
/// thumbnail that arrives after the view has moved to another conversation is dropped.</summary>
public abstract class CharacterRoomCommunicateCommunicateViewBase : MonoBase
{
    public const int Width = 440;
    public const int Height = 110;

    protected static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.97f);
    protected static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_cover = new(0.2f, 0.18f, 0.25f, 0.5f);
    static readonly Color s_lock = new(0.35f, 0.3f, 0.42f, 1f);
    static readonly Color s_balloon = new(1f, 0.98f, 0.85f, 1f);

    CharacterRoomCommunicateCommonParts? _common;

    public CharacterRoomCommunicateCommonParts Common => _common ?? throw new InvalidOperationException(GetType().Name + " is not built");

    /// <summary>Loads a character's small thumbnail; the game loads it from the asset bundles.</summary>
    public Action<SceneObject, int, Action<Texture2D?>> LoadThumbnail { get; set; } = UiPartsTextureLoadUtility.LoadCharacterThumbnail;

    protected static (SceneObject Root, Transform Visible) BuildRoot(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Node(parent, name);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var visible = ViewKit.Node(root.Transform, "Visible");
        visible.AddComponent<Widget>().SetDimensions(Width, Height);
        ViewKit.Plate(visible.Transform, "Plate", new Size(Width, Height - 6), s_plate, depth: 2);
        return (root, visible.Transform);
    }

    /// <summary>The title, the cover, the lock badge, the hint balloon and the tap area over the built content (above
    /// the costume thumbnails, which stand seven depths up, so a tap on them still picks the conversation).</summary>
    protected void BuildCommon(Transform visible, Label title)
    {
        var button = ViewKit.Button(visible, "Button", string.Empty, new Size(Width, Height - 6), new Color(1f, 1f, 1f, 0.01f), depth: 14);
        var velmo = button.SceneObject.AddComponent<VelmoButton>();
        velmo.IsListCell = true;
        var cover = ViewKit.Plate(visible, "DisabledCover", new Size(Width, Height - 6), s_cover, depth: 15);
        var badge = ViewKit.Plate(visible, "LockBadge", new Size(70, 26), s_lock, at: new((Width / 2f) - 42f, (Height / 2f) - 20f), depth: 16);
        ViewKit.Label(badge.Transform, "Label", fontSize: 14, text: Localisation.Get(CharacterRoomCommunicateScreenPresenterBase.LockedKey), depth: 17, color: Color.White,
            width: 66);
        var balloonRoot = ViewKit.Node(visible, "HintBalloon");
        balloonRoot.Transform.LocalPosition = new Vector3(20f, -(Height / 2f) + 18f, 0f);
        var balloonBase = ViewKit.Plate(balloonRoot.Transform, "Base", new Size(300, 26), s_balloon, depth: 18);
        var balloonLabel = ViewKit.Label(balloonRoot.Transform, "Label", fontSize: 13, depth: 19, color: s_text, width: Width - 60);
        var balloon = balloonRoot.AddComponent<HintBalloon>();
        balloon.BalloonBase = balloonBase;
        balloon.Label = balloonLabel;
        _common = new CharacterRoomCommunicateCommonParts(visible.SceneObject.GetComponent<Widget>()!, title, cover.SceneObject, badge.SceneObject, balloon, velmo);
    }

    /// <summary>Shows a conversation, or nothing.</summary>
    public void SetConversation(RoomCommunicateCellItem? conversation)
    {
        Common.VisibleRoot.SceneObject.SetActive(conversation is not null);
        if (conversation is null) return;
        Common.TitleLabel.Text = conversation.Title;
        Common.HintBalloon.Text = conversation.HintText;
        OnChangeConversation(conversation);
        // A locked one cannot be tapped; its hint and badge show while the server says its hint may be seen.
        Common.Button.SetDisabled(!conversation.IsReleased);
        Common.DisabledCover.SetActive(!conversation.IsReleased);
        Common.LockBadge.SetActive(conversation.IsDisplayHintBalloon);
        Common.HintBalloon.SceneObject.SetActive(conversation.IsDisplayHintBalloon);
    }

    protected abstract void OnChangeConversation(RoomCommunicateCellItem conversation);

    /// <summary>Asks for a character's thumbnail for a place; it lands only while that character is still wanted there.</summary>
    protected void LoadCharacterThumbnail(TextureWidget texture, int characterId, Func<bool> isStillWanted)
    {
        texture.Texture = null;
        LoadThumbnail(SceneObject, characterId, t =>
        {
            if (isStillWanted() && texture.IsAlive()) texture.Texture = t;
        });
    }
}
