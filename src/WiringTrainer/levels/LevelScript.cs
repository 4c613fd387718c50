/*
 * Menu buttons call these parameterless methods, which turn a level's number within its family
 * into a build index through SceneTable and hand it to Engine.LoadScene. They load the scene and
 * nothing more: the quest and play type a level is opened with are stored by LevelRestriction and
 * TypeRestriction, whereas LevelEnd.NextLevel writes both keys itself before loading. SceneTable's
 * members are imported statically, so a method added here under a name such as GameD would hide
 * the lookup of that name.
 */
using WiringTrainer.Platform;
using static WiringTrainer.Levels.SceneTable;

namespace WiringTrainer.Levels;

/// <summary>The buttons of the title and family menus that open a scene by its place in the scene table.</summary>
public sealed class LevelScript : Behaviour
{
    public void CloseLevel() => Engine.LoadScene(Title);
    /// <summary>
    /// Has the same effect as CloseLevel: it loads scene 0 and, despite its name, destroys nothing
    /// itself.
    /// </summary>
    public void DestroyPlayfab() => Engine.LoadScene(Title);
    /// <summary>
    /// The index goes to the engine as given, without SceneTable's range check, so a caller's
    /// number must follow the table whenever scenes move.
    /// </summary>
    [OpensScene]
    public void LoadLevel(int levelIndex) => Engine.LoadScene(levelIndex);

    public void MainLevelD() => Engine.LoadScene(MenuD);
    public void MainLevelC() => Engine.LoadScene(MenuC);
    public void MainLevelB() => Engine.LoadScene(MenuB);
    public void MainLevelAC() => Engine.LoadScene(MenuAC);
    /// <summary>
    /// Qualified because the bare name NA would mean this method here, not the imported constant
    /// 44.
    /// </summary>
    public void NA() => Engine.LoadScene(SceneTable.NA);

    /// <summary>
    /// Family D is not contiguous: GameD(1) is 17, 18 belongs to its timed variant, and GameD(2) to
    /// GameD(18) run from 19 to 35.
    /// </summary>
    public void GameD1() => Engine.LoadScene(GameD(1));
    public void GameD2() => Engine.LoadScene(GameD(2));
    public void GameD3() => Engine.LoadScene(GameD(3));
    public void GameD4() => Engine.LoadScene(GameD(4));
    public void GameD5() => Engine.LoadScene(GameD(5));
    public void GameD6() => Engine.LoadScene(GameD(6));
    public void GameD7() => Engine.LoadScene(GameD(7));
    public void GameD8() => Engine.LoadScene(GameD(8));
    public void GameD9() => Engine.LoadScene(GameD(9));
    public void GameD10() => Engine.LoadScene(GameD(10));
    public void GameD11() => Engine.LoadScene(GameD(11));
    public void GameD12() => Engine.LoadScene(GameD(12));
    public void GameD13() => Engine.LoadScene(GameD(13));
    public void GameD14() => Engine.LoadScene(GameD(14));
    public void GameD15() => Engine.LoadScene(GameD(15));
    public void GameD16() => Engine.LoadScene(GameD(16));
    public void GameD17() => Engine.LoadScene(GameD(17));
    public void GameD18() => Engine.LoadScene(GameD(18));

    /// <summary>
    /// The timed D scenes split the same way: GameDC(1) is 18, then GameDC(2) is 43 + 2 = 45, up to
    /// 61 for level 18.
    /// </summary>
    public void GameD1C() => Engine.LoadScene(GameDC(1));
    public void GameD2C() => Engine.LoadScene(GameDC(2));
    public void GameD3C() => Engine.LoadScene(GameDC(3));
    public void GameD4C() => Engine.LoadScene(GameDC(4));
    public void GameD5C() => Engine.LoadScene(GameDC(5));
    public void GameD6C() => Engine.LoadScene(GameDC(6));
    public void GameD7C() => Engine.LoadScene(GameDC(7));
    public void GameD8C() => Engine.LoadScene(GameDC(8));
    public void GameD9C() => Engine.LoadScene(GameDC(9));
    public void GameD10C() => Engine.LoadScene(GameDC(10));
    public void GameD11C() => Engine.LoadScene(GameDC(11));
    public void GameD12C() => Engine.LoadScene(GameDC(12));
    public void GameD13C() => Engine.LoadScene(GameDC(13));
    public void GameD14C() => Engine.LoadScene(GameDC(14));
    public void GameD15C() => Engine.LoadScene(GameDC(15));
    public void GameD16C() => Engine.LoadScene(GameDC(16));
    public void GameD17C() => Engine.LoadScene(GameDC(17));
    public void GameD18C() => Engine.LoadScene(GameDC(18));

