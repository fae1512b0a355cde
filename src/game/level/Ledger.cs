using GasStation.Platform.Core;
using GasStation.Platform.Store;

namespace GasStation.Level;

/// <summary>Why the money or the stock changed.</summary>
public enum LedgerCause { Payment, Tip, Delivery, LitterBonus }

/// <summary>
/// Books every change of "dollar" and "gas" with its cause. Kept as a world service by soak and
/// monkey runs; without one, <see cref="Add"/> only writes the store. The running balances repeat
/// the store's own float arithmetic, so a write that bypasses the ledger shows as a disagreement.
/// </summary>
public sealed class Ledger
{
    static readonly int CauseCount = Enum.GetValues<LedgerCause>().Length;

    readonly double[] _dollarByCause = new double[CauseCount];
    readonly int[] _countByCause = new int[CauseCount];

    public float OpeningDollar { get; private set; }
    public float OpeningGas { get; private set; }
    /// <summary>What "dollar" must hold now.</summary>
    public float Dollar { get; private set; }
    /// <summary>What "gas" must hold now.</summary>
    public float Gas { get; private set; }
    public int Entries { get; private set; }

    /// <summary>Writes store[key] += delta and books it when the world keeps a ledger.</summary>
    public static void Add(World world, string key, float delta, LedgerCause cause)
    {
        var store = world.Store;
        store.SetFloat(key, store.GetFloat(key) + delta);
        world.GetService<Ledger>()?.Record(key, delta, cause);
    }

    /// <summary>A ledger opened on the store's current balances and kept by the world.</summary>
    public static Ledger Attach(World world)
    {
        var ledger = new Ledger();
        ledger.Open(world.Store);
        world.SetService(ledger);
        return ledger;
    }

    public void Open(PreferenceStore store)
    {
        OpeningDollar = Dollar = store.GetFloat(Keys.Dollar);
        OpeningGas = Gas = store.GetFloat(Keys.Gas);
        Array.Clear(_dollarByCause);
        Array.Clear(_countByCause);
        Entries = 0;
    }

    public void Record(string key, float delta, LedgerCause cause)
    {
        Entries++;
        _countByCause[(int)cause]++;
        if (key == Keys.Dollar)
        {
            Dollar += delta;
            _dollarByCause[(int)cause] += delta;
        }
        else if (key == Keys.Gas) Gas += delta;
        else throw new ArgumentException($"the ledger books only \"{Keys.Dollar}\" and \"{Keys.Gas}\", not \"{key}\"", nameof(key));
    }

    public double DollarBy(LedgerCause cause) => _dollarByCause[(int)cause];
    public int CountOf(LedgerCause cause) => _countByCause[(int)cause];

    /// <summary>True when the store holds exactly what the ledger booked.</summary>
    public bool Agrees(PreferenceStore store) =>
        store.GetFloat(Keys.Dollar).Equals(Dollar) && store.GetFloat(Keys.Gas).Equals(Gas);

    /// <summary>Null when the store and the ledger agree, else what differs.</summary>
    public string? Disagreement(PreferenceStore store)
    {
        if (Agrees(store)) return null;
        return $"store has dollar {store.GetFloat(Keys.Dollar):R} gas {store.GetFloat(Keys.Gas):R}, ledger has dollar {Dollar:R} gas {Gas:R}";
    }
}
