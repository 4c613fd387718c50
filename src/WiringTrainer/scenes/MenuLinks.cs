namespace WiringTrainer.Scenes;

/// <summary>What a menu card's button opens: the quest it hands over, the play type and the scene.</summary>
public sealed record LevelLink(int Quest, int Type, int Scene);

/// <summary>
/// Reads the family menus' cards as links to levels, so the board's "Next level" opens the next card's
/// level exactly as that card's button would, and a menu knows which level each card stands for.
/// </summary>
public static class MenuLinks
{
    /// <summary>The link a button's calls make, or null when it opens no level.</summary>
    public static LevelLink? Of(ButtonEntry button)
    {
        int quest = 0, type = 1;
        int? scene = null;
        foreach (var call in button.Calls)
        {
            if (call.Arg is not { } arg) continue;
            var operation = call.Call[(call.Call.IndexOf('.') + 1)..];
            switch (operation)
            {
                case "QuestLevelRestriction": quest = arg; break;
                case "QuestTypeRestriction": type = arg; break;
                case "LoadQuest" or "LoadLevel": scene = arg; break;
            }
        }
        return scene is { } s ? new LevelLink(quest, type, s) : null;
    }

    /// <summary>
    /// The link of the card after the one whose button opens <paramref name="scene"/>, through the button
    /// in the same place (Play after Play, Timed after Timed); null on a family's last card.
    /// </summary>
    public static LevelLink? Next(ContentSet content, int scene)
    {
        foreach (var (_, menu) in content.Screens)
        {
            if (menu.Carousel is not { } strip) continue;
            for (var i = 0; i + 1 < strip.Entries.Count; i++)
            {
                var buttons = strip.Entries[i].Buttons;
                for (var j = 0; j < buttons.Count; j++)
                    if (Of(buttons[j])?.Scene == scene)
                    {
                        var next = strip.Entries[i + 1].Buttons;
                        return next.Count == 0 ? null : Of(next[Math.Min(j, next.Count - 1)]);
                    }
            }
        }
        return null;
    }
}
