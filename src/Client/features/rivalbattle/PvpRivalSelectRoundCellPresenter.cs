using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A seat's presenter: loads its rival's costume and follows the table's turn.</summary>
public sealed class PvpRivalSelectRoundCellPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    int _depth = int.MinValue;

    public PvpRivalSelectRoundCellPresenter(PvpRivalSelectRoundCellView view) => View = view;

    public PvpRivalSelectRoundCellView View { get; }

    public PvpRivalSelectRoundCellModel Model { get; } = new();

    public UiCharacter3dPresenter Character3dPresenter => View.Parts.Character3d;

    public Action<PvpRivalSelectRoundCellPresenter>? OnCharacterLoadedListener { get; set; }

    /// <summary>A rival whose character failed to load leaves its seat empty.</summary>
    public bool IsCharacterFailed { get; private set; }

    Camera? _camera;

    /// <summary>Ready to load rivals filmed by the table's camera.</summary>
    public void Initialize(Camera character3dCamera)
    {
        _camera = character3dCamera;
        Model.Rival.Where(static r => r is not null).Subscribe(r => OnRivalChanged(r!)).AddTo(_bindings);
    }

    void OnRivalChanged(RivalModel rival)
    {
        View.Parts.Name.Text = rival.Nickname ?? "";
        IsCharacterFailed = false;
        var character = Character3dPresenter;
        character.StartRoutine(character.LoadCharacterEnumerator(rival.Costume, UiCharacter3dEnum.SizeType.L, _camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (!ok)
                {
                    IsCharacterFailed = true;
                    return;
                }

                // The loader keeps the character's world place, which undoes the seat's turn and scale: it stands on its seat.
                if (character.Character3dOutGame is { } model)
                {
                    var t = model.Transform;
                    t.LocalPosition = Vector3.Zero;
                    t.LocalRotation = Quaternion.Identity;
                    t.LocalScale = Vector3.One;
                }

                character.UpdateBoneScale();
                OnCharacterLoadedListener?.Invoke(this);
            }));
    }

    /// <summary>Places both roots for the scroll position; the name of the seat at the front is drawn over the others.
    /// The characters stand one behind the other on the shared stage, so the camera's depth orders them.</summary>
    public void UpdatePosition(float scrollX, int index)
    {
        var parts = View.Parts;
        var p = PvpRivalSelectRoundTableLayout.GetPlacement(index, scrollX);
        var scale = new Vector3(p.Scale, p.Scale, p.Scale);
        var ui = parts.UiRoot;
        ui.LocalPosition = new Vector3(p.UiX, 0f, 0f);
        ui.LocalScale = scale;
        var root = parts.Character3dPositionRoot;
        // The camera's size is set again when a character loads: the stage is measured by it as it is now.
        var unitsPerUi = PvpRivalSelectRoundTableLayout.StageUnitsPerUi(parts.Camera.OrthographicSize);
        root.LocalPosition = PvpRivalSelectRoundTableLayout.ToStage(p.Character3dPosition, parts.TableAt, unitsPerUi);
        root.LocalEulerAngles = new Vector3(0f, p.YawDegrees, 0f);
        root.LocalScale = scale * PvpRivalSelectRoundTableLayout.SeatCharacterScale;
        Character3dPresenter.UpdateBoneScale();
        var depth = 30 + (int)(p.Scale * 10f);
        if (depth != _depth)
        {
            _depth = depth;
            parts.Name.Depth = depth;
        }
    }

    public void Pause() => Character3dPresenter.PauseAnimation();

    public void Resume() => Character3dPresenter.ResumeAnimation();

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
