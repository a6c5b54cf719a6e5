namespace Groundworks.Engine.Audio;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then minimum ÷ distance (real-world fall-off), held from the maximum distance on.</summary>
    Logarithmic,
    /// <summary>Full volume at the minimum distance down to silence at the maximum.</summary>
    Linear,
}
