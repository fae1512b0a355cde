/*
 * Holds the colours and sizes that the model builders read, so that parts made in different
 * classes agree. CarModels and ForecourtModels derive many positions from these sizes but mix in
 * fixed offsets, so a changed size calls for a look at the model that uses it. Meshes kept in
 * static fields, such as the car wheel and the litter, take their colours once, when they are
 * built.
 */
using System.Numerics;
using GasStation.Platform.Rendering;

namespace GasStation.Models;

/// <summary>
/// The world's palette and the models' proportions, in one place: a change of style is an
/// edit here. Colours are named for what they paint, sizes in metres.
/// </summary>
public static class Looks
{
    // brand and forecourt
    public static readonly Color BrandRed = Color.FromRgb(214, 48, 49);
    public static readonly Color BrandYellow = Color.FromRgb(246, 190, 40);
    /// <summary>
    /// Shared widely: the canopy roof, the shop sign, the van's stripe and the labels on litter use
    /// it, so a new shade shows on them all.
    /// </summary>
    public static readonly Color White = Color.FromRgb(244, 244, 238);
    public static readonly Color Steel = Color.FromRgb(206, 210, 216);
    public static readonly Color DarkSteel = Color.FromRgb(70, 74, 82);
    public static readonly Color Grass = Color.FromRgb(104, 168, 86);
    public static readonly Color Concrete = Color.FromRgb(190, 188, 180);
    public static readonly Color Kerb = Color.FromRgb(222, 220, 212);
    public static readonly Color Asphalt = Color.FromRgb(62, 64, 70);
    public static readonly Color RoadPaint = Color.FromRgb(245, 245, 235);
    public static readonly Color LanePaint = Color.FromRgb(250, 210, 60);
    public static readonly Color Glass = Color.FromRgb(78, 118, 150);
    public static readonly Color GlassLight = Color.FromRgb(150, 196, 224);
    public static readonly Color Lamp = Color.FromRgb(255, 250, 226);
    public static readonly Color Screen = Color.FromRgb(30, 40, 50);
    public static readonly Color Digits = Color.FromRgb(120, 240, 150);
    public static readonly Color Amber = Color.FromRgb(255, 176, 40);
    public static readonly Color ShopWall = Color.FromRgb(238, 228, 206);
    public static readonly Color Door = Color.FromRgb(96, 74, 52);
    public static readonly Color Bark = Color.FromRgb(110, 78, 52);
    public static readonly Color Leaves = Color.FromRgb(62, 134, 64);
    public static readonly Color LeavesLight = Color.FromRgb(92, 160, 70);
    public static readonly Color Hose = Color.FromRgb(28, 28, 32);

    // cars
    public static readonly Color Tyre = Color.FromRgb(28, 28, 32);
    public static readonly Color Hub = Color.FromRgb(196, 198, 204);
    public static readonly Color Bumper = Color.FromRgb(52, 54, 60);
    public static readonly Color Headlight = Color.FromRgb(255, 246, 210);
    public static readonly Color Taillight = Color.FromRgb(220, 30, 36);
    public static readonly Color Plate = Color.FromRgb(240, 236, 210);
    public static readonly Color TankerWhite = Color.FromRgb(240, 240, 236);
    public static readonly Color TankerOrange = Color.FromRgb(230, 126, 34);

    // people and the dog
    public static readonly Color Skin = Color.FromRgb(236, 190, 150);
    public static readonly Color Hair = Color.FromRgb(70, 46, 30);
    public static readonly Color Eye = Color.FromRgb(30, 30, 36);
    public static readonly Color Mouth = Color.FromRgb(170, 70, 70);
    public static readonly Color Trousers = Color.FromRgb(44, 52, 72);
    public static readonly Color Shoe = Color.FromRgb(36, 30, 28);
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below BrandRed; above it,
    /// it would copy a colour not yet set.
    /// </summary>
    public static readonly Color Cap = BrandRed;
    public static readonly Color Badge = Color.FromRgb(250, 250, 245);
    public static readonly Color DogCoat = Color.FromRgb(176, 124, 70);
    public static readonly Color DogDark = Color.FromRgb(96, 64, 38);
    public static readonly Color Collar = Color.FromRgb(200, 40, 40);

