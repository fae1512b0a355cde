namespace GasStation.Soak.Oracle;

/// <summary>
/// One family of rules a player can break, checked after every frame from what the frame showed.
/// A family works its expectations out from the rules themselves, never by asking the game's code.
/// </summary>
public abstract class RuleFamily(Sight sight)
{
    protected Sight See { get; } = sight;

    /// <summary>Named in a report: "money and stock", "tutorial", ...</summary>
    public abstract string Name { get; }

    /// <summary>Before the player acts: what the screen shows before a press.</summary>
    public virtual void BeforePlayer() { }

    /// <summary>After the world's step; null when every rule of the family held, else what broke.</summary>
    public abstract string? AfterFrame();
}
