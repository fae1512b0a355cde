/*
 * Checks how the level selection screen turns two stored numbers into what it shows and where it
 * leads. Keys.OpenLevel holds the highest unlocked level and Keys.Key the chosen one; tests that
 * need a certain state write them before opening the scene, because the screen reads them as it
 * starts. The rest click entries or call levelmanager's static methods, then look at the store,
 * the log and the active scene.
 */
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.LevelSelection;

namespace GasStation.Tests.Frontend;

public class LevelSelectionTests
{
    static SceneObject Entry(FrontendWorld game, int level) => game.Object("Level" + level);
    /// <summary>
    /// The mark and the badge are found by child order: child 0 shows the chosen level, child 1 the
    /// cleared one. Reordering an entry's children breaks both helpers.
    /// </summary>
    static bool Chosen(SceneObject entry) => entry.Transform.GetChild(0).SceneObject.ActiveSelf;
    static bool Cleared(SceneObject entry) => entry.Transform.GetChild(1).SceneObject.ActiveSelf;
    static Sprite? SpriteOf(SceneObject entry) => entry.RequireComponent<UIImage>().Sprite;

    [Fact]
    public void First_start_opens_level_one_and_locks_the_rest()
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);

        // The store starts empty, so both values of 1 were written by opening the screen.
        Assert.Equal(1, game.Store.GetInt(Keys.OpenLevel));
        Assert.Equal(1, game.Store.GetInt(Keys.Key));
        Assert.True(game.World.Log.Contains("doesnt have key"));
        Assert.True(game.World.Log.Contains("key1"));
        Assert.True(game.World.Log.Contains("openlevel1"));
        var manager = game.Get<levelmanager>();
        Assert.Equal(manager.levelIcons[0], SpriteOf(Entry(game, 1)));
        Assert.True(Chosen(Entry(game, 1)));
        Assert.False(Cleared(Entry(game, 1)));
        for (var level = 2; level <= LevelSelectionScene.LevelCount; level++)
        {
            Assert.Equal(LevelSelectionScene.LockImage, SpriteOf(Entry(game, level)));
            Assert.False(Chosen(Entry(game, level)));
            Assert.False(Cleared(Entry(game, level)));
        }
        // Opening the screen must not store a scroll position; that happens when the scrollbar
        // moves.
        Assert.False(game.Store.HasKey(Keys.ScrollValue));
    }

    [Fact]
    public void Levels_below_the_chosen_one_show_their_badge_and_locked_ones_the_lock()
    {
        var game = new FrontendWorld();
        game.Store.SetInt(Keys.OpenLevel, 4);
        game.Store.SetInt(Keys.Key, 3);
        game.Open(SceneNames.LevelSelection);
        var icons = game.Get<levelmanager>().levelIcons;

        // With level 3 chosen and 4 open, levels 1 and 2 are cleared, 3 is marked, 4 is open
        // without either sign, and 5 is locked.
        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(l => Cleared(Entry(game, l))));
        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(l => Chosen(Entry(game, l))));
        // The icon list counts from zero, so level 4 has icon 3.
        Assert.Equal(icons[3], SpriteOf(Entry(game, 4)));
        Assert.Equal(LevelSelectionScene.LockImage, SpriteOf(Entry(game, 5)));
        Assert.False(game.World.Log.Contains("doesnt have key"));
    }

    /// <summary>
    /// The cases lie just below the first level, further below it, and just past the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(LevelSelectionScene.LevelCount + 1)]
    public void A_stored_key_that_is_no_level_counts_as_level_one(int storedKey)
    {
        var game = new FrontendWorld();
        game.Store.SetInt(Keys.OpenLevel, 2);
        game.Store.SetInt(Keys.Key, storedKey);
        game.Open(SceneNames.LevelSelection);

        Assert.Equal(0, game.World.ErrorCount);
        Assert.Equal(1, game.Get<levelmanager>().level);
        Assert.True(Chosen(Entry(game, 1)));
        Assert.False(Cleared(Entry(game, 1)));
        Assert.True(game.World.Log.Contains($"key {storedKey} is not a level, using 1"));
        // Opening the screen falls back to level 1 in memory only and leaves the stored value as
        // it was.
        Assert.Equal(storedKey, game.Store.GetInt(Keys.Key));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Choose_attendant_with_a_stored_key_that_is_no_level_goes_on_with_level_one(int storedKey)
    {
        var game = new FrontendWorld();
        game.Store.SetInt(Keys.OpenLevel, 1);
        game.Store.SetInt(Keys.Key, storedKey);
        game.Open(SceneNames.LevelSelection);

        game.Press("AttendantButton");
        game.World.Step(FrontendWorld.Frame);

        Assert.Equal(SceneNames.CharacterSelection, game.World.Scenes.ActiveScene);
        // Moving on is what writes the corrected level, so the next scene reads 1 and not the bad
        // key.
        Assert.Equal(1, game.Store.GetInt(Keys.Key));
    }

    [Fact]
    public void Choosing_a_locked_level_changes_nothing_and_loads_nothing()
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);
        var loads = game.World.Scenes.LoadCount;

        game.Press("Level2");
        // The direct call goes past the button, so the refusal must also hold inside setLevel. The
        // load count would reveal even a reload of the same scene.
        levelmanager.setLevel(game.World, 2);
        game.RunFor(0.5f);

        Assert.Equal(loads, game.World.Scenes.LoadCount);
        Assert.Equal(SceneNames.LevelSelection, game.World.Scenes.ActiveScene);
        Assert.Equal(1, game.Store.GetInt(Keys.Key));
    }

    [Theory]
    [InlineData("Level1", SceneNames.Loading)]
    [InlineData("AttendantButton", SceneNames.CharacterSelection)]
    public void An_open_level_is_stored_and_leads_on(string button, string scene)
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);
        game.Press(button);
        game.World.Step(FrontendWorld.Frame);
        Assert.Equal(scene, game.World.Scenes.ActiveScene);
        Assert.Equal(1, levelmanager.GetLevel(game.World));
    }

    /// <summary>
    /// The open level becomes the larger of the two numbers: unlocking 3 or 5 with 5 open leaves 5,
    /// and unlocking 6 gives 6.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 6, 6)]
    public void Unlocking_never_lowers_the_open_level(int open, int unlock, int expected)
    {
        var game = new FrontendWorld();
        game.Store.SetInt(Keys.OpenLevel, open);
        // No scene is open here; UpdateLevel works on the world's store alone.
        levelmanager.UpdateLevel(game.World, unlock);
        Assert.Equal(expected, game.Store.GetInt(Keys.OpenLevel));
        // The unlocked number is logged only when the open level really rises, so an equal number
        // stays silent.
        Assert.Equal(expected != open, game.World.Log.Contains(unlock.ToString()));
    }

    [Fact]
    public void The_scroll_position_is_kept_for_the_next_visit()
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);
        // Setting the value stores it at once, without waiting for a step or for the scene to
        // close.
        game.Get<levelmanager>().Scrollbar!.Value = 0.75f;
        Assert.Equal(0.75f, game.Store.GetFloat(Keys.ScrollValue));

        game.World.Scenes.LoadNow(SceneNames.Menu);
        game.Open(SceneNames.LevelSelection);
        Assert.Equal(0.75f, game.Get<levelmanager>().Scrollbar!.Value);
        // the row moved with it
        var row = game.Object("Container").RequireComponent<UIRect>();
        Assert.True(row.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void The_back_key_returns_to_the_menu()
    {
        var game = new FrontendWorld().Open(SceneNames.LevelSelection);
        // The key is held for a single step and then let go, so it is no longer down once the menu
        // is active.
        game.World.Input.BackHeld = true;
        game.World.Step(FrontendWorld.Frame);
        game.World.Input.BackHeld = false;
        Assert.Equal(SceneNames.Menu, game.World.Scenes.ActiveScene);
    }
}
