namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// One track of a <see cref="Timeline"/>, acting on the object it is bound to (set when the track
/// is made; a player may bind it to another object).
/// </summary>
public abstract class CutsceneTrack
{
    protected CutsceneTrack(object? binding) => this.binding = binding;

    /// <summary>The object the track acts on unless a player binds it elsewhere.</summary>
    public object? binding { get; set; }

    /// <summary>Seconds at which the track's last key or span ends.</summary>
    public abstract float end { get; }

    /// <summary>
    /// Shows the track at <paramref name="to"/>; markers passed since <paramref name="from"/> fire
    /// (and one exactly at <paramref name="from"/> when <paramref name="includeStart"/>). A jump
    /// (scrubbing) has <paramref name="fireMarkers"/> false.
    /// </summary>
    internal abstract void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers);
}