    // sky and light
    public static readonly Color SkyTop = Color.FromRgb(96, 160, 226);
    public static readonly Color Horizon = Color.FromRgb(212, 228, 238);
    /// <summary>
    /// Normalised to unit length, about (0.46, 0.78, -0.42), which is some 52 degrees above the
    /// horizon. The three numbers set only the direction, so scaling them together changes nothing.
    /// </summary>
    public static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(0.5f, 0.85f, -0.45f));

    /// <summary>A person: the attendant and the walkers share it.</summary>
    public static class Person
    {
        /// <summary>
        /// These heights and the limb sizes below depend on each other: a leg of 0.82 fits under a
        /// hip at 0.86, with 0.04 to spare.
        /// </summary>
        public const float HipHeight = 0.86f;
        public const float ShoulderHeight = 1.42f;
        public const float HeadSize = 0.34f;
        public const float HeadHeight = 1.66f;
        public static readonly Vector3 Torso = new(0.46f, 0.6f, 0.26f);
        public static readonly Vector3 Leg = new(0.16f, 0.82f, 0.18f);
        public static readonly Vector3 Arm = new(0.12f, 0.6f, 0.13f);
        public const float LegApart = 0.12f;
        /// <summary>
        /// Half the torso plus half an arm is 0.23 + 0.06 = 0.29, so an offset of 0.3 from the
        /// middle just clears the torso. A wider torso needs a larger value.
        /// </summary>
        public const float ArmApart = 0.3f;
    }

    /// <summary>
    /// CarModels branches on this: a sedan gets a sloping rear screen, a hatch a short steep one,
    /// and a pickup an upright back and a bed. A van has its windows in the body and uses the cabin
    /// box as a raised roof.
    /// </summary>
    public enum CarKind { Sedan, Pickup, Van, Hatch }

    /// <summary>A car's body (its lower box, bottom at the ground clearance), its cabin on top, set CabinZ along its length.</summary>
    public sealed record CarStyle(string Name, CarKind Kind, Color Paint, Vector3 Body, Vector3 Cabin, float CabinZ);

    /// <summary>
    /// Must suit the wheel: an axle at 0.76 / 2 = 0.38 lies 0.03 above the body's bottom edge, so
    /// the tyres reach the ground while the body stays clear of it.
    /// </summary>
    public const float GroundClearance = 0.35f;

    /// <summary>
    /// Names must be unique, because CarModels caches bodies by name and a second style with the
    /// same name would get the first one's mesh. CabinZ is the cabin's centre measured from the
    /// body's middle, positive towards the front. The pickup's 0.6 leaves a bed of 2.4 + 0.6 - 0.8
    /// - 0.1 = 2.1 behind the cabin.
    /// </summary>
    public static readonly CarStyle[] Cars =
    [
        new("sedan", CarKind.Sedan, Color.FromRgb(192, 57, 43), new Vector3(1.8f, 0.7f, 4.2f), new Vector3(1.6f, 0.6f, 2.0f), -0.2f),
        new("pickup", CarKind.Pickup, Color.FromRgb(41, 98, 185), new Vector3(1.9f, 0.8f, 4.8f), new Vector3(1.7f, 0.7f, 1.6f), 0.6f),
        new("van", CarKind.Van, Color.FromRgb(243, 196, 15), new Vector3(1.9f, 1.5f, 4.6f), new Vector3(1.8f, 0.3f, 3.4f), -0.5f),
        new("hatch", CarKind.Hatch, Color.FromRgb(39, 174, 96), new Vector3(1.7f, 0.7f, 3.6f), new Vector3(1.5f, 0.65f, 1.8f), -0.5f),
    ];

    /// <summary>The wheel of a customer car: its tyre is the object the car's animation spins.</summary>
    public static class Wheel
    {
        public const float Diameter = 0.76f;
        /// <summary>
        /// Wheel centres sit 0.05 inside the body's side, so half of this width, 0.15, makes the
        /// tyre stand out by 0.1.
        /// </summary>
        public const float Width = 0.3f;
        public const float HubDiameter = 0.44f;
    }

    /// <summary>The pump on its island; the body's box is the pump's collider.</summary>
    public static class Pump
    {
        public static readonly Vector3 Body = new(1.6f, 1.8f, 0.9f);
        public static readonly Vector3 Island = new(5f, 0.3f, 1.8f);
        /// <summary>
        /// Puts the body's underside at 1.2 - 1.8 / 2 = 0.3, level with the top of an island 0.3
        /// high. Change it along with either height.
        /// </summary>
        public const float BodyCentreY = 1.2f;
    }

    public static class Canopy
    {
        /// <summary>
        /// The canopy's lamps keep a fixed spacing and reach 5.9 from the centre along x, so a roof
        /// much narrower than 14 would leave them hanging outside.
        /// </summary>
        public static readonly Vector3 Roof = new(14f, 0.5f, 10f);
        public const float PillarSide = 0.4f;
    }

    public static class Shop
    {
        /// <summary>
        /// The front wall follows the depth, but the door, window and cooler have fixed x
        /// positions. The cooler ends at 3.9 + 0.45 = 4.35, close to the wall's edge at 4.5.
        /// </summary>
        public static readonly Vector3 Walls = new(9f, 4f, 5f);
    }
}
