using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>What the menu builder made, for the builders that add their entries to it.</summary>
public sealed class MenuLayout
{
    public required World World { get; init; }
    public required GameSettings Settings { get; init; }
    /// <summary>The menu's canvas: panels added here draw over the menu.</summary>
    public required SceneObject Canvas { get; init; }
    public required menu Menu { get; init; }
    public required UIManager Panels { get; init; }
    /// <summary>Hidden until a listener is added by the share builder.</summary>
    public required UIButton ShareButton { get; init; }
    /// <summary>Hidden until a listener is added by the feedback-mail builder.</summary>
    public required UIButton FeedbackButton { get; init; }
    /// <summary>The "tell us" button of the rate-us drawer's low-rating side; shown with FeedbackButton.</summary>
    public required UIButton RatingFeedbackButton { get; init; }
}
