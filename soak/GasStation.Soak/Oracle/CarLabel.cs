using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// What the label over a customer car shows: the asked amount ("?" until the car first stands at
/// the pump), the patience bar, and which of the three faces is up. Found by the label's part names.
/// </summary>
public sealed class CarLabel
{
    CarLabel(SceneObject car, UIText? asked, UIImage? bar, SceneObject? good, SceneObject? normal, SceneObject? bad)
    {
        Car = car;
        Asked = asked;
        Bar = bar;
        Good = good;
        Normal = normal;
        Bad = bad;
    }

    public SceneObject Car { get; }
    public UIText? Asked { get; }
    public UIImage? Bar { get; }
    public SceneObject? Good { get; }
    public SceneObject? Normal { get; }
    public SceneObject? Bad { get; }

    /// <summary>The patience left as a share of the whole, as the bar shows it (0 once it has run out).</summary>
    public float Patience => Bar?.FillAmount ?? 1f;

    /// <summary>The asked amount once shown, else null.</summary>
    public int? AskedAmount => int.TryParse(Asked?.Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var a) ? a : null;

    /// <summary>"good", "normal", "bad", or a list of what is up when that is not exactly one face.</summary>
    public string Face
    {
        get
        {
            var up = new List<string>(1);
            if (Good is { ActiveSelf: true }) up.Add("good");
            if (Normal is { ActiveSelf: true }) up.Add("normal");
            if (Bad is { ActiveSelf: true }) up.Add("bad");
            return up.Count == 1 ? up[0] : "[" + string.Join(", ", up) + "]";
        }
    }

    public static CarLabel Of(SceneObject car) => new(car,
        Find(car.Transform, "text_for_carprice")?.GetComponent<UIText>(),
        Find(car.Transform, "healthbar")?.GetComponent<UIImage>(),
        Find(car.Transform, "emojigood"), Find(car.Transform, "emojinormal"), Find(car.Transform, "emojibad"));

    static SceneObject? Find(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.SceneObject.Name == name) return c.SceneObject;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
