/*
 * Runs one customer car: each frame it looks for the exit ahead, applies the queue rule, then
 * counts patience and picks a face. The place in the queue is not stored but read from the sibling
 * index under car, and leaving means moving under carparent. The flag a and timmer decide when
 * that happens. OnCreate looks up the markers, and _markersMissing guards the methods that use
 * them without null checks.
 */
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Traffic;

/// <summary>
/// A customer car. Its place in the queue is its child index under the queue container; it
/// drives to that slot, loses patience while standing in one, picks its asked amount at the
/// pump, and leaves for the exit once served or out of patience.
/// </summary>
public sealed class petrolnavmash : Component
{
    const float ExitRayLength = 2f;

    public Transform? points;
    public Transform? child0;
    public Transform? child1;
    public Transform? child2;
    public NavAgent? agent;
    /// <summary>Stay flag: cleared when the customer has paid or has run out of patience.</summary>
    public bool a;
    public RayHit hit;
    public SceneObject? car;
    public SceneObject? carparent;
    public SceneObject? fleft;
    public SceneObject? fright;
    public SceneObject? rleft;
    public SceneObject? rright;
    public SceneObject? emojigood;
    public SceneObject? emojibad;
    public SceneObject? emojinormal;
    public Canvas? canvas;
    /// <summary>
    /// Scaled seconds of patience left; it falls only while the car stands in a slot and may go
    /// below zero.
    /// </summary>
    public float timmer;
    public int timmer_value_random;
    public UIImage? healthbar;
    public UIText? text_for_carprice;
    /// <summary>
    /// True until the asked amount has been picked, so a car picks it once, not every frame at the
    /// pump.
    /// </summary>
    public bool spwnnum_bool;
    public AudioSource? car_sound;

    bool _markersMissing;

    protected override void OnCreate()
    {
        agent = SceneObject.GetComponent<NavAgent>();
        a = true;

        points = FindWithTag(Tags.Final)?.Transform;
        child0 = FindWithTag(Tags.Child0Pos)?.Transform;
        child1 = FindWithTag(Tags.Child1Pos)?.Transform;
        child2 = FindWithTag(Tags.Child2Pos)?.Transform;
        car = FindWithTag(Tags.CarObject);
        carparent = FindWithTag(Tags.CarParentChange);
        fleft = FindWheel(Tags.FLeft);
        fright = FindWheel(Tags.FRight);
        rleft = FindWheel(Tags.RLeft);
        rright = FindWheel(Tags.RRight);

        // a level without its markers would crash every frame; such a car stands still instead
        _markersMissing = agent is null || points is null || child0 is null || child1 is null || child2 is null
            || car is null || carparent is null;
        if (_markersMissing) World.Log.Warn($"car '{SceneObject.Name}' misses its agent or a queue marker and stays put");

        timmer_value_random = World.Random.Range(10, 60);
        // Has to be set before the GotoNextPoint call below, where a timmer still at 0 would read
        // as patience run out.
        timmer = timmer_value_random;

        if (canvas is not null)
        {
            canvas.RenderMode = RenderMode.WorldSpace;
            canvas.WorldCamera = FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        }

        spwnnum_bool = true;
        GotoNextPoint();
    }

    // the wheels of this car first; any in the level otherwise (they are only held)
    SceneObject? FindWheel(string tag)
    {
        foreach (var t in Transform.Children)
        {
            var found = FindTagged(t, tag);
            if (found is not null) return found;
        }
        return FindWithTag(tag);
    }

