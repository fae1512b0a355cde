using System.Numerics;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>What closes a house ad on screen: its close button, or the keys that press it.</summary>
public static class AdKeys
{
    /// <summary>The ad's card, in the centred 1280x720 band of the frame.</summary>
    public static readonly (Vector2 Min, Vector2 Size) Card = (new Vector2(190, 90), new Vector2(900, 540));
    /// <summary>The close button at the card's top right corner.</summary>
    public static readonly (Vector2 Min, Vector2 Size) CloseButton = (new Vector2(1090 - 76, 90 + 16), new Vector2(60, 60));

    public static bool Closes(UiKey key) => key is UiKey.Escape or UiKey.Enter or UiKey.Space or UiKey.PadA or UiKey.PadB or UiKey.PadStart;

    /// <summary>The close button's centre in a frame of this size, where a click closes the ad.</summary>
    public static Vector2 CloseAt(Vector2 frameSize) => Band(frameSize) + CloseButton.Min + CloseButton.Size / 2f;

    public static bool IsOnClose(Vector2 reference, Vector2 frameSize)
    {
        reference -= Band(frameSize);
        return reference.X >= CloseButton.Min.X && reference.Y >= CloseButton.Min.Y &&
            reference.X <= CloseButton.Min.X + CloseButton.Size.X && reference.Y <= CloseButton.Min.Y + CloseButton.Size.Y;
    }

    // where the 1280x720 reference frame sits, centred in the window's frame
    static Vector2 Band(Vector2 frameSize) => (frameSize - new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)) / 2f;
}
