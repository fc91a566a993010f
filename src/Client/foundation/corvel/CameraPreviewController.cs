/*
 * Turns mouse input into the position and rotation of a camera that circles a pivot. The
 * constructor measures the starting distance to the pivot; UpdatePreview then handles one gesture
 * per call, with panning before turning before zooming. Each of them ends in Place, which derives
 * the position from pivot, rotation, length and size, so a position set from outside is
 * overwritten at the next update.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Corvel;

/// <summary>An orbit camera for previews: Alt + drag turns, Command + Alt + drag pans (Shift for faster), the
/// wheel zooms towards the pivot. The owner calls <see cref="UpdatePreview"/> once per frame.</summary>
public sealed class CameraPreviewController
{
    Camera? _camera;
    Transform? _cameraTransform;

    public bool isEditorEventControll;
    public Vector3 pivot = Vector3.Zero;
    /// <summary>
    /// Distance zoomed in so far: the camera stands length - size from the pivot.
    /// </summary>
    public float size;
    public float zoomSpeed = 1f;
    public float totalMotion;
    public Vector3 startPos;
    public float length;
    public Vector2 prevMousePosition;

    public CameraPreviewController(Camera camera)
    {
        zoomSpeed = 1f;
        this.camera = camera;
        startPos = camera.Transform.Position;
        length = Vector3.Distance(pivot, startPos);
    }

    public Camera? camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (value.IsAlive())
            {
                _cameraTransform = value.Transform;
            }
        }
    }

    public void UpdatePreview()
    {
        if (!_camera.IsAlive() || _cameraTransform is null)
        {
            return;
        }

        var delta = Vector2.Zero;
        var shift = false;
        if (!isEditorEventControll)
        {
            var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
            var command = Input.GetKey(Key.LeftCommand) || Input.GetKey(Key.RightCommand);
            shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            var held = Input.GetMouseButton(0);
            if (Input.GetMouseButtonDown(0))
            {
                // The press only records the pointer, so a drag starts with a zero delta instead
                // of a jump from an old position.
                prevMousePosition = Input.MousePosition;
            }
            else if (!Input.GetMouseButtonUp(0))
            {
                var d = Input.MousePosition - prevMousePosition;
                delta = new Vector2(d.X, -d.Y);
                prevMousePosition = Input.MousePosition;
            }

            if (command && alt && held)
            {
                // Moves the pivot's screen point against the drag and keeps its depth, so the
                // scene appears to follow the pointer.
                var screen = _camera.WorldToScreenPoint(pivot) + new Vector3(-delta.X, delta.Y, 0);
                var move = _camera.ScreenToWorldPoint(screen) - pivot;
                pivot += shift ? move * 4f : move;
                Place();
                return;
            }

            if (alt && held)
            {
                var r = _cameraTransform.LocalRotation;
                var right = Vector3.Transform(Vector3.UnitX, r);
                // Pitch about the camera's own right axis is applied first, then yaw about the
                // vertical. A pixel is 0.003 radians: 100 pixels turn about 17.2 degrees.
                _cameraTransform.LocalRotation =
                    EngineMath.AngleAxis(delta.X * 0.003f * 57.29578f, Vector3.UnitY) *
                    EngineMath.AngleAxis(delta.Y * 0.003f * 57.29578f, right) * r;
                Place();
                return;
            }
        }

        var amount = Input.MouseScrollDelta.Y * (shift ? 9f : 3f);
        if (!EngineMath.Approximately(amount, 0f))
        {
            // Tested before the step is added: once size has passed length, the next wheel move
            // only sets the camera onto the pivot. A normal step of 1 adds 3 * 0.003 = 0.009, with
            // Shift 0.027.
            if (length - size < 0)
            {
                size = length;
            }
            else
            {
                totalMotion += amount;
                size += amount * zoomSpeed * 0.003f;
            }
        }

        Place();
    }

    void Place() => _cameraTransform!.Position = pivot + Vector3.Transform(new Vector3(0, 0, size - length), _cameraTransform.Rotation);
}
