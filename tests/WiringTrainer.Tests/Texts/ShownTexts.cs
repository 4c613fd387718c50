using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Texts;

/// <summary>The texts a scene puts before the learner as built: its labels, the placeholders of its fields and the tooltips of its controls.</summary>
public static class ShownTexts
{
    public static IEnumerable<(SceneObject Owner, string Text)> Of(Scene scene)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.Get<Label>() is { } label && label.text.Length > 0) yield return (o, label.text);
            if (o.Get<InputField>() is { } field && field.placeholder.Length > 0) yield return (o, field.placeholder);
            if (o.Get<Tooltip>() is { } tip && tip.text.Length > 0) yield return (o, tip.text);
        }
    }

    /// <summary>Every content scene, built once, by name.</summary>
    public static IEnumerable<(string Name, Scene Scene)> Scenes()
    {
        var source = new ContentSceneSource(ContentFixture.Content, new GameLog());
        foreach (var info in source.List()) yield return (info.Name, source.Build(info.Scene)!);
    }
}
