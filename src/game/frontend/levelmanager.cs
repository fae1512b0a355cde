/*
 * Paints the level entries once, in OnStart, from the two stored level numbers; later changes to
 * the store do not repaint them. A choice passes through Choose, which checks the highest open
 * level, stores the chosen one and only then loads the next scene, so that GetLevel can read it
 * there. UpdateLevel raises the highest open level. The static methods need only a World, not an
 * instance of this screen.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Device;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>
/// The level-selection screen: a scrolling row of entries, open ones with their icon, locked
/// ones with the lock picture. The chosen and the highest open level live in the store.
/// </summary>
public sealed class levelmanager : Component
{
    /// <summary>The chosen level; replaced by the stored "key" at start.</summary>
    public int level = 1;
    public List<Sprite> levelIcons = [];
    /// <summary>Child i is the entry of level i+1.</summary>
    public SceneObject? container;
    public Sprite? lockImage;
    public UIScrollbar? Scrollbar;

    protected override void OnStart()
    {
        World.TimeScale = 1f;
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        var store = World.Store;
        // Both numbers are seeded together, so a store without the open level also has its chosen
        // level set back to 1.
        if (!store.HasKey(Keys.OpenLevel))
        {
            store.SetInt(Keys.OpenLevel, 1);
            store.SetInt(Keys.Key, 1);
            Log("doesnt have key");
        }
        if (store.HasKey(Keys.ScrollValue) && Scrollbar is not null)
            Scrollbar.Value = store.GetFloat(Keys.ScrollValue);
        Log(Keys.Key + store.GetInt(Keys.Key));
        Log(Keys.OpenLevel + store.GetInt(Keys.OpenLevel));

        if (container is null) return;
        var entries = container.Transform;
        level = store.GetInt(Keys.Key);
        // an edited or damaged save must not point past the entries
        if (level < 1 || level > entries.ChildCount)
        {
            Log($"key {level} is not a level, using 1");
            level = 1;
        }
        Marker(entries.GetChild(level - 1), 0)?.SetActive(true);

        var open = store.GetInt(Keys.OpenLevel);
        for (var i = 0; i < entries.ChildCount; i++)
        {
            var entry = entries.GetChild(i);
            var image = entry.SceneObject.GetComponent<UIImage>();
            // The index starts at 0 and open at 1: with open 3, entries 0 to 2 take icons and
            // entry 3 onward the lock.
            if (i < open)
            {
                if (i < levelIcons.Count && image is not null) image.Sprite = levelIcons[i];
                // Marks open levels before the chosen one: level 3 marks entries 0 and 1.
                if (i < level - 1) Marker(entry, 1)?.SetActive(true);
            }
            else if (image is not null)
            {
                image.Sprite = lockImage;
            }
        }
    }

    /// <summary>
    /// Null when the entry has too few children, so callers skip that marker.
    /// </summary>
    static SceneObject? Marker(Transform entry, int index) =>
        entry.ChildCount > index ? entry.GetChild(index).SceneObject : null;

    protected override void OnFrame()
    {
        if (World.Input.BackHeld) World.Scenes.LoadScene(SceneNames.Menu);
    }

    public void setupLevel(int selectedLevel) => Choose(World, selectedLevel, SceneNames.Loading);

    public static void setLevel(World world, int selectedLevel) => Choose(world, selectedLevel, SceneNames.CharacterSelection);

    static void Choose(World world, int selectedLevel, string scene)
    {
        // A locked level changes neither store nor scene: with 3 open, 3 passes and 4 returns.
        if (world.Store.GetInt(Keys.OpenLevel) < selectedLevel) return;
        world.Store.SetInt(Keys.Key, selectedLevel);
        world.Scenes.LoadScene(scene);
    }

    public static void UpdateLevel(World world, int levelNo)
    {
        // The open level only rises here: with 5 stored, passing 3 or 5 changes nothing.
        if (world.Store.GetInt(Keys.OpenLevel) >= levelNo) return;
        world.Store.SetInt(Keys.OpenLevel, levelNo);
        world.Log.Write(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static int GetLevel(World world) => world.Store.GetInt(Keys.Key);

    public void ScrollValue()
    {
        if (Scrollbar is not null) World.Store.SetFloat(Keys.ScrollValue, Scrollbar.Value);
    }
}
