namespace GasStation.Soak.Oracle;

/// <summary>
/// What a fill must pay and take, written out from the rules on their own, apart from the code
/// that pays: the checks of soak and monkey runs compare the game against this.
/// </summary>
public static class FillRules
{
    public enum Outcome { Exact = 1, Over = 2, Under = 3 }

    /// <summary>A fill lasts its amount in seconds after a two-second delay.</summary>
    public const float DelaySeconds = 2f;

    public static Outcome Classify(int typed, int asked) => typed == asked ? Outcome.Exact : typed > asked ? Outcome.Over : Outcome.Under;

    /// <summary>Two per unit, of the asked amount when more was put in, else of the amount put in.</summary>
    public static float Payment(Outcome outcome, float typed, float asked) => outcome == Outcome.Over ? 2f * asked : 2f * typed;

    /// <summary>
    /// The tip for a wait of <paramref name="waited"/> out of a patience of <paramref name="patience"/>,
    /// or null when the wait falls on no band (then the level's previous tip is paid again).
    /// </summary>
    public static float? Tip(Outcome outcome, float waited, float patience)
    {
        var (first, second, third) = outcome switch
        {
            Outcome.Exact => (7f, 5f, 3f),
            Outcome.Over => (3f, 2f, 1.5f),
            _ => (1.5f, 1f, 0f),
        };
        // every bound is strict
        if (0f < waited && waited < 0.25f * patience) return first;
        if (0.25f * patience < waited && waited < 0.5f * patience) return second;
        if (0.5f * patience < waited && waited < patience) return third;
        return null;
    }
}
