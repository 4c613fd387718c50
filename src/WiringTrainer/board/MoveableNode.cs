using System.Numerics;

namespace WiringTrainer.Board;

/// <summary>A bend point of a wire, which the learner can drag to another free cell.</summary>
public sealed class MoveableNode : Node
{
    public Vector2 _position;

    public override void OnClick() { }
    public override void OnBeginDrag() => ConnectionManager.instance?.BeginDragMoveNode(this);
    public override void OnDrag() => ConnectionManager.instance?.DragMoveNode(this);
    public override void OnEndDrag() => ConnectionManager.instance?.EndDragMoveNode(this);
}
