namespace WiringTrainer.Platform;

/// <summary>Marks an operation whose integer argument is the build index of a scene it loads, so content checks can see that scene exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OpensSceneAttribute : Attribute;
