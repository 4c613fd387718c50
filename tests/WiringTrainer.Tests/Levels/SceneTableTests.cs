/*
 * Checks the menu's level operations against a hand-written table of scene indices. The table
 * feeds a theory that calls each operation by name and reads the load it leaves pending, while a
 * reflection test compares the table's names with those LevelScript declares. A last test follows
 * one bad index through a frame.
 */
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class SceneTableTests
{
    // Every operation of the menus' scene table with the index it must load, written out from the
    // ranges the build places its scenes at, so a slip in one of the hundred one-line operations shows.
    public static TheoryData<string, int> Operations()
    {
        var data = new TheoryData<string, int>
        {
            { "CloseLevel", 0 }, { "DestroyPlayfab", 0 }, { "NA", 44 },
            { "MainLevelD", 143 }, { "MainLevelC", 144 }, { "MainLevelB", 145 }, { "MainLevelAC", 149 },
            { "GameD1", 17 }, { "GameD1C", 18 },
        };
        var d = Enumerable.Range(19, 17).ToArray();     // GameD2..GameD18
        var dc = Enumerable.Range(45, 17).ToArray();    // GameD2C..GameD18C
        for (var i = 0; i < 17; i++) { data.Add($"GameD{i + 2}", d[i]); data.Add($"GameD{i + 2}C", dc[i]); }
        // The offsets count from n = 1: GameC1 is 79 + 1 = 80 and GameC12 is 91, so the C variants
        // start right after at 91 + 1 = 92.
        for (var n = 1; n <= 12; n++) { data.Add($"GameC{n}", 79 + n); data.Add($"GameC{n}C", 91 + n); }
        for (var n = 1; n <= 10; n++) { data.Add($"GameB{n}", 103 + n); data.Add($"GameB{n}C", 113 + n); }
        return data;
    }

    private static TestScenes Menu() => new((1, s => { s.AddRoot("Menu").Add<LevelScript>(); return s; }));

    [Theory]
    [MemberData(nameof(Operations))]
    public void Menu_operation_loads_its_scene(string operation, int index)
    {
        var host = new HeadlessHost(Menu()).Load(1);
        var script = host.Scene!.FindFirst<LevelScript>()!;
        // Type.EmptyTypes picks the parameterless overload. No frame follows, so the index is read
        // while the load is still pending and the target scene need not exist here.
        typeof(LevelScript).GetMethod(operation, Type.EmptyTypes)!.Invoke(script, null);
        Assert.Equal(index, host.Engine.PendingLoad);
    }

    [Fact]
    public void Every_public_operation_of_the_level_script_is_in_the_table()
    {
        var listed = Operations().Select(row => (string)row[0]).Append("LoadLevel").ToHashSet();
        var declared = typeof(LevelScript).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Select(m => m.Name);
        // Only the listed side is a set, so an overload added to LevelScript shows up as a
        // repeated name and fails too.
        Assert.Equal(listed.Order(), declared.Order());
    }

    [Fact]
    public void Loading_an_index_with_no_scene_is_logged_and_the_menu_stays()
    {
        var host = new HeadlessHost(Menu()).Load(1);
        host.Scene!.FindFirst<LevelScript>()!.LoadLevel(999);
        host.Frame();
        Assert.Equal(1, host.Scene!.BuildIndex);
        Assert.Contains(((GameLog)host.Services.Log).Lines, l => l.Level == LogLevelName.Error && l.Text.Contains("999"));
    }
}
