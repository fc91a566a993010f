using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The result window's own overlay above its screens: the parent of the stage info box and the text of a
/// clear after the life ran out, made from its template under its parent node.</summary>
public sealed class MusicResultWindowView : MonoBase
{
    const int OverlayDepth = 30;

    SceneObject? _lifeZeroClearTextTemplate;
    LifeZeroClearTextView? _lifeZeroClearTextView;
    Transform? _lifeZeroClearTextParent;
    Transform? _stageInfoBoxParent;

    /// <summary>The created text view; present once the view is initialised.</summary>
    public LifeZeroClearTextView? LifeZeroClearTextView => _lifeZeroClearTextView;

    public Transform StageInfoBoxParent => _stageInfoBoxParent!;

    /// <summary>Lays the overlay out on the interface root; the window destroys it with itself.</summary>
    public static MusicResultWindowView Create()
    {
        var layer = ShellUi.Layer(ShellUi.RootTransform(), "MusicResultOverlay", OverlayDepth);
        var view = layer.SceneObject.AddComponent<MusicResultWindowView>();
        view._stageInfoBoxParent = ShellUi.Node(layer.Transform, "StageInfoBox").Transform;
        view._stageInfoBoxParent.LocalPosition = new Vector3(380f, 230f, 0f);
        var parent = ShellUi.Node(layer.Transform, "LifeZeroClearTextRoot").Transform;
        parent.LocalPosition = new Vector3(0f, 250f, 0f);
        view._lifeZeroClearTextParent = parent;
        view._lifeZeroClearTextTemplate = CreateLifeZeroClearTextTemplate();
        return view;
    }

    /// <summary>Makes the text view from its template under its parent, at the parent's own origin.</summary>
    public void Initialize()
    {
        if (_lifeZeroClearTextTemplate is null || _lifeZeroClearTextParent is null) return;
        var made = SceneObject.Instantiate(_lifeZeroClearTextTemplate, _lifeZeroClearTextParent, worldPositionStays: false);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        made.Transform.LocalScale = Vector3.One;
        _lifeZeroClearTextView = made.GetComponent<LifeZeroClearTextView>();
        _lifeZeroClearTextView?.Initialize();
    }

    static SceneObject CreateLifeZeroClearTextTemplate()
    {
        var root = SceneObject.CreateTemplate("LifeZeroClearText");
        root.Layer = UiLayers.Interface;
        var text = ShellUi.Text(root.Transform, "Label", "", 28, 0, 0, 5, new Color(1f, 0.5f, 0.3f, 1f));
        root.AddComponent<LifeZeroClearTextView>().LifeZeroClearTextLabel = text;
        return root;
    }
}
