using System.Globalization;
using GasStation.Platform.Core;

namespace GasStation.Soak.Oracle;

/// <summary>
/// Every customer car from its label and its place: the asked amount is drawn once, 10 to 19, on
/// the first frame the car stands at the pump, and never changes; patience (the bar) runs down only
/// while the car stands in a bay, never at the pump while it is being served, from a budget of 10 to
/// 59 seconds; the face follows the patience left; a car leaves the queue only when it is served or
/// out of patience, a served car does leave (two seconds after the pump is free again), a car out of
/// patience does not stay, and a leaving car reaches the exit.
/// </summary>
public sealed class CarRules(Sight sight) : RuleFamily(sight)
{
    const double ExitSeconds = 90;
    const float FaceEdge = 0.05f;

    readonly Dictionary<SceneObject, Car> _cars = [];
    readonly List<SceneObject> _gone = [];
    SceneObject? _queue, _leaving;
    float[] _slots = [];
    // the car served last, and when the pump's two-second wait lets it go
    (SceneObject Car, double Due)? _served;

    sealed class Car(SceneObject obj)
    {
        public SceneObject Obj { get; } = obj;
        public CarLabel Label { get; } = CarLabel.Of(obj);
        public int? Asked { get; set; }
        public float Bar { get; set; } = 1f;
        public double Ticked { get; set; }
        public float X { get; set; } = obj.Transform.Position.X;
        public int Index { get; set; } = -1;
        public double? LeftAt { get; set; }
        public int OutOfPatienceFrames { get; set; }
        /// <summary>The patience budget in seconds as the bar shows it run down, once it has for a while.</summary>
        public double? Budget => Ticked >= 2.0 && Bar is > 0.02f and < 0.98f ? Ticked / (1.0 - Bar) : null;
    }

    public override string Name => "customer cars";

    public override string? AfterFrame()
    {
        if (!See.InLevel) return null;
        if (See.NewScene)
        {
            _cars.Clear();
            _served = null;
            _queue = See.View.Queue;
            _leaving = See.World.FindWithTag(Tags.CarParentChange);
            _slots = [.. new[] { Tags.Child0Pos, Tags.Child1Pos, Tags.Child2Pos }.Select(t => See.World.FindWithTag(t)?.Transform.Position.X ?? float.NaN)];
            return null;
        }
        if (_queue is null || _leaving is null) return null;
        var queue = _queue.Transform;
        string? broken = null;

        if (See.Paid && queue.ChildCount > 0)
            // petrol goes back to 0 the frame after the payment; the car may go two seconds after that
            _served = (queue.GetChild(0).SceneObject, See.Time + HeadlessGame.Delta + 2.0);

        for (var i = 0; i < queue.ChildCount; i++)
        {
            var obj = queue.GetChild(i).SceneObject;
            if (!_cars.TryGetValue(obj, out var car)) _cars[obj] = car = new Car(obj);
            broken ??= InQueue(car, i);
            car.Index = i;
        }
        foreach (var (obj, car) in _cars)
        {
            if (obj.Transform.Parent == queue) continue;
            if (obj.IsRemoved || obj.IsDestroyRequested)
            {
                _gone.Add(obj);
                if (car.LeftAt is null) broken ??= "a car went from the queue without leaving it for the exit";
                continue;
            }
            if (car.LeftAt is null)
            {
                car.LeftAt = See.Time;
                if (obj.Transform.Parent != _leaving.Transform) broken ??= "a car left the queue for somewhere else than the way out";
                broken ??= Left(car);
            }
            else if (See.Time - car.LeftAt > ExitSeconds)
                broken ??= string.Create(CultureInfo.InvariantCulture, $"a car left the queue {See.Time - car.LeftAt:0} s ago and has not reached the exit");
            car.X = obj.Transform.Position.X;
        }
        foreach (var obj in _gone) _cars.Remove(obj);
        _gone.Clear();

        if (_served is { } s && See.Time > s.Due + 0.25 && s.Car.Transform.Parent == queue)
        {
            broken ??= string.Create(CultureInfo.InvariantCulture, $"the car served {See.Time - s.Due + 2:0.00} s ago is still in the queue");
            _served = null;
        }
        return broken;
    }

