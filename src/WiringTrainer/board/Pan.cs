using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>The four arrow buttons: each moves the camera two units, without limits.</summary>
public sealed class Pan : Behaviour
{
    public const float Step = 2;

    public void MoveUp() => MainCamera.Translate(new Vector3(0, Step, 0));
    public void MoveDown() => MainCamera.Translate(new Vector3(0, -Step, 0));
    public void MoveRight() => MainCamera.Translate(new Vector3(Step, 0, 0));
    public void MoveLeft() => MainCamera.Translate(new Vector3(-Step, 0, 0));
}
