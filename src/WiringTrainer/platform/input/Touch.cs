/*
 * A touch carries its movement since the previous frame, which is zero when it begins.
 */
using System.Numerics;

namespace WiringTrainer.Platform;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
