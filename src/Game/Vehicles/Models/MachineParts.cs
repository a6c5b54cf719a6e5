namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The names of the machines' moving parts, loads and tagged colliders, as operating controllers
/// look them up (<c>machine.transform.FindDeep(MachineParts.Excavator.Bucket)</c>). Every moving
/// part's object stands at its hinge and is unturned at rest, so its local rotation (or position)
/// is the movement; the summary of each says about which local axis it turns or along which it
/// slides, and which way. Its own renderer carries its main paint, the one a highlight replaces.
/// </summary>
public static class MachineParts
{
    /// <summary>On every driven machine: the driver's eye, and the point the exhaust smoke rises from.</summary>
    public const string CabView = MachineAssembly.CabViewName;
    public const string Exhaust = MachineAssembly.ExhaustName;

    public static class Excavator
    {
        /// <summary>The upper structure with the cab: slews about its y (positive: clockwise seen from above).</summary>
        public const string Cabin = "Cabin";
        /// <summary>Turns about x at the front of the cabin; negative raises it.</summary>
        public const string Boom = "Boom";
        /// <summary>The stick, about x at the boom's tip; positive draws it in toward the cab.</summary>
        public const string Arm = "Arm";
        /// <summary>About x at the arm's tip; positive curls it shut. Its collider is tagged <see cref="BucketTag"/>.</summary>
        public const string Bucket = "Bucket";
        /// <summary>The load shown in the bucket, hidden until it holds one.</summary>
        public const string BucketLoad = "BucketLoad";
        public const string BucketTag = "excavatorBucket";
        public const string LeftTrack = "LeftTrack", RightTrack = "RightTrack";
    }

    public static class Bulldozer
    {
        /// <summary>The push arms, about x at the track frames; negative raises the blade off the ground (rest is the lowest).</summary>
        public const string Arm = "Arm";
        /// <summary>The blade (the cup that holds a load), about x at the arms' front ends; positive tips it forward to empty it, negative curls it back.</summary>
        public const string Blade = "Blade";
        public const string BladeLoad = "BladeLoad";
        public const string CupTag = "bullDozerCup";
    }

    public static class DumpTruck
    {
        /// <summary>The bed, about x at its rear hinge; negative tips it (its front rises).</summary>
        public const string DumpBody = "DumpBody";
        /// <summary>The tailgate, about x at the top of the bed's back; positive swings its foot out behind the truck.</summary>
        public const string Tailgate = "Tailgate";
        public const string BedLoad = "BedLoad";
    }

    public static class MobileCrane
    {
        /// <summary>The superstructure on its turntable: slews about y.</summary>
        public const string Slew = "Slew";
        /// <summary>The boom's base section: luffs about its z (local Euler z 6° at rest, rising to lift); the sections run along its x.</summary>
        public const string Boom = "Boom";
        /// <summary>Telescopic sections, each inside the one before, sliding out along x (rest: 4.61, 0.66, 0.51).</summary>
        public const string Boom2 = "Boom2", Boom3 = "Boom3", Boom4 = "Boom4";
        /// <summary>The outriggers' feet, sliding along y: 0.5 raised (rest), 0.08 on the ground.</summary>
        public const string FootLeft = "FootLeft", FootRight = "FootRight";
        /// <summary>The hook hanging from the boom's tip on <see cref="Rope"/>, the object with the winch rope.</summary>
        public const string Hook = "Hook", Rope = "Rope";
    }

    public static class Forklift
    {
        /// <summary>The mast, about x at its foot; negative tilts it back (and the tines up).</summary>
        public const string Mast = "Mast";
        /// <summary>The carriage and forks, sliding up the mast along y from 0 (tines just off the ground) to <see cref="ForksTop"/>.</summary>
        public const string Forks = "Forks";
        public const float ForksTop = 2.2f;
    }

    public static class ConcreteMixer
    {
        /// <summary>The drum, turning about its z (its axis, tilted up toward the opening at the back).</summary>
        public const string Drum = "Drum";
        /// <summary>The chute under the opening, swinging about y.</summary>
        public const string Chute = "Chute";
    }

    public static class Wheelbarrow
    {
        /// <summary>The barrow with its handles, about x at the wheel's axle; positive lifts the handles (about 8° to push).</summary>
        public const string Tray = "Tray";
        public const string TrayLoad = "TrayLoad";
    }

    public static class HeavyTruck
    {
        /// <summary>The flatbed trailer: its own rigid body hitched to the truck's fifth wheel, with a marked loading slot.</summary>
        public const string Trailer = "Trailer", LoadSlot = "LoadSlot";
    }

    public static class RoadPaver
    {
        /// <summary>The material in the hopper that shrinks as the paver lays it.</summary>
        public const string HopperPile = "HopperPile";
        /// <summary>The screed at the back that lays the asphalt; its collider is tagged <see cref="DistributorTag"/>.</summary>
        public const string Screed = "Screed";
        public const string DistributorTag = "PavorDistributor";
    }

    public static class RoadRoller
    {
        /// <summary>The steel drum at the front, rolling and steering as the front wheel; the collider under it is tagged <see cref="DrumTag"/>.</summary>
        public const string Drum = "Drum";
        public const string DrumTag = "rollerDrum";
    }
}
