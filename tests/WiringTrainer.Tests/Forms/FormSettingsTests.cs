/*
 * Checks that form endpoint arguments are split from the other command line arguments and then
 * loaded as settings.
 */
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Forms;

public class FormSettingsTests
{
    [Fact]
    public void Endpoint_settings_on_the_command_line_are_taken_out_before_the_options_and_reach_the_settings()
    {
        var (settings, others) = SettingArguments.Split(
            ["--scene", "163", "--Forms:ContactUrl=https://example.org/c/formResponse?a=1&b=2", "--forms:SurveyUrl=", "--Formsx=1", "play"]);

        // The prefix must be Forms with its colon, in either case, so --Formsx=1 stays behind.
        Assert.Equal(["--scene", "163", "--Formsx=1", "play"], others);
        var loaded = GameSettings.Load(settings, new List<string>());
        // Only the first equals sign separates name and value; later ones belong to the address.
        Assert.Equal("https://example.org/c/formResponse?a=1&b=2", loaded.Forms[FormEndpoint.ContactUrl]);
        Assert.Equal("", loaded.Forms[FormEndpoint.SurveyUrl]);           // set empty: the post waits in the outbox, logged
        Assert.Equal(GameSettings.FormKeys, loaded.Forms.Keys);
    }
}
