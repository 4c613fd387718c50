namespace WiringTrainer.Scenes;

/// <summary>
/// A menu or screen: a title, a line of text, the behaviours it carries (by class name), buttons that
/// call their operations, and for family menus a carousel of entries with their own buttons.
/// </summary>
public sealed record ScreenFile
{
    public required int Scene { get; init; }
    public required string Name { get; init; }

    /// <summary>"menu" or "screen".</summary>
    public required string Kind { get; init; }

    public string? Family { get; set; }
    public required string Title { get; init; }
    public string? Text { get; set; }
    public IReadOnlyList<string> Behaviours { get; set; } = [];

    /// <summary>Button-array fields of the behaviours, filled with the named buttons in order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> ButtonFields { get; set; } = new Dictionary<string, IReadOnlyList<string>>();

    public IReadOnlyList<ButtonEntry> Buttons { get; set; } = [];
    public CarouselStrip? Carousel { get; set; }

    /// <summary>Panels, fields, choices, pages and boards, built after the buttons (so drawn over them).</summary>
    public IReadOnlyList<ScreenElement> Elements { get; set; } = [];

    /// <summary>
    /// Behaviour fields bound to an object of another name ("Thankyou.btnSurvey": "TakeSurvey"); every
    /// other field binds to the object named as the field, when there is one.
    /// </summary>
    public IReadOnlyDictionary<string, string> Bind { get; set; } = new Dictionary<string, string>();
}

public sealed record ButtonEntry
{
    public required string Name { get; init; }
    public required string Text { get; init; }

    /// <summary>Bottom-left corner on the 1280x720 canvas (inside a carousel entry: on the entry).</summary>
    public required IReadOnlyList<float> At { get; init; }

    public IReadOnlyList<float>? Size { get; set; }
    public string Sprite { get; set; } = "button";

    /// <summary>
    /// Operations run in order on a click: "Class.Operation", with an integer argument where it takes one,
    /// or "Element.SetActive" with 1 or 0 to show or hide an element of the screen.
    /// </summary>
    public IReadOnlyList<ButtonCall> Calls { get; set; } = [];
}

public sealed record ButtonCall
{
    public required string Call { get; init; }

    /// <summary>The integer argument of an operation that takes one (a scene index, a quest number).</summary>
    public int? Arg { get; set; }

    /// <summary>The text argument of an operation that takes one (a link's address).</summary>
    public string? Text { get; set; }

    public object? Argument => Arg is { } n ? n : Text;
}

public sealed record CarouselStrip
{
    public required IReadOnlyList<CarouselEntry> Entries { get; init; }
}

public sealed record CarouselEntry
{
    public required string Title { get; init; }
    public string? Text { get; set; }
    public IReadOnlyList<ButtonEntry> Buttons { get; set; } = [];
}