    /// <summary>
    /// Maps to 80 to 91. The timed block starts right after, so a thirteenth level cannot simply be
    /// appended: 79 + 13 = 92 is already GameCC(1), and SceneTable throws for 13.
    /// </summary>
    public void GameC1() => Engine.LoadScene(GameC(1));
    public void GameC2() => Engine.LoadScene(GameC(2));
    public void GameC3() => Engine.LoadScene(GameC(3));
    public void GameC4() => Engine.LoadScene(GameC(4));
    public void GameC5() => Engine.LoadScene(GameC(5));
    public void GameC6() => Engine.LoadScene(GameC(6));
    public void GameC7() => Engine.LoadScene(GameC(7));
    public void GameC8() => Engine.LoadScene(GameC(8));
    public void GameC9() => Engine.LoadScene(GameC(9));
    public void GameC10() => Engine.LoadScene(GameC(10));
    public void GameC11() => Engine.LoadScene(GameC(11));
    public void GameC12() => Engine.LoadScene(GameC(12));

    /// <summary>
    /// Maps to 92 to 103, twelve above the untimed scene of the same level.
    /// </summary>
    public void GameC1C() => Engine.LoadScene(GameCC(1));
    public void GameC2C() => Engine.LoadScene(GameCC(2));
    public void GameC3C() => Engine.LoadScene(GameCC(3));
    public void GameC4C() => Engine.LoadScene(GameCC(4));
    public void GameC5C() => Engine.LoadScene(GameCC(5));
    public void GameC6C() => Engine.LoadScene(GameCC(6));
    public void GameC7C() => Engine.LoadScene(GameCC(7));
    public void GameC8C() => Engine.LoadScene(GameCC(8));
    public void GameC9C() => Engine.LoadScene(GameCC(9));
    public void GameC10C() => Engine.LoadScene(GameCC(10));
    public void GameC11C() => Engine.LoadScene(GameCC(11));
    public void GameC12C() => Engine.LoadScene(GameCC(12));

    /// <summary>
    /// Maps to 104 to 113, directly followed by the timed block, so an eleventh level would need
    /// the table rearranged.
    /// </summary>
    public void GameB1() => Engine.LoadScene(GameB(1));
    public void GameB2() => Engine.LoadScene(GameB(2));
    public void GameB3() => Engine.LoadScene(GameB(3));
    public void GameB4() => Engine.LoadScene(GameB(4));
    public void GameB5() => Engine.LoadScene(GameB(5));
    public void GameB6() => Engine.LoadScene(GameB(6));
    public void GameB7() => Engine.LoadScene(GameB(7));
    public void GameB8() => Engine.LoadScene(GameB(8));
    public void GameB9() => Engine.LoadScene(GameB(9));
    public void GameB10() => Engine.LoadScene(GameB(10));

    /// <summary>
    /// Maps to 114 to 123, ten above the untimed scene: level 3 is 106 untimed and 116 timed.
    /// </summary>
    public void GameB1C() => Engine.LoadScene(GameBC(1));
    public void GameB2C() => Engine.LoadScene(GameBC(2));
    public void GameB3C() => Engine.LoadScene(GameBC(3));
    public void GameB4C() => Engine.LoadScene(GameBC(4));
    public void GameB5C() => Engine.LoadScene(GameBC(5));
    public void GameB6C() => Engine.LoadScene(GameBC(6));
    public void GameB7C() => Engine.LoadScene(GameBC(7));
    public void GameB8C() => Engine.LoadScene(GameBC(8));
    public void GameB9C() => Engine.LoadScene(GameBC(9));
    public void GameB10C() => Engine.LoadScene(GameBC(10));
}