    /// <summary>
    /// Searches depth first and tests t before its children, so the first match in child order
    /// wins.
    /// </summary>
    static SceneObject? FindTagged(Transform t, string tag)
    {
        if (t.SceneObject.CompareTag(tag)) return t.SceneObject;
        foreach (var c in t.Children)
        {
            var found = FindTagged(c, tag);
            if (found is not null) return found;
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (_markersMissing) return;
        var store = World.Store;

        if (World.Physics.Raycast(Transform.Position, Transform.Forward, ExitRayLength, out hit) && hit.CompareTag(Tags.Final))
        {
            World.Destroy(SceneObject);
            Log("destroy");
            // randomspawncars sizes its next wave by this count: 4 brings two cars, 10 three, 5
            // one.
            store.SetInt(Keys.DestroyCar, store.GetInt(Keys.DestroyCar) + 1);
        }

        GotoNextPoint();

        // Standing in a slot means an X exactly equal to the marker's; with any other X the car
        // counts as driving, its engine sounds and its patience holds.
        var x = Transform.Position.X;
        if (x == child0!.Position.X)
        {
            // A non-zero Petrol freezes the front car's patience and leaves its engine sound as it
            // was, while cars in the other slots keep counting down.
            if (store.GetInt(Keys.Petrol) != 0)
            {
                Log("timmer stop due to the a=false");
            }
            else
            {
                SetEngineSound(false);
                PatienceTick();
            }
            if (spwnnum_bool)
            {
                var asked = World.Random.Range(10, 20);
                if (text_for_carprice is not null) text_for_carprice.Text = asked.ToString(System.Globalization.CultureInfo.InvariantCulture);
                spwnnum_bool = false;
            }
        }
        else if (x == child1!.Position.X || x == child2!.Position.X)
        {
            SetEngineSound(false);
            PatienceTick();
        }
        else
        {
            SetEngineSound(true);
        }

        UpdateFaces();
    }

    /// <summary>
    /// Switches the source's whole object, because AudioSource.Sync lets a loop sound only while
    /// that object is active.
    /// </summary>
    void SetEngineSound(bool on) => car_sound?.SceneObject.SetActive(on);

    void PatienceTick()
    {
        timmer -= World.Clock.DeltaTime;
        // The bar shows the share left: 30 of 40 seconds gives 0.75.
        if (healthbar is not null) healthbar.FillAmount = timmer / timmer_value_random;
    }

    void UpdateFaces()
    {
        // Integer division: a start of 45 gives half 22 and quarter 11. At exactly 22 or 11 no
        // branch below applies and the previous face stays.
        float half = timmer_value_random / 2;
        float quarter = timmer_value_random / 4;
        if (timmer > half) ShowFace(emojigood);
        else if (timmer > quarter && timmer < half) ShowFace(emojinormal);
        else if (timmer < quarter) ShowFace(emojibad);
    }

    /// <summary>
    /// Turns one face on and the others off in the same call; if the wanted face is not set, the
    /// others are still hidden.
    /// </summary>
    void ShowFace(SceneObject? face)
    {
        emojigood?.SetActive(face == emojigood);
        emojinormal?.SetActive(face == emojinormal);
        emojibad?.SetActive(face == emojibad);
    }

    /// <summary>The queue rule: head for the slot of this car's child index, or leave.</summary>
    public void GotoNextPoint()
    {
        if (_markersMissing) return;
        var queue = car!.Transform;
        var n = queue.ChildCount;
        // An empty queue, or one of more than three, changes no destination; a leaving car keeps
        // the exit it got in LeaveQueue.
        if (n == 0 || n > 3) return;

        var k = Transform.Parent == queue ? Transform.GetSiblingIndex() : -1;
        if (k >= 0)
        {
            // Set before the leave tests so that the exit destination from LeaveQueue replaces it
            // in the same call.
            agent!.SetDestination(Slot(k).Position);
            // Only the front car leaves because a was already cleared, and its patience running
            // out counts only while Petrol is 0. The cars behind leave at timmer 0 whatever Petrol
            // is.
            if (k == 0)
            {
                if (!a)
                {
                    if (n == 2) Log("CHILD 0 if a==true");
                    LeaveQueue();
                }
                else if (timmer <= 0f && World.Store.GetInt(Keys.Petrol) == 0)
                {
                    a = false;
                    LeaveQueue();
                }
            }
            else if (a && timmer <= 0f)
            {
                a = false;
                LeaveQueue();
            }
            return;
        }

        var leaving = carparent!.Transform;
        // Only the first car under carparent gets its exit destination renewed here.
        if (leaving.ChildCount > 0 && leaving.GetChild(0) == Transform)
        {
            if (n == 1 || n == 3) Log("carparent0");
            agent!.SetDestination(points!.Position);
        }
    }

    /// <summary>
    /// The last arm stands for 2, since GotoNextPoint lets at most three children through.
    /// </summary>
    Transform Slot(int k) => k switch
    {
        0 => child0!,
        1 => child1!,
        _ => child2!,
    };

    void LeaveQueue()
    {
        agent!.SetDestination(points!.Position);
        // Leaving the queue's children lowers the index of the cars behind, so slot 1 becomes slot
        // 0 at that car's next GotoNextPoint; an emptied queue lets randomspawncars start a new
        // wave.
        Transform.SetParent(carparent!.Transform, keepWorld: true);
    }
}
