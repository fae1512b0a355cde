/*
 * Shares tag strings between the code that marks an object and the code that searches by tag, so
 * both sides stay in step.
 */
namespace GasStation;

/// <summary>Tags by which components find markers and recognise what a ray or trigger met.</summary>
public static class Tags
{
    public const string Garbage = "garbage";
    public const string Nozel = "nozel";
    public const string CarObject = "carobject";
    public const string CarParentChange = "carparentchange";
    public const string Child0Pos = "child0pos";
    public const string Child1Pos = "child1pos";
    public const string Child2Pos = "child2pos";
    public const string Final = "final";
    public const string FLeft = "fleft";
    public const string FRight = "fright";
    public const string RLeft = "rleft";
    public const string RRight = "rright";
    public const string Player = "Player";
    public const string FinalTankerPos = "finaltankerpos";
    public const string TankerDestroy = "tankerdestroy";
    public const string MainCamera = "MainCamera";
    /// <summary>
    /// SoundManager writes this tag onto its own object at start, and a later SoundManager finds
    /// the earlier one by it.
    /// </summary>
    public const string Equalizer = "Equalizer";
}
