using Groundworks.Game.Missions;

namespace Groundworks.Game.Level.Guidance;

/// <summary>What the HUD's guidance tells the player, as numbers: where its pointer points and the marks of a bay backed into.</summary>
public interface IGuidanceReadout
{
    /// <summary>There is an objective to lead to (false in free roam, between objectives and once the level is done).</summary>
    bool hasTarget { get; }

    /// <summary>Degrees from the machine's nose to the pointer's target, clockwise seen from above (−180..180; positive: to the right).</summary>
    float bearing { get; }

    /// <summary>Metres along the ground from the machine to the pointer's target.</summary>
    float distance { get; }

    /// <summary>The pointer points at the objective itself (the machine is on its route's last leg).</summary>
    bool atObjective { get; }

    /// <summary>The approach box and backing arrow painted before a bay to be backed into, or null.</summary>
    BackingMarks? backing { get; }
}
