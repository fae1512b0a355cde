namespace GasStation.Scenes.Menu;

public static partial class MenuScene
{
    // The share and feedback-mail entries are built in their own files, which implement these.
    // Until one is, its buttons have no listener and stay hidden.
    static partial void AddShare(MenuLayout menu);
    static partial void AddFeedback(MenuLayout menu);
}
