using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>
/// The language buttons of the profile, one per language, each captioned in its own language: a click
/// draws every text in that language at once and remembers it in the progress file. The chosen one is
/// shown as the primary button; a language the game cannot offer (its file is missing) is hidden.
/// </summary>
public sealed class LanguagePicker : Behaviour
{
    public const string Chosen = "button.primary", Other = "button";

    public NamedFields<Button> Buttons = new(Languages.Codes.Select(ButtonName));

    public static string ButtonName(string code) => "btnLanguage_" + code;

    public override void Start() => Show();

    public void Choose(string code)
    {
        if (!Engine.Services.Language.Choose(code))
        {
            Log.Warning($"LanguagePicker: '{code}' is not a language the game offers.");
            return;
        }
        TextLanguage.Remember(Engine.Records, code);
        gameObject.Scene?.MarkChanged();
        Show();
    }

    private void Show()
    {
        var language = Engine.Services.Language;
        foreach (var code in Languages.Codes)
        {
            if (Buttons[ButtonName(code)] is not { } button) continue;
            button.gameObject.SetActive(language.Choices.Any(c => c.Code == code));
            button.sprite = code == language.Code ? Chosen : Other;
        }
    }
}
