/*
 * Names scenes for loading and existence checks; StartScene tries Menu first, then Station, whose
 * name is "1".
 */
namespace GasStation;

public static class SceneNames
{
    public const string Station = "1";
    public const string Menu = "Menu";
    public const string Loading = "Loading";
    public const string GameLoading = "GameLoading";
    public const string CharacterSelection = "characterselection";
    public const string LevelSelection = "LevelSelection";
}
