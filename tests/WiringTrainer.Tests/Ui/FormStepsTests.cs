/*
 * Runs JSON step lines through a StepRunner against a small headless form and checks both the
 * controls they change and the errors they return. All steps share one host, so each starts from
 * the state the one before it left.
 */
using System.Numerics;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Ui;

public class FormStepsTests
{
    [Fact]
    public void Type_and_toggle_steps_work_the_controls_through_the_pointer_and_the_keyboard()
    {
        // The locked field exists in the scene but refuses input, which sets its error apart from
        // that of a name that is not found.
        InputField name = new(), locked = new() { interactable = false };
        Toggle[] choices = [new(), new()];
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            void At(SceneObject o, float x, float y) => o.Add(new RectTransform { anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(200, 40) });
            var field = canvas.AddChild("Name");
            At(field, 100, 600);
            field.Add(name);
            var l = canvas.AddChild("Locked");
            At(l, 100, 500);
            l.Add(locked);
            var group = canvas.AddChild("Q1_1");
            At(group, 400, 600);
            group.Add(new ToggleGroup());
            for (var i = 0; i < 2; i++)
            {
                // Names count from 1, so "Q1_1.2" is choices[1].
                var t = group.AddChild($"Q1_1.{i + 1}");
                At(t, i * 210, 0);
                t.Add(choices[i]);
            }
            return s;
        }
        )));
        host.Load(1);
        var steps = new StepRunner();

        Assert.True(steps.Run(host, """{"type": "Zoë & <b>", "into": "Name"}""").Ok);
        // A second type step into the same field adds to its text instead of replacing it.
        Assert.True(steps.Run(host, """{"type": " 2", "into": "Name"}""").Ok);
        Assert.True(steps.Run(host, """{"toggle": "Q1_1.2"}""").Ok);
        // Choosing the first answer turns the second off through their ToggleGroup, leaving true,
        // false.
        Assert.True(steps.Run(host, """{"toggle": "Q1_1.1"}""").Ok);

        Assert.Equal("Zoë & <b> 2", name.text);
        Assert.Equal(new[] { true, false }, choices.Select(c => c.isOn));

        Assert.Equal("unknown field 'Email'", steps.Run(host, """{"type": "x", "into": "Email"}""").Error);
        Assert.Contains("did not take the focus", steps.Run(host, """{"type": "x", "into": "Locked"}""").Error);
        Assert.Contains("needs \"into\"", steps.Run(host, """{"type": "x"}""").Error);
        // "Name" is in the scene but carries no Toggle, so it counts as unknown here.
        Assert.Equal("unknown toggle 'Name'", steps.Run(host, """{"toggle": "Name"}""").Error);
        // The failed step must not leave any typed text behind.
        Assert.Equal("", locked.text);
    }
}
