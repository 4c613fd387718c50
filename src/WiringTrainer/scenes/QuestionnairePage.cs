using System.Numerics;
using WiringTrainer.Forms;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The questionnaire's pages built from its table: each question's wording over its field or its row of
/// choices, the field or group named as the question's field (<c>Age</c>, <c>Gender</c>, <c>Q1_1</c> …),
/// the rated statements numbered as the open-groups notice counts them and headed by their topics.
/// </summary>
public static class QuestionnairePage
{
    public const string IntroductionPart = "introduction";
    public const string DemographicsPart = "demographics";
    public const string ItemsPart = "items";

    private const float TextHeight = 28;
    private const float AnswerHeight = 36;
    private const float HeadingHeight = 40;
    private const float Gap = 10;

    /// <summary>The questionnaire's title over its introduction, filling the given size.</summary>
    public static SceneObject Introduction(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var block = Ui.Rect(parent, name, at, size);
        block.Get<RectTransform>()!.raycastTarget = false;
        Ui.Label(block, "IntroTitle", Questionnaire.Title, new Vector2(0, size.Y - 40), new Vector2(size.X, 40), 28, TextAlign.Centre, bold: true);
        Ui.Label(block, "IntroText", Questionnaire.Introduction, Vector2.Zero, new Vector2(size.X, size.Y - 50), 21);
        return block;
    }

    public static SceneObject Demographics(SceneObject parent, string name, Vector2 at, float width) =>
        Block(parent, name, at, width, Questionnaire.Demographics.Select(q => Row.Question(q, q.Text)));

    public static SceneObject Items(SceneObject parent, string name, Vector2 at, float width)
    {
        var rows = new List<Row>();
        var number = 0;
        foreach (var topic in Questionnaire.Topics)
        {
            rows.Add(Row.Heading(topic.Title));
            rows.AddRange(topic.Items.Select(q => Row.Question(q, $"{++number}. {q.Text}")));
        }
        return Block(parent, name, at, width, rows);
    }

    private sealed record Row(string Text, SurveyQuestion? Q)
    {
        public static Row Heading(string text) => new(text, null);
        public static Row Question(SurveyQuestion q, string text) => new(text, q);
        public float Height => Q is null ? HeadingHeight : TextHeight + AnswerHeight + Gap;
    }

    /// <summary>The rows laid out from the block's top down; the block is as tall as they are.</summary>
    private static SceneObject Block(SceneObject parent, string name, Vector2 at, float width, IEnumerable<Row> rows)
    {
        var list = rows.ToList();
        var height = list.Sum(r => r.Height);
        var block = Ui.Rect(parent, name, at, new Vector2(width, height));
        block.Get<RectTransform>()!.raycastTarget = false;
        var top = 0f;
        foreach (var row in list)
        {
            top += row.Height;
            var y = height - top;
            if (row.Q is not { } q)
            {
                Ui.Label(block, "Topic", row.Text, new Vector2(0, y), new Vector2(width, HeadingHeight), 24, bold: true);
                continue;
            }
            Ui.Label(block, q.Field + "Text", row.Text, new Vector2(0, y + AnswerHeight), new Vector2(width, TextHeight), 19);
            if (q.Choices is { } choices)
                ScreenElementAssembly.Choices(block, q.Field, choices, new Vector2(16, y), Math.Min(240, (width - 16) / choices.Count), AnswerHeight);
            else
                ScreenElementAssembly.Field(block, q.Field, new Vector2(16, y), new Vector2(Math.Min(480, width - 16), AnswerHeight));
        }
        return block;
    }
}
