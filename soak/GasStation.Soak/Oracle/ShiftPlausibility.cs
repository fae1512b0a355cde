using System.Globalization;

namespace GasStation.Soak.Oracle;

/// <summary>
/// A shift that could not have been played: in ten minutes of the level no car served (when the
/// built-in player plays), a queue that never moves in five, or money and stock that never change in
/// ten while cars keep coming. Counted in game time spent in the level.
/// </summary>
public sealed class ShiftPlausibility(Sight sight, MoneyRules money, bool playsToServe) : RuleFamily(sight)
{
    public const double ServeWindow = 600, QueueWindow = 300, BooksWindow = 600;

    double _inLevel;
    double _lastServed, _lastMoved, _lastBooks;
    int _payments;
    (float Dollar, float Gas) _books;
    int _queueCount = -1;
    object? _pumpCar;
    bool _carsCame;

    public override string Name => "shift";

    public override string? AfterFrame()
    {
        if (!See.InLevel || See.NewScene) return null;
        _inLevel += See.Time - See.TimeBefore;
        var store = See.World.Store;

        if (money.Payments != _payments)
        {
            _payments = money.Payments;
            _lastServed = _inLevel;
        }
        var queue = See.View.Queue?.Transform;
        var count = queue?.ChildCount ?? 0;
        var first = count > 0 ? queue!.GetChild(0).SceneObject : null;
        if (count == 0 || count != _queueCount || first != _pumpCar) _lastMoved = _inLevel;
        if (count > _queueCount && _queueCount >= 0) _carsCame = true;
        _queueCount = count;
        _pumpCar = first;
        var books = (store.GetFloat(Keys.Dollar), store.GetFloat(Keys.Gas));
        if (books != _books)
        {
            _books = books;
            _lastBooks = _inLevel;
            _carsCame = false;
        }

        if (playsToServe && _inLevel - _lastServed > ServeWindow)
            return Say($"no car served in {ServeWindow / 60:0} minutes of the level");
        if (_inLevel - _lastMoved > QueueWindow)
            return Say($"the queue of {count} has not moved in {QueueWindow / 60:0} minutes");
        if (playsToServe && _carsCame && _inLevel - _lastBooks > BooksWindow)
            return Say($"cars came, but money and stock have not changed in {BooksWindow / 60:0} minutes");
        return null;
    }

    string Say(string what)
    {
        // said once a window
        _lastServed = _lastMoved = _lastBooks = _inLevel;
        return string.Create(CultureInfo.InvariantCulture, $"{what} ({money.Payments} payments so far)");
    }
}
