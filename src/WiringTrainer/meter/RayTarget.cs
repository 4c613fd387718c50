using WiringTrainer.Platform;

namespace WiringTrainer.Meter;

/// <summary>Marks an object as one that the aiming line may shoot away; nothing else is ever destroyed by it.</summary>
public sealed class RayTarget : Component;
