namespace Groundworks.Game.Missions;

/// <summary>Bobs a parking marker (see <see cref="UpDownMarker"/>).</summary>
public sealed class PlayParkAnimation : UpDownMarker;
