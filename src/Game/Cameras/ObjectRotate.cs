using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Turns its object while the player drags across it: a press that lands on one of its colliders (seen through
/// the main camera) starts the drag; the pointer's movement turns it about world down and world right.</summary>
public sealed class ObjectRotate : Behaviour
{
    /// <summary>Degrees of turn per unit of pointer axis.</summary>
    public float rotationSpeed = 0.2f;

    private bool _dragging;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (!input.GetPointerButton(PointerButton.Left))
        {
            _dragging = false;
            return;
        }
        if (input.GetPointerButtonDown(PointerButton.Left)) _dragging = !input.PointerOverUI && PressLandsOnObject(input.PointerPosition);
        if (!_dragging) return;
        Transform.RotateAround(-Vector3.UnitY, input.GetAxis(InputAxes.MouseX) * rotationSpeed);
        Transform.RotateAround(Vector3.UnitX, input.GetAxis(InputAxes.MouseY) * rotationSpeed);
    }

    private bool PressLandsOnObject(Vector2 pointer)
    {
        var camera = FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (camera is null) return false;
        var from = camera.Transform.Position;
        return Engine.Physics.Raycast(from, camera.PixelDirection(pointer), out var hit, camera.FarClip)
               && (hit.Object == Object || hit.Object.Transform.IsChildOf(Transform));
    }
}
