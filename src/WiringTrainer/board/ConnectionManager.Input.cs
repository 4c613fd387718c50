using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

// The board's per-frame routine: the delete tool, pinch zoom, one-finger pan, taps on the board, the wheel.
public sealed partial class ConnectionManager
{
    public override void Update()
    {
        var camera = BoardCamera;
        var input = Input;
        var pressed = input.GetMouseButtonDown0;
        if (pressed)
        {
            _pressOnControl = Engine.Pointer.PressedOnUi && Engine.Pointer.PressedTarget?.Get<ClickableArea>() is null;
            _pressOnBend = Engine.Pointer.PressedTarget?.Get<MoveableNode>() is not null;
        }
        else if (input.touchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began) _pressOnControl = false;

        if (pressed && Select == "on" && !_pressOnControl && WireUnderPointer(camera) is { } tapped)
        {
            var completed = tapped.Ends() is not null;
            RemoveWire(tapped);
            ForgetConnectionOf(tapped);
            if (completed) Recheck();
            // The press was the tool's: its release lays no bend point where the wire was.
            _pressOnControl = true;
        }

        if (pressed) touchStart = ScreenToWorld(camera, input.PointerPosition);

        if (input.touchCount == 2)
        {
            var t0 = input.GetTouch(0);
            var t1 = input.GetTouch(1);
            if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began)
            {
                WiringStatus = 1;
            }
            else if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved)
            {
                zoom(CameraZoom.PinchAmount(t0, t1));
                WiringStatus = 0;
            }
        }

        if (input.touchCount == 1)
        {
            switch (input.GetTouch(0).Phase)
            {
                case TouchPhase.Began:
                    WiringStatus = 1;
                    break;
                case TouchPhase.Moved when _pressOnBend:
                    WiringStatus = 0;
                    break;
                case TouchPhase.Moved:
                    camera.Translate(touchStart - ScreenToWorld(camera, input.PointerPosition));
                    WiringStatus = 0;
                    break;
                case TouchPhase.Ended when WiringStatus == 1 && !_pressOnControl:
                    CanvasClicked();
                    break;
            }
        }

        zoom(input.GetAxis(Platform.Input.ScrollWheelAxis));
        if (input.GetKeyDown(Key.Home)) FitBoard();
        KeepViewOnBoard();
    }

    /// <summary>
    /// The current press went down on a control (a tool button, a zoom arrow), or the delete tool used it:
    /// it is that control's alone and neither deletes a wire nor puts a bend point on the board beneath it. A bare click area is
    /// board, not a control. A finger that lands without a mouse press never reached the UI.
    /// </summary>
    private bool _pressOnControl;

    /// <summary>The press took a bend point: the drag moves the point, and the board stays where it is under it.</summary>
    private bool _pressOnBend;

    /// <summary>The wire whose segment or bend point is nearest under the pointer, if any.</summary>
    internal Wire? WireUnderPointer(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Input.PointerPosition, Engine.Screen);
        if (!Physics.Raycast(gameObject.Scene, ray, out var hit)) return null;
        var parent = hit.gameObject.Parent;
        if (parent is null || parent.Name != WireObjectName) return null;
        var wire = parent.Get<Wire>();
        return wire is not null && allWires.Contains(wire) ? wire : null;
    }

    private Vector3 ScreenToWorld(Camera camera, Vector2 screen) => camera.ScreenToWorldPoint(screen, 0, Engine.Screen);
}
