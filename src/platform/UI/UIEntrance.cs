namespace GasStation.Platform.UI;

/// <summary>
/// Panels that slide onto a screen one after another. Until they are all in, the keys' focus may
/// sit on a control still off the screen, so a key pressed meanwhile brings the whole screen in
/// first and then goes where it was aimed.
/// </summary>
public interface IUIEntrance
{
    bool EntranceRunning { get; }
    /// <summary>Every panel at its place now, as the entrance would have left it.</summary>
    void FinishEntrance();
}
