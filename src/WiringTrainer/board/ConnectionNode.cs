namespace WiringTrainer.Board;

/// <summary>A terminal of a drawn component; named "ID.TERMINAL" on the board.</summary>
public sealed class ConnectionNode : Node
{
    public override void Start() => ConnectionManager.instance?.AddConnectionPoint(gameObject.Position);

    public override void OnClick() => ConnectionManager.instance?.ConnectionPointClicked(this);

    public override void OnBeginDrag() { }
    public override void OnDrag() { }
    public override void OnEndDrag() { }
}
