/*
 * Lays out the sell screen and controls its two buttons. The presenter calls the static Build,
 * passes the resulting parts to the constructor and then calls Initialize to wire the clicks,
 * before any animation plays. The list and the money board get only their roots here; the
 * presenter creates both inside them and animates them separately.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The sell screen's named parts: its layer, the costume list's spot, the money board's and the two buttons.</summary>
public sealed record CostumeSellScreenParts(Panel Camera, Transform ListRoot, Transform MoneyBoardRoot, VelmoButton SellButton, VelmoButton ResetButton);

public sealed class CostumeSellScreenView(CostumeSellScreenParts parts)
{
    public const string SellButtonKey = "Costume_SellButton";
    public const string ResetButtonKey = "Costume_SellResetButton";
    public const int ListDepth = 30;

    /// <summary>The grid ends above the strip of the money board and the buttons.</summary>
    public const int ListGridHeight = CostumeListView.GridHeightOverStrip;

    public CostumeSellScreenParts Parts { get; } = parts;

    public Action? OnSellButtonClickedListener { get; set; }

    public Action? OnResetButtonClickedListener { get; set; }

    public static CostumeSellScreenParts Build(Transform screen)
    {
        // Everything on this screen hangs under this layer, which is why SetCameraActive can show
        // or hide it all through one object.
        var root = ViewKit.Layer(screen, "CostumeSellRoot", depth: 20);
        var t = root.Transform;
        var list = ViewKit.Group(t, "CostumeList");
        // The board and the buttons share the strip under the list.
        var strip = ViewKit.Layer(t, "BottomBoards", depth: 80).Transform;
        // Only the spot for the board; the presenter creates the board itself in it after the list
        // has initialised.
        var board = CostumeMoneyBoardView.CompactRoot(strip);
        var reset = DialogUi.Button(strip, "ResetButton", Localisation.Get(ResetButtonKey), new Size(180, 56), DialogUi.NormalButtonColor, at: new(240, -283), depth: 65);
        reset.ClickedSeType = SystemSe.CancelWeak;
        var sell = DialogUi.Button(strip, "SellButton", Localisation.Get(SellButtonKey), new Size(200, 56), DialogUi.PrimaryButtonColor, at: new(450, -283), depth: 65);
        sell.ClickedSeType = SystemSe.Enter;
        return new CostumeSellScreenParts(root, list, board, sell, reset);
    }

    public void Initialize()
    {
        // Prepares both buttons for the scale-in that ShowEnumerator plays later, so this has to
        // come first.
        UiAnimationManager.InitializeButtonScaleIn(Parts.SellButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.ResetButton.Transform);
        // The listener is looked up on each click, so the presenter may assign it after this call.
        Parts.SellButton.OnClickedListener = () => OnSellButtonClickedListener?.Invoke();
        Parts.ResetButton.OnClickedListener = () => OnResetButtonClickedListener?.Invoke();
    }

    /// <summary>Both buttons are off while nothing is chosen.</summary>
    public void SetButtonsDisabled(bool isDisabled)
    {
        foreach (var button in new[] { Parts.SellButton, Parts.ResetButton })
        {
            button.SetDisabled(isDisabled);
            // The fade to half opacity is an extra to the disabling: a button without a Widget is
            // still disabled but keeps its look.
            if (button.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
        }
    }

    /// <summary>
    /// Camera is a Panel, the screen's root layer, so this switches the list, the board and the
    /// buttons together.
    /// </summary>
    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public IEnumerator ShowEnumerator() => Play(UiAnimationManager.ButtonScaleIn);

    public IEnumerator HideEnumerator() => Play(UiAnimationManager.ButtonScaleOut);

    /// <summary>
    /// The preset is a function rather than a finished tween because each button needs a tween of
    /// its own transform. Both start at 0, and the routine ends only when the timeline has
    /// finished, so a caller can wait for it before hiding the layer.
    /// </summary>
    IEnumerator Play(Func<Transform, Tween> preset)
    {
        var timeline = Tweens.Timeline();
        timeline.At(0f, preset(Parts.SellButton.Transform));
        timeline.At(0f, preset(Parts.ResetButton.Transform));
        timeline.Play();
        yield return timeline.UntilFinished();
    }
}
