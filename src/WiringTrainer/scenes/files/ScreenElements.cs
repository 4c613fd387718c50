using System.Text.Json.Serialization;

namespace WiringTrainer.Scenes;

/// <summary>
/// One element of a screen beyond its title and buttons, told apart by "kind". Every element is an
/// object named <see cref="Name"/> (the name behaviours' fields and scripted steps find it by), placed
/// by its bottom-left corner on its parent, shown or hidden when the screen opens.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(PanelElement), "panel")]
[JsonDerivedType(typeof(ScrollElement), "scroll")]
[JsonDerivedType(typeof(LabelElement), "label")]
[JsonDerivedType(typeof(ImageElement), "image")]
[JsonDerivedType(typeof(FieldElement), "field")]
[JsonDerivedType(typeof(ChoicesElement), "choices")]
[JsonDerivedType(typeof(ButtonElement), "button")]
[JsonDerivedType(typeof(QuestionnaireElement), "questionnaire")]
[JsonDerivedType(typeof(StatusBoardElement), "statusBoard")]
[JsonDerivedType(typeof(FamilyBoardElement), "familyBoard")]
public abstract record ScreenElement
{
    public required string Name { get; init; }

    /// <summary>Bottom-left corner on the parent (inside a scrolling page only x counts: the page stacks its elements).</summary>
    public IReadOnlyList<float>? At { get; set; }

    public IReadOnlyList<float>? Size { get; set; }
    public bool Shown { get; set; } = true;
}

/// <summary>A card that holds other elements; shown and hidden as one.</summary>
public sealed record PanelElement : ScreenElement
{
    /// <summary>The background picture; none leaves the panel see-through and lets presses pass.</summary>
    public string? Sprite { get; set; } = "panel";

    public IReadOnlyList<ScreenElement> Elements { get; set; } = [];
}

/// <summary>A page taller than its rect, read top to bottom: its elements are stacked with a gap and scroll under a bar.</summary>
public sealed record ScrollElement : ScreenElement
{
    public float Gap { get; set; } = 12;
    public IReadOnlyList<ScreenElement> Elements { get; set; } = [];
}

public sealed record LabelElement : ScreenElement
{
    public required string Text { get; init; }
    public float FontSize { get; set; } = 22;

    /// <summary>"left", "centre" or "right".</summary>
    public string Align { get; set; } = "left";

    public bool Bold { get; set; }
}

public sealed record ImageElement : ScreenElement
{
    public required string Sprite { get; init; }
}

public sealed record FieldElement : ScreenElement
{
    public string Placeholder { get; set; } = "";
    public bool MultiLine { get; set; }
    public float FontSize { get; set; } = 22;
}

/// <summary>A toggle group with one toggle per choice, named "NAME.1", "NAME.2" … and labelled with the choice.</summary>
public sealed record ChoicesElement : ScreenElement
{
    public required IReadOnlyList<string> Choices { get; init; }
    public float ChoiceWidth { get; set; } = 220;
}

public sealed record ButtonElement : ScreenElement
{
    public required string Text { get; init; }
    public string Sprite { get; set; } = "button";
    public IReadOnlyList<ButtonCall> Calls { get; set; } = [];
}

/// <summary>The questionnaire's questions from its table: "introduction", "demographics" or "items" (the rated statements by topic).</summary>
public sealed record QuestionnaireElement : ScreenElement
{
    public required string Part { get; init; }
}

/// <summary>The status board's 42 entries: a tick for the level, one for its timed variant, and the date.</summary>
public sealed record StatusBoardElement : ScreenElement;

/// <summary>The levels outside the numbered quests (Motor, AC, Hydraulic, Pneumatic), each with its tick and date.</summary>
public sealed record FamilyBoardElement : ScreenElement;
