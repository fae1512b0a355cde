/*
 * Builds the feedback form and gives both feedback buttons a listener that opens it, which also
 * makes Build show them.
 */
namespace GasStation.Scenes.Menu;

public static partial class MenuScene
{
    static partial void AddFeedback(MenuLayout menu)
    {
        var feedback = FeedbackPanel.Build(menu.World, menu.Canvas, menu.Settings);
        menu.FeedbackButton.AddListener(() => feedback.Panel.SetActive(true));
        menu.RatingFeedbackButton.AddListener(() => feedback.Panel.SetActive(true));
    }
}
