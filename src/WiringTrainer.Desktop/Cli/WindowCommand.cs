/*
 * Declares the root command's options for System.CommandLine and turns a finished parse into one
 * WindowRequest, which goes to the caller's open function for the exit code. The option names come
 * from WindowArguments, the quick reader of the same options, so both spell them alike. An option
 * therefore lives in several places that must change together: its declaration, its Options.Add,
 * its slot in the action and the handling in WindowArguments.TryParse.
 */
using System.CommandLine;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Cli;

/// <summary>The root command's options: open the window, optionally scripted and captured.</summary>
public static class WindowCommand
{
    /// <param name="open">What to do with the window the options ask for.</param>
    public static void Configure(RootCommand root, Func<WindowRequest, int> open)
    {
        // Nullable, like width, height and full screen, so that null means "not given":
        // WindowRequest.Open then adds no override for it.
        var scene = new Option<int?>(WindowArguments.Scene) { Description = "Build index of the scene to start on (default 0)." };
        var data = new Option<string?>(WindowArguments.Data) { Description = "Folder for the learner's progress file." };
        var steps = new Option<FileInfo?>(WindowArguments.Steps) { Description = "Script of steps (one JSON object a line) played as mouse input." };
        var screenshot = new Option<string?>(WindowArguments.Screenshot) { Description = "Write a PNG at this path after the steps and --frames more frames, then exit." };
        // Not nullable: the factory supplies DefaultFrames (2) when the option is absent, the same
        // number TryParse starts from.
        var frames = new Option<int>(WindowArguments.Frames) { Description = "Frames to run after the steps before the screenshot.", DefaultValueFactory = _ => WindowRequest.DefaultFrames };
        var width = new Option<int?>(WindowArguments.Width) { Description = "Window width in pixels." };
        var height = new Option<int?>(WindowArguments.Height) { Description = "Window height in pixels." };
        var fullScreen = new Option<bool?>(WindowArguments.FullScreen) { Description = "Start full screen." };
        var benchFrames = new Option<int?>(WindowArguments.BenchFrames) { Description = "Time this many whole frames after the steps (no vsync wait): print the median, CPU time and bytes allocated per frame, exit." };
        root.Options.Add(scene);
        root.Options.Add(data);
        root.Options.Add(steps);
        root.Options.Add(screenshot);
        root.Options.Add(frames);
        root.Options.Add(width);
        root.Options.Add(height);
        root.Options.Add(fullScreen);
        root.Options.Add(benchFrames);
        var language = LanguageOption();
        root.Options.Add(language);

        // The arguments are positional and neighbours such as width and height share a type, so a
        // swapped pair would still compile. The steps file goes in as its full path, as in
        // TryParse, or as null when absent.
        root.SetAction(parse => open(new WindowRequest(
            parse.GetValue(scene),
            parse.GetValue(data),
            parse.GetValue(steps)?.FullName,
            parse.GetValue(screenshot),
            parse.GetValue(frames),
            parse.GetValue(width),
            parse.GetValue(height),
            parse.GetValue(fullScreen),
            parse.GetValue(benchFrames))
        { Language = parse.GetValue(language) }));
    }

    /// <summary>The language option, the same on the window and on `play`.</summary>
    public static Option<string?> LanguageOption()
    {
        var option = new Option<string?>(WindowArguments.Language) { Description = "The language texts are drawn in (en, es or de), over the setting and the pick on the profile, for this run." };
        // A code outside Languages.Codes becomes a parse error, so the action never sees it.
        option.AcceptOnlyFromAmong([.. Languages.Codes]);
        return option;
    }
}
