/*
 * Fills a temporary folder with good and broken levels and screens, then checks what ContentLoader
 * makes of it. Levels, screens and faults must come out in file name order, while the callback
 * hears of the levels by falling file size. Both tests call Fill first, on a folder of their own.
 */
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

/// <summary>
/// What a folder holds comes out in the order of the files' names, whatever order the file system lists them in
/// and whatever order they are read in.
/// </summary>
public sealed class ContentLoaderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wt-loader-");

    public void Dispose() => _folder.Delete(recursive: true);

    // Good and broken files in turn, of many sizes.
    private void Fill()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder.FullName, "levels", "D")).FullName;
        var screens = Directory.CreateDirectory(Path.Combine(_folder.FullName, "screens")).FullName;
        var shipped = ContentLoader.DefaultFolder;
        for (var i = 1; i <= 18; i++)
        {
            // The padding makes name order equal number order; unpadded, D10 would sort before D2.
            var name = $"D{i:00}.json";
            // Six of the 18 files, D03 to D18 in threes, are cut short, which leaves twelve good
            // levels.
            if (i % 3 == 0) File.WriteAllText(Path.Combine(levels, name), "{ \"scene\": ");
            else File.Copy(Path.Combine(shipped, "levels", "D", $"D{i}.json"), Path.Combine(levels, name));
        }
        // This is valid JSON but an array, so it is a fault of content, unlike Z.json, which
        // breaks off.
        File.WriteAllText(Path.Combine(screens, "A.json"), "[]");
        File.Copy(Path.Combine(shipped, "screens", "MenuD.json"), Path.Combine(screens, "MenuD.json"));
        File.WriteAllText(Path.Combine(screens, "Z.json"), "{ ");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Levels_screens_and_faults_keep_the_order_of_their_files(bool toldAsRead)
    {
        Fill();
        var set = toldAsRead ? ContentLoader.LoadFolder(_folder.FullName, _ => { }) : ContentLoader.LoadFolder(_folder.FullName);

        Assert.Equal(
            Enumerable.Range(1, 18).Where(i => i % 3 != 0).Select(i => $"levels/D/D{i:00}.json"),
            set.Levels.Select(l => l.File));
        // Names come from inside the files, where they are not padded: D01.json holds D1.
        Assert.Equal(Enumerable.Range(1, 18).Where(i => i % 3 != 0).Select(i => $"D{i}"), set.Levels.Select(l => l.Value.Name));
        Assert.Equal(["screens/MenuD.json"], set.Screens.Select(s => s.File));
        Assert.Equal(
            Enumerable.Range(1, 6).Select(i => $"levels/D/D{i * 3:00}.json").Concat(["screens/A.json", "screens/Z.json"]),
            set.Faults.Select(f => f.File));
    }

    [Fact]
    public void Each_level_is_told_once_as_it_is_read_the_largest_file_first()
    {
        Fill();
        var told = new List<Sourced<LevelFile>>();
        var set = ContentLoader.LoadFolder(_folder.FullName, told.Add);

        // OrderByDescending is stable, so files of equal size are expected in name order.
        var bySize = set.Levels.OrderByDescending(l => new FileInfo(Path.Combine(_folder.FullName, l.File)).Length).ToList();
        Assert.Equal(bySize.Select(l => l.File), told.Select(l => l.File));
        // The callback must hand over the very object that ends up in the set, not an equal copy.
        Assert.All(told, l => Assert.Same(set.Levels.Single(s => s.File == l.File), l));
    }
}