    bool AtSlot(float x, int slot) => slot < _slots.Length && x == _slots[slot];
    bool AtAnySlot(float x) => _slots.Contains(x);

    string? InQueue(Car car, int index)
    {
        var label = car.Label;
        var xBefore = car.X;
        var x = car.Obj.Transform.Position.X;
        car.X = x;
        var asked = label.AskedAmount;
        string? broken = null;
        if (car.Asked is null && asked is { } a)
        {
            if (a is < 10 or > 19) broken = $"a car asks for {a}, outside 10 to 19";
            else if (index != 0 || !AtSlot(xBefore, 0)) broken = $"a car showed its asked amount {a} before it stood at the pump";
        }
        else if (car.Asked is { } was && asked != was) broken = $"a car's asked amount changed from {was} to {label.Asked?.Text}";
        car.Asked = asked;

        var bar = label.Patience;
        var drop = car.Bar - bar;
        if (drop > 0f)
        {
            if (!AtAnySlot(xBefore) && !AtAnySlot(x)) broken ??= "a car lost patience while it drove";
            else if (index == 0 && AtSlot(xBefore, 0) && See.PetrolBefore != 0 && See.Petrol != 0)
                broken ??= $"the car at the pump lost patience while it was being served (\"petrol\" {See.Petrol})";
            car.Ticked += See.Time - See.TimeBefore;
        }
        else if (drop < 0f) broken ??= "a car's patience went up";
        car.Bar = bar;
        if (car.Budget is { } budget && budget is < 9.95 or > 59.05)
            broken ??= string.Create(CultureInfo.InvariantCulture, $"a car's patience runs down as from a budget of {budget:0.00} s, outside 10 to 59");
        if (Face(car) is { } wrongFace) broken ??= wrongFace;

        // out of patience: it goes, except at a pump that is serving it
        var held = index == 0 && (See.PetrolBefore != 0 || See.Petrol != 0);
        car.OutOfPatienceFrames = bar <= 0f && !held && AtAnySlot(x) ? car.OutOfPatienceFrames + 1 : 0;
        if (car.OutOfPatienceFrames > 3) broken ??= $"a car in bay {index} ran out of patience and stays";
        return broken;
    }

    /// <summary>The face for the patience left: good above half the budget, bad below a quarter (whole seconds, rounded down).</summary>
    string? Face(Car car)
    {
        var shown = car.Label.Face;
        if (car.Budget is not { } b)
        {
            // a car that has not waited yet is happy
            return car.Ticked == 0 && car.Bar == 1f && shown != "good" ? $"a car that has not waited shows the {shown} face" : null;
        }
        var budget = Math.Round(b);
        var left = car.Bar * budget;
        var half = Math.Floor(budget / 2);
        var quarter = Math.Floor(budget / 4);
        string? want = left > half + FaceEdge ? "good" : left > quarter + FaceEdge && left < half - FaceEdge ? "normal" : left < quarter - FaceEdge ? "bad" : null;
        return want is null || want == shown ? null
            : string.Create(CultureInfo.InvariantCulture, $"a car with {left:0.0} s of {budget} s patience left shows the {shown} face, not {want}");
    }

    string? Left(Car car)
    {
        if (car.Bar <= 0f) return null;
        // a served pump car goes when the pump's wait ends; the car then first in line may go with it
        if (car.Index == 0 && _served is { } s && Math.Abs(See.Time - s.Due) < 5 * HeadlessGame.Delta)
        {
            if (s.Car == car.Obj) _served = null;
            return null;
        }
        return string.Create(CultureInfo.InvariantCulture, $"a car left bay {car.Index} unserved with {car.Bar:0.00} of its patience left");
    }
}
